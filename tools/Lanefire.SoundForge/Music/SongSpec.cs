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

/// <summary>
/// A run of bars. Chords: one degree token per bar, repeated when shorter than the section.
/// Melody: one string per bar of space-separated tokens (8 = eighths, 16 = sixteenths):
/// a degree, "-" to hold the previous note, "." for a rest.
/// </summary>
internal sealed record Section(int Bars, string[] Chords, string[]? Melody, Parts Parts);

/// <summary>
/// Instrument colour of a song. Patterns are 16 sixteenth steps per bar:
/// drums "x" hit, "o" soft hit, "." rest; bass "r" root, "o" octave, "f" fifth, "-" hold;
/// arpeggio digits 0-5 index root, third, fifth and the same an octave up.
/// </summary>
internal sealed record SongStyle(
    string Kick,
    string Snare,
    string Hats,
    string Bass,
    string Arp,
    LeadVoice Lead,
    double DrumGain = 0.6,
    double BassGain = 0.6,
    double PadGain = 0.22,
    double ArpGain = 0.3,
    double LeadGain = 0.42,
    double ReverbWet = 0.25,
    double EchoWet = 0.28,
    double DuckDepth = 0.55,
    bool SoftBass = false,
    bool BellArp = false);

internal enum LeadVoice
{
    /// <summary>Two detuned saws with an octave square on top: bright synthwave lead.</summary>
    SawStack,
    /// <summary>Pulse wave: a chiptune-flavoured lead.</summary>
    Pulse,
    /// <summary>Triangle with a touch of sine octave: soft, flute-like.</summary>
    Soft,
}

internal sealed record SongSpec(
    string Name,
    uint Seed,
    double Bpm,
    Key Key,
    int BassLow,
    int PadLow,
    int ArpLow,
    int LeadOctaveShift,
    SongStyle Style,
    Section[] Sections);
