namespace Lanefire.SoundForge.Music;

internal enum LeadVoice
{
    /// <summary>Two detuned saws with an octave square on top: bright synthwave lead.</summary>
    SawStack,
    /// <summary>Pulse wave: a chiptune-flavoured lead.</summary>
    Pulse,
    /// <summary>Triangle with a touch of sine octave: soft, flute-like.</summary>
    Soft,
}
