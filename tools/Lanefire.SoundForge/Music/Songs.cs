namespace Lanefire.SoundForge.Music;

/// <summary>
/// The four themes. Battle tracks: A minor 128 BPM (bright, driving), E minor 140 BPM
/// (fast, pulse lead), C harmonic minor 120 BPM (heavy, tense); the menu theme is D major
/// at 88 BPM. Each is one seamless loop; melodies are scale degrees, see <see cref="Section"/>.
/// </summary>
internal static class Songs
{
    // i-VI-III-VII, then VI-VII-v-i for the lift. 24 bars = 45 s.
    private static readonly SongPlan Battle1 = new(
        "BGM_Battle1", 0xBA771E01, 128, new Key(57, Key.Minor), BassLow: 36, PadLow: 52, ArpLow: 69, LeadOctaveShift: 0,
        new SongStyle(
            Kick: "x...x...x...x...",
            Snare: "....x.......x...",
            Hats: "o.x.o.x.o.x.o.xo",
            Bass: "r.r.r.r.r.r.o.r.",
            Arp: "0123012301234321",
            Lead: LeadVoice.SawStack),
        new[]
        {
            new Section(4, new[] { "0", "5", "2", "6" }, null, Parts.Kick | Parts.Hats | Parts.Bass | Parts.Pad | Parts.Arp | Parts.Crash),
            new Section(8, new[] { "0", "5", "2", "6" }, new[]
            {
                "4 - 2 - 0 - 2 4", "5 - 4 - 2 - 0 -", "2 - 4 - 6 - 7 -", "8 - 6 - - - . .",
                "4 - 2 - 0 - 2 4", "5 - 4 - 2 - 0 -", "2 - 4 - 6 - 9 -", "8 - 7 - 6 - 4 -",
            }, Parts.Full),
            new Section(8, new[] { "5", "6", "4", "0" }, new[]
            {
                "7 - 5 - 7 - 9 -", "8 - 6 - 8 - 10 -", "11 - - 9 8 - 7 -", "7 - - - - - . .",
                "7 - 5 - 7 - 9 -", "8 - 6 - 8 - 10 -", "11 - 9 - 11 - 13 -", "14 - - - - - . .",
            }, Parts.Full | Parts.Fill),
            new Section(4, new[] { "0", "5", "6", "6" }, new[]
            {
                "7 - - - - - - -", "5 - - - - - - -", "6 - - - 8 - - -", "10 - - - 11 - - -",
            }, Parts.Hats | Parts.Pad | Parts.Arp | Parts.Lead | Parts.Fill),
        });

    // i-VII-VI-VII, then iv-v-VI-VII climbing. 28 bars = 48 s.
    private static readonly SongPlan Battle2 = new(
        "BGM_Battle2", 0xBA771E02, 140, new Key(64, Key.Minor), BassLow: 36, PadLow: 52, ArpLow: 71, LeadOctaveShift: 0,
        new SongStyle(
            Kick: "x.....x.x.x.....",
            Snare: "....x.......x..o",
            Hats: "xoxoxoxoxoxoxoxo",
            Bass: "r.rrr.rrr.rro.rr",
            Arp: "0212021235453545",
            Lead: LeadVoice.Pulse,
            LeadGain: 0.36,
            ArpGain: 0.24),
        new[]
        {
            new Section(4, new[] { "0", "6", "5", "6" }, null, Parts.Kick | Parts.Hats | Parts.Bass | Parts.Arp | Parts.Crash | Parts.Fill),
            new Section(8, new[] { "0", "6", "5", "6" }, new[]
            {
                "4 - 7 - 6 - 4 -", "3 - 6 - 5 - 3 -", "2 - 5 - 4 - 2 -", "1 - 3 - 6 - - -",
                "4 - 7 - 6 - 4 -", "3 - 6 - 5 - 3 -", "2 - 5 - 4 - 7 -", "8 - 6 - 5 - 4 -",
            }, Parts.Full),
            new Section(8, new[] { "3", "4", "5", "6" }, new[]
            {
                "7 - - 5 - - 3 -", "8 - - 6 - - 4 -", "9 - - 7 - - 5 -", "10 - 8 - 6 - 8 -",
                "7 - - 5 - - 3 -", "8 - - 6 - - 4 -", "9 - - 7 - - 9 -", "11 - - - 10 - 8 -",
            }, Parts.Full | Parts.Fill),
            new Section(4, new[] { "0", "6", "5", "6" }, new[]
            {
                "4 - 7 - 6 - 4 -", "3 - 6 - 5 - 3 -", "2 - 5 - 4 - 7 -", "8 - 6 - 5 - 4 -",
            }, Parts.Full),
            new Section(4, new[] { "5", "6", "3", "4" }, null, Parts.Hats | Parts.Pad | Parts.Arp | Parts.Bass | Parts.Fill),
        });

    // i-iv-VI-V with the raised leading tone, then VI-VII-i-V. 24 bars = 48 s.
    private static readonly SongPlan Battle3 = new(
        "BGM_Battle3", 0xBA771E03, 120, new Key(60, Key.Minor), BassLow: 34, PadLow: 51, ArpLow: 67, LeadOctaveShift: 0,
        new SongStyle(
            Kick: "x.......x.x.....",
            Snare: "....x.......x...",
            Hats: "x.o.x.o.x.o.x.oO",
            Bass: "rrrrrrrrrrrrorrr",
            Arp: "0.1.2.1.3.2.1.2.",
            Lead: LeadVoice.SawStack,
            LeadGain: 0.5,
            PadGain: 0.26,
            DuckDepth: 0.6),
        new[]
        {
            new Section(4, new[] { "0", "3", "5", "4#" }, null, Parts.Kick | Parts.Hats | Parts.Bass | Parts.Pad | Parts.Crash | Parts.Fill),
            new Section(8, new[] { "0", "3", "5", "4#" }, new[]
            {
                "7 - - 4 - 2 4 -", "5 - - 3 - 5 7 -", "9 - 8 - 7 - 5 -", "6# - 4 - 8 - - -",
                "7 - - 4 - 2 4 -", "5 - - 3 - 5 7 -", "9 - 8 - 7 - 9 -", "8 - 6# - 4 - 6# -",
            }, Parts.Full),
            new Section(8, new[] { "5", "6", "0", "4#" }, new[]
            {
                "12 - - 11 9 - 7 -", "13 - - 12 10 - 8 -", "14 - - - 11 - 9 -", "11 - 10 - 8 - 6# -",
                "12 - - 11 9 - 7 -", "13 - - 12 10 - 8 -", "14 - 13 - 14 - 11 -", "11 - - - - - . .",
            }, Parts.Full | Parts.Fill),
            new Section(4, new[] { "0", "3", "5", "4#" }, null, Parts.Hats | Parts.Pad | Parts.Arp | Parts.Bass | Parts.Fill),
        });

    // I-V-vi-IV, then vi-IV-I-V. 16 bars at 88 BPM = 43.6 s.
    private static readonly SongPlan Menu = new(
        "BGM_Menu", 0x3E1D0001, 88, new Key(62, Key.Major), BassLow: 38, PadLow: 54, ArpLow: 66, LeadOctaveShift: 0,
        new SongStyle(
            Kick: "x.......x.......",
            Snare: "....o.......o...",
            Hats: "..o...o...o...o.",
            Bass: "r-----f-r---f---",
            Arp: "0.1.2.3.4.3.2.1.",
            Lead: LeadVoice.Soft,
            DrumGain: 0.35,
            BassGain: 0.5,
            PadGain: 0.26,
            ArpGain: 0.32,
            LeadGain: 0.38,
            ReverbWet: 0.4,
            EchoWet: 0.35,
            DuckDepth: 0.25,
            SoftBass: true,
            BellArp: true),
        new[]
        {
            new Section(4, new[] { "0", "4", "5", "3" }, null, Parts.Pad | Parts.Arp | Parts.Bass),
            new Section(8, new[] { "0", "4", "5", "3" }, new[]
            {
                "4 - - 2 - - 0 -", "1 - - 6 - - 4 -", "2 - - 5 - 7 - -", "7 - 5 - 4 - - -",
                "4 - - 2 - - 0 -", "1 - - 6 - - 4 -", "2 - 4 - 5 - 7 -", "8 - - - 7 - - -",
            }, Parts.Drums | Parts.Pad | Parts.Arp | Parts.Bass | Parts.Lead),
            new Section(4, new[] { "5", "3", "0", "4" }, new[]
            {
                "9 - - 7 - - 5 -", "7 - - 5 - - 3 -", "4 - - 2 - 4 - -", "4 - - - 1 - - -",
            }, Parts.Drums | Parts.Pad | Parts.Arp | Parts.Bass | Parts.Lead),
        });

    // Declared after the songs so they are initialised first.
    public static readonly (string Name, Func<float[]> Make)[] All =
    {
        (Battle1.Name, () => Arranger.Render(Battle1)),
        (Battle2.Name, () => Arranger.Render(Battle2)),
        (Battle3.Name, () => Arranger.Render(Battle3)),
        (Menu.Name, () => Arranger.Render(Menu)),
    };
}
