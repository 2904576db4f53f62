/*
 * Renders single notes and drum hits as whole signals, tail included. The public methods share the
 * signature of the Instrument delegate, so a music loop can take any of them as a value. The
 * pitched voices fill a silent signal sample by sample and shape it with Gate or an Envelope; the
 * drums shape a tone or filtered noise of fixed length and ignore frequency and held. Oscillators
 * and filters carry state from sample to sample, so they are made anew for each note.
 */
namespace MeadowRush.SoundGen;

/// <summary>The band: soft, rounded voices for the two music loops and the fanfare.</summary>
public static class Instruments
{
    /// <summary>A harp-like pluck: a few harmonics, the higher ones fading first.</summary>
    public static Signal Pluck(int sampleRate, double frequency, double held)
    {
        double[] harmonics = [1, 0.42, 0.2, 0.1, 0.05];
        // The 1.4 s after the key is let go outlast the gate's 0.18 s release: by then it has
        // fallen to about 0.0004.
        var signal = Signal.Silence(sampleRate, held + 1.4);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / sampleRate;
            var sum = 0.0;
            for (var n = 0; n < harmonics.Length; n++)
            {
                var partial = frequency * (n + 1);
                // Partials near or above half the sample rate would fold back as false tones. At
                // 44100 Hz the limit is 19845 Hz, so a 5000 Hz note keeps three of its five
                // partials.
                if (partial < sampleRate * 0.45)
                {
                    // The decay rate grows with the harmonic's number: 2.6 per second for the
                    // first, about 11 for the fifth, so the tone darkens as it rings.
                    sum += harmonics[n] * Math.Sin(2 * Math.PI * partial * t) * Math.Exp(-t * 2.6 * Math.Pow(n + 1, 0.9));
                }
            }

            signal.Samples[i] = sum * Gate(t, 0.004, held, 0.18);
        }

        return signal.FadeEdges(0, 0.01);
    }

    /// <summary>A small music-box tine: a sine with a quick bright overtone.</summary>
    public static Signal Tine(int sampleRate, double frequency, double held)
    {
        var signal = Signal.Silence(sampleRate, held + 0.9);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / sampleRate;
            var body = Math.Sin(2 * Math.PI * frequency * t) * Math.Exp(-t / 0.35);
            // The overtone lies two octaves up and is down to 5% of its start after 0.15 s, while
            // the body still has about 65%.
            var ping = 0.18 * Math.Sin(2 * Math.PI * frequency * 4 * t) * Math.Exp(-t / 0.05);
            signal.Samples[i] = (body + ping) * Gate(t, 0.003, held, 0.12);
        }

        return signal.FadeEdges(0, 0.01);
    }

    /// <summary>A warm pad: three gently detuned saws under a low-pass, swelling in and out.</summary>
    public static Signal Pad(int sampleRate, double frequency, double held)
    {
        // A release of 0.6 s gives a tail of 3.6 s, so a pad held for 2 s returns 5.6 s of sound
        // and runs on under the notes after it.
        var envelope = new Envelope(0.45, 1.2, 0.75, 0.6);
        var signal = Signal.Silence(sampleRate, held + envelope.Tail);
        // At 440 Hz the voices sound at about 437.4, 440 and 442.9 Hz. The uneven spacing keeps
        // the two outer voices from beating against the middle one at the same speed.
        double[] detune = [-0.006, 0, 0.0065];
        var voices = detune.Select((d, k) => new Oscillator(Waveform.Saw, sampleRate, k * 0.31)).ToArray();
        // The cutoff follows the note up to about 533 Hz, where three times the frequency reaches
        // the 1600 Hz cap; higher pads get duller against their pitch.
        var filter = new Biquad(Biquad.Kind.LowPass, sampleRate, Math.Min(frequency * 3, 1600), 0.6);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / sampleRate;
            var sum = 0.0;
            for (var k = 0; k < voices.Length; k++)
            {
                sum += voices[k].Next(frequency * (1 + detune[k]));
            }

            // Dividing by the number of voices keeps the sum within the range of a single voice.
            signal.Samples[i] = filter.Process(sum / voices.Length) * envelope.Level(t, held);
        }

        return signal.FadeEdges(0, 0.02);
    }

    /// <summary>A round, soft bass: sine with a little triangle for warmth.</summary>
    public static Signal SoftBass(int sampleRate, double frequency, double held)
    {
        var envelope = new Envelope(0.006, 0.4, 0.45, 0.09);
        var signal = Signal.Silence(sampleRate, held + envelope.Tail);
        var sine = new Oscillator(Waveform.Sine, sampleRate);
        var triangle = new Oscillator(Waveform.Triangle, sampleRate);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / sampleRate;
            // Both oscillators run at the same frequency, so the triangle adds overtones without
            // any beating; the envelope then shapes the two as one.
            signal.Samples[i] = ((0.8 * sine.Next(frequency)) + (0.3 * triangle.Next(frequency))) * envelope.Level(t, held);
        }

        return signal.FadeEdges(0, 0.01);
    }

    /// <summary>A bouncy bass: a square whose filter snaps open and shut on every note, over a sine.</summary>
    public static Signal BouncyBass(int sampleRate, double frequency, double held)
    {
        var envelope = new Envelope(0.004, 0.12, 0.35, 0.05);
        var signal = Signal.Silence(sampleRate, held + envelope.Tail);
        var square = new Oscillator(Waveform.Square, sampleRate);
        var sine = new Oscillator(Waveform.Sine, sampleRate);
        // The 1000 Hz given here is never used, since Process below is handed a cutoff for each
        // sample.
        var filter = new Biquad(Biquad.Kind.LowPass, sampleRate, 1000, 0.9);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / sampleRate;
            // For a 98 Hz note the cutoff starts at 1096 Hz, is near 527 Hz after 50 ms and
            // settles towards 196 Hz. As t starts at 0 for each note, the snap comes back every
            // time.
            var cutoff = (frequency * 2) + (900 * Math.Exp(-t / 0.05));
            // The sine goes round the filter, so the fundamental stays firm while the square's
            // brightness moves.
            var tone = (0.45 * filter.Process(square.Next(frequency), cutoff)) + (0.7 * sine.Next(frequency));
            signal.Samples[i] = tone * envelope.Level(t, held);
        }

        return signal.FadeEdges(0, 0.01);
    }

    /// <summary>A friendly lead: triangle with a touch of filtered square, vibrato on long notes.</summary>
    public static Signal Lead(int sampleRate, double frequency, double held)
    {
        var envelope = new Envelope(0.008, 0.25, 0.55, 0.08);
        var signal = Signal.Silence(sampleRate, held + envelope.Tail);
        var triangle = new Oscillator(Waveform.Triangle, sampleRate);
        var square = new Oscillator(Waveform.Square, sampleRate);
        var filter = new Biquad(Biquad.Kind.LowPass, sampleRate, Math.Min(frequency * 3.5, 3200), 0.7);
        var mellow = new Biquad(Biquad.Kind.LowPass, sampleRate, 5000, 0.7);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / sampleRate;
            // The clamp holds the vibrato at zero for the first 0.15 s and brings it to full depth
            // at 0.35 s, so short notes stay straight. Full depth is 0.4%, about 1.8 Hz either way
            // at 440 Hz.
            var vibrato = 1 + (0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.15) / 0.2, 0, 1));
            var f = frequency * vibrato;
            var tone = (0.8 * triangle.Next(f)) + (0.25 * filter.Process(square.Next(f)));
            // The second filter works on the mixed tone and also rounds off the triangle, which
            // the first one does not touch.
            signal.Samples[i] = mellow.Process(tone) * envelope.Level(t, held);
        }

        return signal.FadeEdges(0, 0.01);
    }

    /// <summary>A soft brass-like voice for the fanfare: saw whose filter opens with the swell.</summary>
    public static Signal Horn(int sampleRate, double frequency, double held)
    {
        var envelope = new Envelope(0.025, 0.3, 0.7, 0.15);
        var signal = Signal.Silence(sampleRate, held + envelope.Tail);
        var saw = new Oscillator(Waveform.Saw, sampleRate);
        var sine = new Oscillator(Waveform.Sine, sampleRate);
        var filter = new Biquad(Biquad.Kind.LowPass, sampleRate, 1000, 0.7);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / sampleRate;
            var level = envelope.Level(t, held);
            var vibrato = 1 + (0.003 * Math.Sin(2 * Math.PI * 5 * t) * Math.Clamp((t - 0.2) / 0.2, 0, 1));
            // The envelope level drives brightness as well as loudness. At 440 Hz the cutoff peaks
            // at 2860 Hz and settles towards 2200 Hz at the sustain level of 0.7.
            var cutoff = Math.Min((frequency * 1.5) + (2200 * level), 5000);
            // Saw and sine take the same vibrato, so they stay in tune with each other.
            var tone = (0.6 * filter.Process(saw.Next(frequency * vibrato), cutoff)) + (0.4 * sine.Next(frequency * vibrato));
            signal.Samples[i] = tone * level;
        }

        return signal.FadeEdges(0, 0.01);
    }

    /// <summary>A soft kick: a sine dropping quickly in pitch.</summary>
    public static Signal Kick(int sampleRate, double frequency, double held)
    {
        // The pitch starts at 158 Hz, passes about 88 Hz after 35 ms and nears 48 Hz.
        var signal = Oscillator.Tone(Waveform.Sine, sampleRate, 0.35, t => 48 + (110 * Math.Exp(-t / 0.035)));
        // The 2 ms rise softens the start. The decay still leaves about 4% at 0.35 s, so the end
        // needs the fade.
        return signal.Shape(t => Math.Min(1, t / 0.002) * Math.Exp(-t / 0.11)).FadeEdges(0, 0.02);
    }

    /// <summary>A light clap: a band of noise with a short body.</summary>
    public static Signal Clap(int sampleRate, double frequency, double held)
    {
        var noise = Noise.White(sampleRate, 0.25, 0xC1A9u);
        var band = new Biquad(Biquad.Kind.BandPass, sampleRate, 1500, 0.9);
        noise.Through(band.Process).Shape(t => Math.Min(1, t / 0.002) * Math.Exp(-t / 0.06));
        // The body fades with a time constant of 30 ms against 60 ms for the noise, so it is heard
        // only in the stroke itself.
        var body = Oscillator.Tone(Waveform.Sine, sampleRate, 0.25, 210).Shape(t => 0.4 * Math.Exp(-t / 0.03));
        return noise.Add(body, 0).FadeEdges(0, 0.02);
    }

    /// <summary>A closed hat: a tick of high noise.</summary>
    public static Signal Hat(int sampleRate, double frequency, double held)
    {
        var noise = Noise.White(sampleRate, 0.12, 0x4A7u);
        var high = new Biquad(Biquad.Kind.HighPass, sampleRate, 7000, 0.7);
        var soft = new Biquad(Biquad.Kind.LowPass, sampleRate, 12000, 0.7);
        // The high-pass and the low-pass in a row leave a band from about 7 to 12 kHz. Both keep
        // history, so each sample must pass through them once and in order.
        return noise.Through(x => soft.Process(high.Process(x)))
            .Shape(t => Math.Min(1, t / 0.001) * Math.Exp(-t / 0.025))
            .FadeEdges(0, 0.01);
    }

    /// <summary>A shaker: a soft swish of noise.</summary>
    public static Signal Shaker(int sampleRate, double frequency, double held)
    {
        var noise = Noise.White(sampleRate, 0.16, 0x5AC3u);
        var band = new Biquad(Biquad.Kind.BandPass, sampleRate, 5500, 0.8);
        var soft = new Biquad(Biquad.Kind.LowPass, sampleRate, 9000, 0.7);
        // The 12 ms rise, against 1 ms for the hat, makes a swish instead of a tick. The decay
        // runs from the start too, so the peak is about 0.71.
        return noise.Through(x => soft.Process(band.Process(x)))
            .Shape(t => Math.Min(1, t / 0.012) * Math.Exp(-t / 0.035))
            .FadeEdges(0, 0.01);
    }

    /// <summary>A key gate: straight attack, held at full, then an exponential release.</summary>
    private static double Gate(double t, double attack, double held, double release)
    {
        // Attack and release are divisors and must be above 0.
        var rise = Math.Min(1, t / attack);
        // The release factor is 1 at t = held, so the level does not jump there. A key let go
        // during the attack goes on rising under the release, unlike in Envelope, which falls from
        // the level it had reached.
        return t < held ? rise : rise * Math.Exp(-(t - held) / release);
    }
}
