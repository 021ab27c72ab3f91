/// <summary>Marks an icon of a coin; kept for the coin it belongs to, no behaviour of its own.</summary>
public class FallScatteredIcon : Component
{
    public FallScattered? _FallScattered;
}
