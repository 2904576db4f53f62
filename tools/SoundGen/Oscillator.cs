namespace MeadowRush.SoundGen;

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited (polyBLEP) so high notes stay
/// soft instead of fizzing with aliases; the triangle's overtones fall fast enough without it.
/// </summary>
public sealed class Oscillator(Waveform waveform, int sampleRate, double startPhase = 0)
{
    private double _phase = startPhase - Math.Floor(startPhase);

    /// <summary>The next sample at the given frequency (which may change from sample to sample).</summary>
    public double Next(double frequency)
    {
        var step = Math.Clamp(frequency / sampleRate, 0, 0.5);
        var t = _phase;
        var value = waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * t),
            Waveform.Saw => (2 * t) - 1 - PolyBlep(t, step),
            Waveform.Square => Square(t, step),
            Waveform.Triangle => 1 - (4 * Math.Abs(((t + 0.25) % 1) - 0.5)),
            _ => throw new InvalidOperationException($"unknown waveform {waveform}"),
        };

        _phase += step;
        _phase -= Math.Floor(_phase);
        return value;
    }

    /// <summary>Renders a whole tone whose frequency follows a function of time (glides, vibrato).</summary>
    public static Signal Tone(Waveform waveform, int sampleRate, double seconds, Func<double, double> frequencyAt)
    {
        var oscillator = new Oscillator(waveform, sampleRate);
        var signal = Signal.Silence(sampleRate, seconds);
        for (var i = 0; i < signal.Length; i++)
        {
            signal.Samples[i] = oscillator.Next(frequencyAt((double)i / sampleRate));
        }

        return signal;
    }

    public static Signal Tone(Waveform waveform, int sampleRate, double seconds, double frequency) =>
        Tone(waveform, sampleRate, seconds, _ => frequency);

    private static double Square(double t, double step)
    {
        var value = t < 0.5 ? 1.0 : -1.0;
        return value + PolyBlep(t, step) - PolyBlep((t + 0.5) % 1, step);
    }

    private static double PolyBlep(double t, double step)
    {
        if (step <= 0)
        {
            return 0;
        }

        if (t < step)
        {
            t /= step;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
