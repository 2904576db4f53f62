namespace MeadowRush.SoundGen;

/// <summary>The two music loops and the final touches they share.</summary>
public static class Music
{
    public const int SampleRate = 44100;

    /// <summary>Both loops peak here, like the effects; their parts are balanced to keep the RMS near -15 dBFS.</summary>
    public const double PeakDecibels = -1;

    public static IEnumerable<Sound> Sounds()
    {
        yield return new Sound("menuMusic", MenuMusic.Render);
        yield return new Sound("ingameMusic", IngameMusic.Render);
    }

    /// <summary>
    /// Evens out a finished loop: no DC offset (which would thump at every restart) and the peak at the
    /// house level. No fades: the end runs straight into the start.
    /// </summary>
    public static Signal Master(Signal mix) => mix.RemoveDc().NormalisePeak(PeakDecibels);
}
