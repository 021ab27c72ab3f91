/*
 * Render walks a song's sections bar by bar and each bar in sixteen steps of a quarter beat,
 * placing instrument notes on the sequencer's tracks at positions counted in beats. Drums, bass
 * and arpeggio are read from the style's step patterns; pads and melody are placed once per bar.
 * The section's Parts flags decide which layers sound. Mixing comes last, after the final note is
 * placed.
 */
using Lanefire.ToolKit;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Music;

/// <summary>Turns a song's sections, patterns and melodies into notes on the sequencer.</summary>
internal static class Arranger
{
    /// <summary>
    /// Each section with bars needs at least one chord, and the pattern of a switched-on part needs
    /// sixteen steps, or indexing fails.
    /// </summary>
    public static float[] Render(SongPlan song)
    {
        int beats = song.Sections.Sum(s => s.Bars * 4);
        var seq = new Sequencer(song.Bpm, beats);
        // Created afresh from the song's seed on each call, so renders running in parallel share
        // no generator.
        var rng = new XorShift32(song.Seed);
        var style = song.Style;
        double step = seq.Seconds(0.25);
        // Runs on across sections, while b restarts at 0 in each one.
        int barIndex = 0;
        foreach (var section in song.Sections)
        {
            for (int b = 0; b < section.Bars; b++, barIndex++)
            {
                double bar = barIndex * 4.0;
                bool lastBar = b == section.Bars - 1;
                // A chord list shorter than the section repeats: with four chords, the fifth bar
                // takes the first again.
                int[] triad = song.Key.Triad(section.Chords[b % section.Chords.Length]);
                var p = section.Parts;
                if (b == 0 && p.HasFlag(Parts.Crash)) seq.Place(seq.Drums, Instruments.Crash(rng), bar);
                for (int s = 0; s < 16; s++)
                {
                    double at = bar + s * 0.25;
                    // The fill covers the second half of the section's last bar and replaces the
                    // snare pattern there; its velocity climbs from 0.35 at step 8 to 1.0 at step
                    // 15.
                    bool fill = lastBar && p.HasFlag(Parts.Fill) && s >= 8;
                    if (p.HasFlag(Parts.Kick) && Hit(style.Kick[s]) is > 0 and var kv)
                    {
                        seq.Place(seq.Drums, Instruments.Kick(kv), at);
                        seq.MarkKick(at);
                    }
                    if (fill)
                        seq.Place(seq.Drums, Instruments.Snare(rng, 0.35 + 0.65 * (s - 8) / 7.0), at, 0.8);
                    else if (p.HasFlag(Parts.Snare) && Hit(style.Snare[s]) is > 0 and var sv)
                        seq.Place(seq.Drums, Instruments.Snare(rng, sv), at);
                    if (p.HasFlag(Parts.Hats) && Hit(style.Hats[s]) is > 0 and var hv)
                        seq.Place(seq.Drums, Instruments.Hat(rng, hv, char.IsUpper(style.Hats[s])), at);
                    if (p.HasFlag(Parts.Bass)) PlaceBass(seq, song, triad, s, bar, step);
                    if (p.HasFlag(Parts.Arp) && char.IsDigit(style.Arp[s]))
                    {
                        int[] tones = Key.Voice(triad, song.ArpLow);
                        int idx = style.Arp[s] - '0';
                        // The digit picks a chord tone and an octave: '4' gives tones[1] raised by
                        // 12 semitones.
                        int midi = tones[idx % 3] + 12 * (idx / 3);
                        seq.Place(seq.Arp, Instruments.Pluck(midi, step * 0.9, s % 4 == 0 ? 1.0 : 0.8, style.BellArp), at);
                    }
                }
                if (p.HasFlag(Parts.Pad))
                    foreach (int n in Key.Voice(triad, song.PadLow))
                        seq.Place(seq.Pad, Instruments.Pad(n, seq.Seconds(4) - 0.05, 1.0), bar);
                if (p.HasFlag(Parts.Lead) && section.Melody != null)
                    PlaceMelody(seq, song, section.Melody[b % section.Melody.Length], bar);
            }
        }
        return seq.Mix(style);
    }

    /// <summary>Velocity of a drum step: "x"/"X" full, "o"/"O" soft (capital = open hat).</summary>
    private static double Hit(char c) => c switch
    {
        'x' or 'X' => 1.0,
        'o' or 'O' => 0.55,
        _ => 0,
    };

    private static void PlaceBass(Sequencer seq, SongPlan song, int[] triad, int s, double bar, double step)
    {
        string pattern = song.Style.Bass;
        char c = pattern[s];
        // A '-' starts nothing here, because the note before it has already counted it into its
        // length.
        if (c != 'r' && c != 'o' && c != 'f') return;
        int root = Key.Voice(new[] { triad[0] }, song.BassLow)[0];
        int midi = c switch { 'o' => root + 12, 'f' => root + 7, _ => root };
        // Holds stop at the bar's end, so "r--" lasts three steps and sounds for 3 × 0.8 = 2.4 of
        // them.
        int len = 1;
        while (s + len < 16 && pattern[s + len] == '-') len++;
        var note = Instruments.Bass(midi, step * len * 0.8, s % 4 == 0 ? 1.0 : 0.85, song.Style.SoftBass);
        seq.Place(seq.Bass, note, bar + s * 0.25);
    }

    private static void PlaceMelody(Sequencer seq, SongPlan song, string barText, double bar)
    {
        string[] tokens = barText.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The tokens share the bar evenly: eight last half a beat each. An empty bar has no
        // tokens, so the loop places nothing.
        double stepBeats = 4.0 / tokens.Length;
        for (int i = 0; i < tokens.Length; i++)
        {
            string tok = tokens[i];
            if (tok == "-" || tok == ".") continue;
            int holds = 0;
            while (i + 1 + holds < tokens.Length && tokens[i + 1 + holds] == "-") holds++;
            int midi = song.Key.Parse(tok) + 12 * song.LeadOctaveShift;
            // With eight tokens, a note and one "-" fill one beat, less 15 ms that separates it
            // from the next note.
            double gate = seq.Seconds((1 + holds) * stepBeats) - 0.015;
            seq.Place(seq.Lead, Instruments.Lead(midi, gate, 1.0, song.Style.Lead), bar + i * stepBeats);
        }
    }
}
