namespace Lanefire.SoundForge.Music;

/// <summary>
/// A run of bars. Chords: one degree token per bar, repeated when shorter than the section.
/// Melody: one string per bar of space-separated tokens (8 = eighths, 16 = sixteenths):
/// a degree, "-" to hold the previous note, "." for a rest.
/// </summary>
internal sealed record Section(int Bars, string[] Chords, string[]? Melody, Parts Parts);
