namespace MeadowRush.SoundGen;

/// <summary>A mono buffer of samples in [-1, 1] at a given rate, with the mixing and level tools the sounds need.</summary>
public sealed class Signal
{
    public Signal(int sampleRate, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        SampleRate = sampleRate;
        Samples = new double[length];
    }

    public static Signal Silence(int sampleRate, double seconds) => new(sampleRate, (int)Math.Round(seconds * sampleRate));

    public int SampleRate { get; }

    public double[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Length / SampleRate;

    public double Peak => Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);

    public double PeakDecibels => Decibels(Peak);

    public double RmsDecibels => Decibels(Math.Sqrt(Samples.Sum(s => s * s) / Math.Max(1, Length)));

    public static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));

    /// <summary>Adds another signal starting at the given time; whatever runs past the end is dropped.</summary>
    public Signal Add(Signal other, double atSeconds, double gain = 1)
    {
        RequireSameRate(other);
        var start = (int)Math.Round(atSeconds * SampleRate);
        for (var i = 0; i < other.Length; i++)
        {
            var j = start + i;
            if (j >= 0 && j < Length)
            {
                Samples[j] += other.Samples[i] * gain;
            }
        }

        return this;
    }

    /// <summary>
    /// Adds another signal as into a loop: whatever runs past the end comes back in at the start,
    /// as it would when the loop plays again.
    /// </summary>
    public Signal AddWrapped(Signal other, double atSeconds, double gain = 1)
    {
        RequireSameRate(other);
        var start = (int)Math.Round(atSeconds * SampleRate);
        for (var i = 0; i < other.Length; i++)
        {
            Samples[(((start + i) % Length) + Length) % Length] += other.Samples[i] * gain;
        }

        return this;
    }

    public Signal Scale(double gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }

        return this;
    }

    /// <summary>Scales so that the loudest sample sits at the given level (e.g. -1 dBFS).</summary>
    public Signal NormalisePeak(double decibels)
    {
        var peak = Peak;
        return peak == 0 ? this : Scale(Math.Pow(10, decibels / 20) / peak);
    }

    public Signal RemoveDc()
    {
        var mean = Samples.Average();
        for (var i = 0; i < Length; i++)
        {
            Samples[i] -= mean;
        }

        return this;
    }

    /// <summary>Short fades at both ends so that a one-shot starts and stops without a click.</summary>
    public Signal FadeEdges(double inSeconds = 0.002, double outSeconds = 0.01)
    {
        var fadeIn = Math.Min(Length, (int)(inSeconds * SampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            Samples[i] *= (double)i / fadeIn;
        }

        var fadeOut = Math.Min(Length, (int)(outSeconds * SampleRate));
        for (var i = 0; i < fadeOut; i++)
        {
            Samples[Length - 1 - i] *= (double)i / fadeOut;
        }

        return this;
    }

    /// <summary>Multiplies every sample by a function of time, e.g. an envelope.</summary>
    public Signal Shape(Func<double, double> gainAt)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gainAt((double)i / SampleRate);
        }

        return this;
    }

    /// <summary>Runs every sample through a filter (or any other sample-by-sample process).</summary>
    public Signal Through(Func<double, double> process)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = process(Samples[i]);
        }

        return this;
    }

    private void RequireSameRate(Signal other)
    {
        if (other.SampleRate != SampleRate)
        {
            throw new InvalidOperationException($"cannot mix {other.SampleRate} Hz into {SampleRate} Hz");
        }
    }
}
