/*
 * Filters a signal one sample at a time, working out new coefficients only when the cutoff
 * changes. Each output depends on the two inputs and outputs before it, so an instance belongs to
 * one stream and needs its samples in order.
 */
namespace MeadowRush.SoundGen;

/// <summary>
/// A two-pole filter (low-pass, high-pass or band-pass) whose cutoff may move from sample to sample,
/// for sweeps such as a puff closing or a moo opening its mouth.
/// </summary>
public sealed class Biquad(Biquad.Kind kind, int sampleRate, double frequency, double q = 0.707)
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;
    /// <summary>
    /// NaN differs from every number, so the first sample always tunes the filter.
    /// </summary>
    private double _frequency = double.NaN;

    public enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
    }

    public double Process(double input) => Process(input, frequency);

    public double Process(double input, double cutoff)
    {
        if (cutoff != _frequency)
        {
            Tune(cutoff);
        }

        var output = (_b0 * input) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        (_x2, _x1) = (_x1, input);
        (_y2, _y1) = (_y1, output);
        return output;
    }

    private void Tune(double cutoff)
    {
        // Keeps the cutoff as asked, before clamping, so that a steady out-of-range value does not
        // retune on every sample.
        _frequency = cutoff;
        // The upper limit stays below half the sample rate: at 44100 Hz it is 19845 Hz.
        var w0 = 2 * Math.PI * Math.Clamp(cutoff, 10, sampleRate * 0.45) / sampleRate;
        var cos = Math.Cos(w0);
        var alpha = Math.Sin(w0) / (2 * q);
        var a0 = 1 + alpha;
        (double b0, double b1, double b2) = kind switch
        {
            Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            Kind.BandPass => (alpha, 0.0, -alpha),
            _ => throw new InvalidOperationException($"unknown filter {kind}"),
        };
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }
}
