namespace Lanefire.SoundForge.Music;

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
