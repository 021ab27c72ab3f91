/*
 * Selects the shape Oscillator.Wave evaluates; unlisted values give 0.
 */
namespace Lanefire.SoundForge.Synth;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
