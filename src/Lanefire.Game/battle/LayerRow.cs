/// <summary>
/// One row of the battle's contact matrix (<see cref="BattleLayers.Matrix"/>): the layer and either
/// the only layers it meets or the layers it never meets.
/// </summary>
public readonly struct LayerRow
{
    public readonly int Layer;
    private readonly uint _listed;
    private readonly bool _only;

    private LayerRow(int layer, bool only, int[] listed)
    {
        Layer = layer;
        _only = only;
        foreach (int l in listed) _listed |= 1u << l;
    }

    /// <summary>A layer that meets only the layers listed.</summary>
    public static LayerRow Only(int layer, params int[] meets) => new(layer, true, meets);

    /// <summary>A layer that meets every layer but those listed.</summary>
    public static LayerRow AllBut(int layer, params int[] never) => new(layer, false, never);

    public bool Meets(int other) => ((_listed >> other) & 1u) != 0 == _only;
}
