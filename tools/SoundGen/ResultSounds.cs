namespace MeadowRush.SoundGen;

/// <summary>
/// The result screen's own sounds: a brighter, longer fanfare for a win within the gold time, a
/// soft falling "aww" for a loss that sounds like a shrug, not a buzzer, and a rising chime for
/// each star as it pops in, every star a step higher than the one before.
/// </summary>
public static class ResultSounds
{
    private const int Rate = SoundEffects.SampleRate;

    public static IEnumerable<Sound> Sounds()
    {
        yield return new Sound("goldFanfare", GoldFanfare);
        yield return new Sound("levelLost", LevelLost);
        string[] starNotes = ["E5", "G5", "C6"];
        for (var star = 0; star < starNotes.Length; star++)
        {
            var note = starNotes[star];
            yield return new Sound("starPop" + (star + 1), () => StarPop(note));
        }
    }

    /// <summary>
    /// One star lands: a quick sweep up to <paramref name="note"/>, a bright tine on it and a
    /// softer one an octave above, ringing out short.
    /// </summary>
    public static Signal StarPop(string note)
    {
        const double length = 0.42;
        var top = Pitch.Frequency(note);
        var sound = SoundEffects.Blank(length);
        var sweep = Oscillator.Tone(Waveform.Sine, Rate, 0.12, t => top * (0.5 + (0.5 * Math.Min(1, t / 0.07))))
            .Shape(t => Math.Min(1, t / 0.004) * Math.Exp(-t / 0.06));
        sound.Add(sweep, 0, 0.5);
        sound.Add(Instruments.Tine(Rate, top, 0.08), 0.06, 0.7);
        sound.Add(Instruments.Tine(Rate, top * 2, 0.05), 0.09, 0.25);
        var mellow = new Biquad(Biquad.Kind.LowPass, Rate, 7000, 0.7);
        sound.Through(mellow.Process).Shape(t => Math.Clamp((length - t) / 0.12, 0, 1));
        return SoundEffects.Finish(sound);
    }

    /// <summary>
    /// The gold win: the win's rising horn call one step further, a full chord held under a high
    /// top note, and a cascade of tines and bells like coins showering down.
    /// </summary>
    public static Signal GoldFanfare()
    {
        const double length = 2.8;
        var sound = SoundEffects.Blank(length);
        const double step = 0.11;
        string[] pickup = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < pickup.Length; i++)
        {
            sound.Add(Instruments.Horn(Rate, Pitch.Frequency(pickup[i]), step * 0.8), i * step, 0.65);
        }

        var top = pickup.Length * step;
        sound.Add(Instruments.Horn(Rate, Pitch.Frequency("E6"), 1.2), top, 0.6);
        foreach (var note in new[] { "C4", "G4", "C5", "E5", "G5" })
        {
            sound.Add(Instruments.Horn(Rate, Pitch.Frequency(note), 1.2), top, 0.26);
        }

        sound.Add(Instruments.Kick(Rate, 0, 0), top, 0.5);
        string[] shower = ["G6", "E6", "C7", "G6", "E7", "C7", "G7", "E7"];
        for (var i = 0; i < shower.Length; i++)
        {
            sound.Add(Instruments.Tine(Rate, Pitch.Frequency(shower[i]), 0.05), top + 0.05 + (i * 0.085), 0.22);
        }

        sound.Add(Instruments.Tine(Rate, Pitch.Frequency("C7"), 0.4), top + 0.8, 0.3);
        var mellow = new Biquad(Biquad.Kind.LowPass, Rate, 6500, 0.7);
        sound.Through(mellow.Process).Shape(t => Math.Clamp((length - t) / 0.3, 0, 1));
        return SoundEffects.Finish(sound);
    }

    /// <summary>Out of time: three soft plucked notes stepping down, the last one sliding a little lower.</summary>
    public static Signal LevelLost()
    {
        const double length = 1.5;
        var sound = SoundEffects.Blank(length);
        string[] notes = ["G4", "E4", "C4"];
        for (var i = 0; i < notes.Length; i++)
        {
            var held = i == notes.Length - 1 ? 0.5 : 0.16;
            sound.Add(Instruments.Pluck(Rate, Pitch.Frequency(notes[i]), held), i * 0.22, 0.7);
            sound.Add(Instruments.Pad(Rate, Pitch.Frequency(notes[i]) / 2, held), i * 0.22, 0.18);
        }

        // A little sigh of air under the last note.
        var sigh = Noise.White(Rate, 0.5, 0x51A4u);
        var breath = new Biquad(Biquad.Kind.BandPass, Rate, 700, 1.2);
        sigh.Through(breath.Process).Shape(t => Math.Sin(Math.PI * Math.Clamp(t / 0.5, 0, 1)));
        sound.Add(sigh, 0.46, 0.06);

        var soft = new Biquad(Biquad.Kind.LowPass, Rate, 2600, 0.7);
        sound.Through(soft.Process).Shape(t => Math.Clamp((length - t) / 0.3, 0, 1));
        return SoundEffects.Finish(sound);
    }
}
