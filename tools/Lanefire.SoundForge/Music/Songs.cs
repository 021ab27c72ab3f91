namespace Lanefire.SoundForge.Music;

internal static class Songs
{
    public static readonly (string Name, Func<float[]> Make)[] All = Array.Empty<(string, Func<float[]>)>();
}
