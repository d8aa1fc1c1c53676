/*
 * Looks a note's letter up in a semitone-spaced string to number it, and turns numbers into
 * equal-tempered frequencies.
 */
namespace Brimblo.Synth;

/// <summary>Note names ("C4", "F#5", "Bb3") as note numbers (C4 = 60, A4 = 69 = 440 Hz) and frequencies.</summary>
public static class Pitch
{
    /// <summary>
    /// The index is the semitones above C, spaces standing for sharps: G is 7.
    /// </summary>
    private const string Letters = "C D EF G A B";

    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float Hz(string name) => Hz(Note(name));

    public static int Note(string name)
    {
        int semitone = name.Length >= 2 && char.IsLetter(name[0]) ? Letters.IndexOf(char.ToUpperInvariant(name[0])) : -1;
        if (semitone < 0) throw new FormatException($"\"{name}\" is not a note name");
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), out int octave)) throw new FormatException($"\"{name}\" has no octave");
        // B#3 gives 48 + 12 = 60, the same as C4.
        return (octave + 1) * 12 + semitone;
    }
}
