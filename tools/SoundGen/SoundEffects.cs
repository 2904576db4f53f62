namespace MeadowRush.SoundGen;

/// <summary>
/// The game's short sounds. Each is soft at the edges and filtered so nothing is shrill;
/// every one is normalised to the same peak so the mixer in the game can treat them alike.
/// </summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;
    public const double PeakDecibels = -1;

    public static IEnumerable<Sound> Sounds()
    {
        yield return new Sound("plantPop", PlantPop);
        yield return new Sound("wellEmpty", WellEmpty);
        yield return new Sound("wellRefill", WellRefill);
        yield return new Sound("coinBuy", CoinBuy);
        yield return new Sound("pickupPop", PickupPop);
        yield return new Sound("refusalBuzz", RefusalBuzz);
        yield return new Sound("hungryChicken", HungryChicken);
        yield return new Sound("hungryCow", HungryCow);
        yield return new Sound("deathPuff", DeathPuff);
        yield return new Sound("eggPlop", EggPlop);
        yield return new Sound("milkSplash", MilkSplash);
        yield return new Sound("truckHorn", TruckHorn);
        yield return new Sound("factoryClick", FactoryClick);
        yield return new Sound("winFanfare", WinFanfare);
        yield return new Sound("menuTap", MenuTap);
        yield return new Sound("cameraShutter", CameraShutter);
    }

    /// <summary>A soft pop as a seed goes into the ground: a quick falling blip over a tiny puff of air.</summary>
    public static Signal PlantPop()
    {
        var sound = Blank(0.22);
        sound.Add(Blip(Waveform.Sine, 0.2, t => 170 + (480 * Math.Exp(-t / 0.018)), decay: 0.05), 0);
        sound.Add(Blip(Waveform.Sine, 0.15, _ => 120, decay: 0.04), 0, 0.5);
        sound.Add(NoiseBurst(0x51A7u, 0.08, Biquad.Kind.LowPass, _ => 1800, 0.7, attack: 0.001, decay: 0.015), 0, 0.25);
        return Finish(sound);
    }

    /// <summary>A dry wooden clunk: the bucket hits the bottom of an empty well and bumps once more.</summary>
    public static Signal WellEmpty()
    {
        var sound = Blank(0.4);
        sound.Add(NoiseBurst(0xC10Bu, 0.2, Biquad.Kind.BandPass, _ => 340, 4, attack: 0.001, decay: 0.045), 0);
        sound.Add(Blip(Waveform.Sine, 0.25, t => 110 + (60 * Math.Exp(-t / 0.03)), decay: 0.06), 0, 0.9);
        sound.Add(NoiseBurst(0xC10Cu, 0.15, Biquad.Kind.BandPass, _ => 520, 4, attack: 0.001, decay: 0.03), 0.1, 0.45);
        sound.Add(Blip(Waveform.Sine, 0.15, t => 130 + (40 * Math.Exp(-t / 0.02)), decay: 0.04), 0.1, 0.35);
        var soft = new Biquad(Biquad.Kind.LowPass, SampleRate, 2500);
        return Finish(sound.Through(soft.Process));
    }

    /// <summary>
    /// Water poured into the well: a bed of running water and bubbles whose pitch rises as the well fills.
    /// </summary>
    public static Signal WellRefill()
    {
        const double length = 1.5;
        var sound = Blank(length);
        var pour = NoiseBurst(0xA7E2u, length, Biquad.Kind.BandPass, t => 600 + (500 * t / length), 0.8, attack: 0.15, decay: 100);
        pour.Shape(t => Math.Clamp((length - t) / 0.45, 0, 1));
        sound.Add(pour, 0, 0.35);

        var random = new Noise(0xB0BBu);
        for (var t = 0.04; t < length - 0.2; t += random.Range(0.035, 0.085))
        {
            var fill = t / length;
            var start = random.Range(280, 520) * (1 + (0.9 * fill));
            var size = random.Range(0.03, 0.07);
            var bubble = Blip(Waveform.Sine, size * 3, u => start * (1 + (1.2 * u / size)), decay: size * 0.5, attack: 0.003);
            var fade = Math.Clamp((length - 0.15 - t) / 0.4, 0, 1);
            sound.Add(bubble, t, random.Range(0.35, 0.8) * fade);
        }

        var soft = new Biquad(Biquad.Kind.LowPass, SampleRate, 3500);
        return Finish(sound.Through(soft.Process));
    }

    /// <summary>Two bright bell notes, a fourth apart: the coin chime of a purchase.</summary>
    public static Signal CoinBuy()
    {
        var sound = Blank(0.75);
        sound.Add(Bell(Pitch.Frequency("B5"), 0.5), 0, 0.7);
        sound.Add(Bell(Pitch.Frequency("E6"), 0.6), 0.08);
        sound.Add(NoiseBurst(0xC014u, 0.03, Biquad.Kind.HighPass, _ => 6000, 0.7, attack: 0.0005, decay: 0.004), 0, 0.2);
        return Finish(sound);
    }

    /// <summary>A cheerful upward pop with a little sparkle, for picking something up.</summary>
    public static Signal PickupPop()
    {
        var sound = Blank(0.22);
        sound.Add(Blip(Waveform.Sine, 0.18, t => 340 + (680 * (1 - Math.Exp(-t / 0.03))), decay: 0.05), 0);
        sound.Add(Blip(Waveform.Triangle, 0.15, t => 680 + (1360 * (1 - Math.Exp(-t / 0.03))), decay: 0.03), 0, 0.15);
        sound.Add(Blip(Waveform.Sine, 0.12, _ => Pitch.Frequency("A6"), decay: 0.04), 0.035, 0.22);
        return Finish(sound);
    }

    /// <summary>A low, soft "uh-uh" buzz: two detuned saws under a dark filter, with a slight fall.</summary>
    public static Signal RefusalBuzz()
    {
        const double length = 0.38;
        var voice = Blank(length);
        var low = new Oscillator(Waveform.Saw, SampleRate);
        var beat = new Oscillator(Waveform.Saw, SampleRate, 0.4);
        var filter = new Biquad(Biquad.Kind.LowPass, SampleRate, 650, 0.8);
        for (var i = 0; i < voice.Length; i++)
        {
            var t = (double)i / SampleRate;
            var f = 118 - (18 * t / length);
            var tremolo = 1 - (0.4 * (0.5 + (0.5 * Math.Sin(2 * Math.PI * 16 * t))));
            voice.Samples[i] = filter.Process((low.Next(f) + beat.Next(f * 1.012)) / 2) * tremolo;
        }

        voice.Shape(t => Math.Min(1, t / 0.02) * (0.55 + (0.45 * Math.Exp(-t / 0.08))) * Math.Clamp((length - t) / 0.08, 0, 1));
        return Finish(voice);
    }

    /// <summary>A sad hen: two small clucks and a long, falling "bawk".</summary>
    public static Signal HungryChicken()
    {
        var sound = Blank(0.8);
        sound.Add(Cluck(0.075, t => 720 - (1600 * t), 1000), 0, 0.75);
        sound.Add(Cluck(0.075, t => 680 - (1600 * t), 950), 0.13, 0.7);
        sound.Add(Cluck(0.38, t => 640 + (260 * Math.Sin(Math.PI * Math.Min(t / 0.08, 1) / 2)) - (620 * Math.Max(0, t - 0.08)), 1150), 0.32);
        return Finish(sound);
    }

    /// <summary>A sad cow: a long "mmooo" that starts closed, opens, and sags in pitch.</summary>
    public static Signal HungryCow()
    {
        const double length = 1.3;
        var voice = Blank(length);
        var saw = new Oscillator(Waveform.Saw, SampleRate);
        var mouth = new Biquad(Biquad.Kind.LowPass, SampleRate, 400, 1.2);
        var formant = new Biquad(Biquad.Kind.BandPass, SampleRate, 720, 2.5);
        for (var i = 0; i < voice.Length; i++)
        {
            var t = (double)i / SampleRate;
            var vibrato = 1 + (0.015 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / 0.4));
            var f = (148 - (45 * t / length)) * vibrato;
            var open = Math.Sin(Math.PI * Math.Min(t / 1.1, 1));
            var source = saw.Next(f);
            voice.Samples[i] = mouth.Process(source, 320 + (900 * open)) + (0.35 * open * formant.Process(source));
        }

        // Swells in, then fades as it sags: a sigh rather than a bellow.
        voice.Shape(t => Math.Min(1, t / 0.12) * (1 - (0.45 * t / length)) * Math.Clamp((length - t) / 0.35, 0, 1));
        return Finish(voice);
    }

    /// <summary>A soft "poof": a breath of noise whose brightness falls away, over a faint thump.</summary>
    public static Signal DeathPuff()
    {
        var sound = Blank(0.55);
        sound.Add(NoiseBurst(0xDEADu, 0.55, Biquad.Kind.LowPass, t => 280 + (2400 * Math.Exp(-t / 0.09)), 0.8, attack: 0.01, decay: 0.12), 0);
        sound.Add(Blip(Waveform.Sine, 0.2, t => 70 + (50 * Math.Exp(-t / 0.04)), decay: 0.06), 0, 0.35);
        return Finish(sound);
    }

    /// <summary>An egg landing: a round rising "plop" and a small soft thud.</summary>
    public static Signal EggPlop()
    {
        var sound = Blank(0.3);
        sound.Add(Blip(Waveform.Sine, 0.25, t => 260 + (520 * (1 - Math.Exp(-t / 0.022))), decay: 0.045), 0.01);
        sound.Add(Blip(Waveform.Sine, 0.15, t => 120 + (60 * Math.Exp(-t / 0.015)), decay: 0.03), 0, 0.55);
        return Finish(sound);
    }

    /// <summary>Milk splashing into a can: a short wash of noise and a few bright droplets.</summary>
    public static Signal MilkSplash()
    {
        var sound = Blank(0.6);
        var wash = NoiseBurst(0x111Cu, 0.5, Biquad.Kind.BandPass, t => 2400 - (1200 * t), 0.7, attack: 0.006, decay: 0.1);
        var soft = new Biquad(Biquad.Kind.LowPass, SampleRate, 5000);
        sound.Add(wash.Through(soft.Process), 0, 0.8);
        sound.Add(Blip(Waveform.Sine, 0.12, t => 300 + (400 * (1 - Math.Exp(-t / 0.02))), decay: 0.035), 0, 0.6);

        var random = new Noise(0xD409u);
        for (var i = 0; i < 7; i++)
        {
            var at = random.Range(0.03, 0.38);
            var start = random.Range(1100, 2200);
            sound.Add(Blip(Waveform.Sine, 0.08, t => start * (1 + (0.7 * Math.Min(t / 0.025, 1))), decay: 0.018), at, random.Range(0.12, 0.3));
        }

        return Finish(sound);
    }

    /// <summary>A friendly two-note "beep beep" of the truck.</summary>
    public static Signal TruckHorn()
    {
        var sound = Blank(0.62);
        sound.Add(Honk(0.19), 0);
        sound.Add(Honk(0.25), 0.27);
        return Finish(sound);
    }

    /// <summary>A small mechanical click-clack, as a machine takes its goods.</summary>
    public static Signal FactoryClick()
    {
        var sound = Blank(0.12);
        sound.Add(NoiseBurst(0xF4C1u, 0.05, Biquad.Kind.BandPass, _ => 3000, 2.5, attack: 0.0005, decay: 0.006), 0);
        sound.Add(Blip(Waveform.Sine, 0.05, _ => 1750, decay: 0.008, attack: 0.0005), 0, 0.4);
        sound.Add(NoiseBurst(0xF4C2u, 0.05, Biquad.Kind.BandPass, _ => 2100, 2.5, attack: 0.0005, decay: 0.008), 0.045, 0.6);
        sound.Add(Blip(Waveform.Sine, 0.05, _ => 1300, decay: 0.01, attack: 0.0005), 0.045, 0.3);
        var soft = new Biquad(Biquad.Kind.LowPass, SampleRate, 7000);
        return Finish(sound.Through(soft.Process));
    }

    /// <summary>The win: three rising horn notes, a held top note over the chord, and sparkles.</summary>
    public static Signal WinFanfare()
    {
        var sound = Blank(2.2);
        var step = 0.13;
        string[] pickup = ["C5", "E5", "G5"];
        for (var i = 0; i < pickup.Length; i++)
        {
            sound.Add(Instruments.Horn(SampleRate, Pitch.Frequency(pickup[i]), step * 0.8), i * step, 0.7);
        }

        var top = pickup.Length * step;
        sound.Add(Instruments.Horn(SampleRate, Pitch.Frequency("C6"), 1.0), top, 0.75);
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
        {
            sound.Add(Instruments.Horn(SampleRate, Pitch.Frequency(note), 1.0), top, 0.3);
        }

        sound.Add(Instruments.Kick(SampleRate, 0, 0), top, 0.5);
        string[] sparkle = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < sparkle.Length; i++)
        {
            sound.Add(Instruments.Tine(SampleRate, Pitch.Frequency(sparkle[i]), 0.05), top + 0.04 + (i * 0.06), 0.25);
        }

        var mellow = new Biquad(Biquad.Kind.LowPass, SampleRate, 6000, 0.7);
        sound.Through(mellow.Process).Shape(t => Math.Clamp((2.2 - t) / 0.25, 0, 1));
        return Finish(sound);
    }

    /// <summary>A short, soft tap for menu buttons.</summary>
    public static Signal MenuTap()
    {
        var sound = Blank(0.1);
        sound.Add(Blip(Waveform.Sine, 0.1, _ => Pitch.Frequency("C6"), decay: 0.022, attack: 0.001), 0);
        sound.Add(Blip(Waveform.Sine, 0.05, _ => Pitch.Frequency("C7"), decay: 0.008, attack: 0.001), 0, 0.2);
        sound.Add(NoiseBurst(0x7A9u, 0.02, Biquad.Kind.BandPass, _ => 4000, 1.5, attack: 0.0005, decay: 0.003), 0, 0.15);
        return Finish(sound);
    }

    /// <summary>A camera shutter: the blades open with a snap and close with a softer clack.</summary>
    public static Signal CameraShutter()
    {
        var sound = Blank(0.28);
        sound.Add(NoiseBurst(0x5407u, 0.06, Biquad.Kind.HighPass, _ => 2500, 0.7, attack: 0.0005, decay: 0.007), 0, 0.45);
        sound.Add(NoiseBurst(0x5408u, 0.08, Biquad.Kind.BandPass, _ => 1300, 2, attack: 0.0005, decay: 0.018), 0, 0.9);
        sound.Add(NoiseBurst(0x5409u, 0.06, Biquad.Kind.BandPass, _ => 3200, 1.2, attack: 0.01, decay: 0.015), 0.012, 0.15);
        sound.Add(NoiseBurst(0x540Au, 0.1, Biquad.Kind.BandPass, _ => 900, 2, attack: 0.0005, decay: 0.022), 0.075, 0.75);
        sound.Add(NoiseBurst(0x540Bu, 0.05, Biquad.Kind.HighPass, _ => 2500, 0.7, attack: 0.0005, decay: 0.005), 0.075, 0.25);
        var soft = new Biquad(Biquad.Kind.LowPass, SampleRate, 6500);
        return Finish(sound.Through(soft.Process));
    }

    internal static Signal Blank(double seconds) => Signal.Silence(SampleRate, seconds);

    internal static Signal Finish(Signal sound) => sound.RemoveDc().FadeEdges(0.001, 0.015).NormalisePeak(PeakDecibels);

    /// <summary>A tone with a straight attack and an exponential decay; its pitch follows a function of time.</summary>
    private static Signal Blip(Waveform waveform, double seconds, Func<double, double> frequencyAt, double decay, double attack = 0.002) =>
        Oscillator.Tone(waveform, SampleRate, seconds, frequencyAt)
            .Shape(t => Math.Min(1, t / attack) * Math.Exp(-t / decay))
            .FadeEdges(0, Math.Min(0.01, seconds / 4));

    /// <summary>Seeded noise through a filter whose cutoff may move, shaped by attack and decay.</summary>
    private static Signal NoiseBurst(uint seed, double seconds, Biquad.Kind kind, Func<double, double> cutoffAt, double q, double attack, double decay)
    {
        var noise = Noise.White(SampleRate, seconds, seed);
        var filter = new Biquad(kind, SampleRate, cutoffAt(0), q);
        for (var i = 0; i < noise.Length; i++)
        {
            var t = (double)i / SampleRate;
            noise.Samples[i] = filter.Process(noise.Samples[i], cutoffAt(t)) * Math.Min(1, t / attack) * Math.Exp(-t / decay);
        }

        return noise.FadeEdges(0, Math.Min(0.01, seconds / 4));
    }

    /// <summary>A bell: a pure tone with a slightly sharp octave and a short bright ring.</summary>
    private static Signal Bell(double frequency, double seconds)
    {
        var bell = Blank(seconds);
        for (var i = 0; i < bell.Length; i++)
        {
            var t = (double)i / SampleRate;
            bell.Samples[i] = (Math.Sin(2 * Math.PI * frequency * t) * Math.Exp(-t / 0.16))
                + (0.35 * Math.Sin(2 * Math.PI * frequency * 2.005 * t) * Math.Exp(-t / 0.07))
                + (0.12 * Math.Sin(2 * Math.PI * frequency * 3.01 * t) * Math.Exp(-t / 0.035));
        }

        return bell.Shape(t => Math.Min(1, t / 0.001)).FadeEdges(0, 0.02);
    }

    /// <summary>One cluck: a reedy saw through a beak-sized band, pitch following the given curve.</summary>
    private static Signal Cluck(double seconds, Func<double, double> frequencyAt, double formant)
    {
        var cluck = Blank(seconds + 0.02);
        var saw = new Oscillator(Waveform.Saw, SampleRate);
        var band = new Biquad(Biquad.Kind.BandPass, SampleRate, formant, 2.2);
        var body = new Biquad(Biquad.Kind.LowPass, SampleRate, 1800, 0.7);
        var soft = new Biquad(Biquad.Kind.LowPass, SampleRate, 3800, 0.7);
        for (var i = 0; i < cluck.Length; i++)
        {
            var t = (double)i / SampleRate;
            var source = saw.Next(Math.Max(frequencyAt(t), 150));
            cluck.Samples[i] = soft.Process(band.Process(source) + (0.35 * body.Process(source)));
        }

        return cluck.Shape(t => Math.Min(1, t / 0.006) * Math.Clamp((seconds - t) / (seconds * 0.45), 0, 1)).FadeEdges(0, 0.005);
    }

    /// <summary>One honk: a major third on reedy voices, with a small upward bend at the start.</summary>
    private static Signal Honk(double seconds)
    {
        var honk = Blank(seconds + 0.06);
        double[] notes = [Pitch.Frequency("F4"), Pitch.Frequency("A4")];
        var voices = notes.Select((_, k) => new Oscillator(Waveform.Saw, SampleRate, k * 0.37)).ToArray();
        var squares = notes.Select(_ => new Oscillator(Waveform.Square, SampleRate)).ToArray();
        var filter = new Biquad(Biquad.Kind.LowPass, SampleRate, 1600, 1.1);
        var soft = new Biquad(Biquad.Kind.LowPass, SampleRate, 2800, 0.7);
        for (var i = 0; i < honk.Length; i++)
        {
            var t = (double)i / SampleRate;
            var bend = 1 - (0.03 * Math.Exp(-t / 0.02));
            var sum = 0.0;
            for (var k = 0; k < notes.Length; k++)
            {
                sum += (0.6 * voices[k].Next(notes[k] * bend)) + (0.3 * squares[k].Next(notes[k] * bend));
            }

            honk.Samples[i] = soft.Process(filter.Process(sum / notes.Length));
        }

        // The honk settles after its first push, which keeps it friendly rather than blaring.
        return honk.Shape(t => Math.Min(1, t / 0.012) * (0.6 + (0.4 * Math.Exp(-t / 0.06))) * Math.Clamp((seconds + 0.05 - t) / 0.05, 0, 1));
    }
}
