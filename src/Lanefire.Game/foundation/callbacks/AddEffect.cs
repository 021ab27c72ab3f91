/// <summary>Hands a finished effect back to its manager.</summary>
public delegate void AddEffect(EffectNode eff);
