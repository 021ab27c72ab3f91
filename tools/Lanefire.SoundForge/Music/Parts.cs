namespace Lanefire.SoundForge.Music;

/// <summary>Which layers play in a section.</summary>
[Flags]
internal enum Parts
{
    None = 0,
    Kick = 1,
    Snare = 2,
    Hats = 4,
    Bass = 8,
    Pad = 16,
    Arp = 32,
    Lead = 64,
    /// <summary>Snare roll over the last two beats of the section.</summary>
    Fill = 128,
    /// <summary>Crash cymbal on the section's first beat.</summary>
    Crash = 256,
    Drums = Kick | Snare | Hats,
    Full = Drums | Bass | Pad | Arp | Lead | Crash,
}
