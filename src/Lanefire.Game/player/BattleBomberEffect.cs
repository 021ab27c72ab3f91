/// <summary>The bomber's line of bomb points, in the order the plane passes over them.</summary>
public class BattleBomberEffect : Component
{
    public List<BattleBomberEffectNode> _EffectList = new();

    public void HideEffect()
    {
        for (int i = 0; i < _EffectList.Count; i++) _EffectList[i]?.HideEffectNode();
    }
}
