namespace Lanefire.ArtForge;

/// <summary>Atlas layer names: one atlas (or a numbered run of them) per layer keeps draw batches few.</summary>
internal static class Layers
{
    public const string World = "world";
    public const string Ui = "ui";
}
