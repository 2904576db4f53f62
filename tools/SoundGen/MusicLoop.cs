namespace MeadowRush.SoundGen;

/// <summary>
/// A music loop on a step grid. Notes whose tails run past the end come back in at the start, so the
/// loop plays round without a gap or a click.
/// </summary>
public sealed class MusicLoop
{
    public MusicLoop(int sampleRate, double beatsPerMinute, int bars, int stepsPerBar = 8, int beatsPerBar = 4)
    {
        SampleRate = sampleRate;
        StepsPerBar = stepsPerBar;
        Bars = bars;
        StepSeconds = 60.0 / beatsPerMinute * beatsPerBar / stepsPerBar;
        Length = (int)Math.Round(bars * stepsPerBar * StepSeconds * sampleRate);
    }

    public int SampleRate { get; }

    public int StepsPerBar { get; }

    public int Bars { get; }

    public double StepSeconds { get; }

    /// <summary>Length in samples.</summary>
    public int Length { get; }

    /// <summary>An empty track as long as the loop.</summary>
    public Signal NewTrack() => new(SampleRate, Length);

    /// <summary>Plays one note on a track, at a step, held for a number of steps.</summary>
    public void Note(Signal track, Instrument instrument, double step, double steps, double frequency, double gain)
    {
        var note = instrument(SampleRate, frequency, steps * StepSeconds);
        track.AddWrapped(note, step * StepSeconds, gain);
    }

    /// <summary>
    /// Plays a written pattern, one token a step: a note ("E5"), a chord ("C4+E4+G4"), "." for a rest
    /// or "-" to hold the note before. The pattern starts at <paramref name="fromStep"/>.
    /// </summary>
    public void Pattern(Signal track, Instrument instrument, string pattern, double gain, int fromStep = 0, int transpose = 0)
    {
        foreach (var (step, steps, notes) in StepPattern.Parse(pattern))
        {
            foreach (var midi in notes)
            {
                Note(track, instrument, fromStep + step, steps, Pitch.FromMidi(midi + transpose), gain);
            }
        }
    }

    /// <summary>
    /// A soft echo that also wraps round the loop: the repeats of the last notes sound at the start,
    /// as they would on the next time round.
    /// </summary>
    public static Signal Echo(Signal track, double delaySeconds, double feedback, double mix, double lowPass)
    {
        var length = track.Length;
        var delay = (int)Math.Round(delaySeconds * track.SampleRate);
        var echo = new double[length];
        var filter = new Biquad(Biquad.Kind.LowPass, track.SampleRate, lowPass);

        // Going round several times lets the feedback settle to what an endless loop would hold.
        for (var pass = 0; pass < 8; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                var from = (((i - delay) % length) + length) % length;
                echo[i] = filter.Process(track.Samples[from] + (feedback * echo[from]));
            }
        }

        var result = new Signal(track.SampleRate, length);
        for (var i = 0; i < length; i++)
        {
            result.Samples[i] = track.Samples[i] + (mix * echo[i]);
        }

        return result;
    }
}
