namespace MeadowRush.SoundGen;

/// <summary>
/// Attack, decay, sustain, release. The attack is a straight rise; decay and release fall
/// exponentially with the given time constants, as plucked and struck things do.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>How long the sound lasts after the key is let go, until it is about 50 dB down.</summary>
    public double Tail => Release * 6;

    /// <summary>The level at time t for a key held for <paramref name="held"/> seconds.</summary>
    public double Level(double t, double held)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t >= held)
        {
            return HeldLevel(held) * Math.Exp(-(t - held) / Math.Max(Release, 1e-6));
        }

        return HeldLevel(t);
    }

    private double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        return Sustain + ((1 - Sustain) * Math.Exp(-(t - Attack) / Math.Max(Decay, 1e-6)));
    }
}
