/*
 * One song's musical data: written in Songs, turned into samples by Arranger.Render.
 */
namespace Lanefire.SoundForge.Music;

internal sealed record SongPlan(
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
