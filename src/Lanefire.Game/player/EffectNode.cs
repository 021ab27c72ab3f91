/// <summary>A pooled one-shot effect (hit spark, explosion); it reports back when its animation ends.</summary>
public partial class EffectNode : Component
{
}
