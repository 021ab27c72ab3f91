namespace Lanefire.SoundForge.Music;

/// <summary>
/// A tonic and a seven-note scale. Degrees count scale steps from the tonic (7 = an octave up,
/// negative below); a "#" after a degree raises it a semitone (the leading tone of harmonic minor).
/// </summary>
internal sealed class Key
{
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    private readonly int _tonic;
    private readonly int[] _steps;

    public Key(int tonicMidi, int[] steps)
    {
        _tonic = tonicMidi;
        _steps = steps;
    }

    public int Midi(int degree, bool sharp = false)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int index = degree - octave * 7;
        return _tonic + 12 * octave + _steps[index] + (sharp ? 1 : 0);
    }

    /// <summary>Parses "4", "-2", "6#" into a MIDI note.</summary>
    public int Parse(string token)
    {
        bool sharp = token.EndsWith('#');
        return Midi(int.Parse(sharp ? token[..^1] : token, System.Globalization.CultureInfo.InvariantCulture), sharp);
    }

    /// <summary>
    /// Triad on a degree token ("5", "4#" = raised third, making V major in minor), as pitch
    /// classes relative to MIDI 0: root, third, fifth.
    /// </summary>
    public int[] Triad(string chord)
    {
        bool sharp = chord.EndsWith('#');
        int d = int.Parse(sharp ? chord[..^1] : chord, System.Globalization.CultureInfo.InvariantCulture);
        return new[] { Midi(d), Midi(d + 2, sharp), Midi(d + 4) };
    }

    /// <summary>Moves every note by octaves into [low, low + 12), sorted: close voicing that leads smoothly.</summary>
    public static int[] Voice(int[] notes, int low)
    {
        var v = new int[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            int n = notes[i];
            while (n < low) n += 12;
            while (n >= low + 12) n -= 12;
            v[i] = n;
        }
        Array.Sort(v);
        return v;
    }
}
