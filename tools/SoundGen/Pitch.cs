/*
 * Turns a note name into a MIDI number and that number into hertz; the number in between lets
 * callers transpose by adding semitones, as the menu arpeggio does with + 12.
 */
using System.Globalization;

namespace MeadowRush.SoundGen;

/// <summary>Note names ("C4", "F#3", "Bb5") to frequencies, equal temperament with A4 = 440 Hz.</summary>
public static class Pitch
{
    private static readonly Dictionary<char, int> Steps = new()
    {
        ['C'] = 0,
        ['D'] = 2,
        ['E'] = 4,
        ['F'] = 5,
        ['G'] = 7,
        ['A'] = 9,
        ['B'] = 11,
    };

    public static double Frequency(string note) => FromMidi(Midi(note));

    public static double FromMidi(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>
    /// The letter may be in either case, but a flat is a lowercase b after it: "Bb5" gives 12 * 6 +
    /// 11 - 1 = 82.
    /// </summary>
    public static int Midi(string note)
    {
        if (note.Length < 2 || !Steps.TryGetValue(char.ToUpperInvariant(note[0]), out var step))
        {
            throw new ArgumentException($"not a note name: \"{note}\"");
        }

        var rest = note[1..];
        if (rest.StartsWith('#'))
        {
            step++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            step--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave))
        {
            throw new ArgumentException($"not a note name: \"{note}\"");
        }

        // An accidental may cross the octave: "Cb4" gives 59, the same as "B3".
        return (12 * (octave + 1)) + step;
    }
}
