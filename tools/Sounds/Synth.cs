namespace PuzzleRooms.Tools.Sounds;

/// <summary>The building blocks the clip recipes mix: mono sample buffers at the clip rate,
/// noise from a seeded generator, simple filters, tones and envelopes.</summary>
static class Synth
{
    public const int Rate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double[] Silence(double seconds) => new double[Samples(seconds)];

    public static double[] Noise(double seconds, Rng rng)
    {
        var x = Silence(seconds);
        for (int i = 0; i < x.Length; i++) x[i] = rng.Signed();
        return x;
    }

    /// <summary>A sine whose frequency may glide over time.</summary>
    public static double[] Tone(double seconds, Func<double, double> hz, double phase = 0)
    {
        var x = Silence(seconds);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = Math.Sin(phase);
            phase += 2 * Math.PI * hz((double)i / Rate) / Rate;
        }
        return x;
    }

    public static double[] Tone(double seconds, double hz) => Tone(seconds, _ => hz);

    /// <summary>A bright sawtooth whose frequency may glide: the raw stuff of voices and growls.</summary>
    public static double[] Saw(double seconds, Func<double, double> hz)
    {
        var x = Silence(seconds);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = 2 * phase - 1;
            phase = (phase + hz((double)i / Rate) / Rate) % 1;
        }
        return x;
    }

    /// <summary>Decaying sine partials (frequency, gain, decay in seconds): struck metal, glass or stone.</summary>
    public static double[] Ring(double seconds, params (double Hz, double Gain, double Decay)[] partials)
    {
        var x = Silence(seconds);
        foreach (var (hz, gain, decay) in partials)
            Mix(x, Shape(Tone(seconds, hz), Hit(0.0015, decay)), 0, gain);
        return x;
    }

    /// <summary>One-pole low-pass; the cutoff may move over time.</summary>
    public static double[] LowPass(double[] x, Func<double, double> hz)
    {
        var y = new double[x.Length];
        double s = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double a = 1 - Math.Exp(-2 * Math.PI * hz((double)i / Rate) / Rate);
            s += a * (x[i] - s);
            y[i] = s;
        }
        return y;
    }

    public static double[] LowPass(double[] x, double hz) => LowPass(x, _ => hz);

    public static double[] HighPass(double[] x, double hz)
    {
        var low = LowPass(x, hz);
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = x[i] - low[i];
        return y;
    }

    /// <summary>A resonant band-pass (constant peak gain); the centre may move over time.</summary>
    public static double[] BandPass(double[] x, Func<double, double> hz, double q)
    {
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double w = 2 * Math.PI * Math.Min(hz((double)i / Rate), Rate * 0.45) / Rate;
            double alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha;
            double b0 = alpha / a0, b2 = -alpha / a0, a1 = -2 * Math.Cos(w) / a0, a2 = (1 - alpha) / a0;
            double v = b0 * x[i] + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x[i]; y2 = y1; y1 = v;
            y[i] = v;
        }
        return y;
    }

    public static double[] BandPass(double[] x, double hz, double q) => BandPass(x, _ => hz, q);

    /// <summary>Multiplies by a gain that follows time in seconds.</summary>
    public static double[] Shape(double[] x, Func<double, double> gain)
    {
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = x[i] * gain((double)i / Rate);
        return y;
    }

    /// <summary>A quick rise and an exponential fall: the shape of a hit.</summary>
    public static Func<double, double> Hit(double attack, double decay) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Rises, holds and falls with half-sine edges: the shape of a sustained sound.</summary>
    public static Func<double, double> Swell(double rise, double hold, double fall) => t =>
        t < rise ? Math.Sin(0.5 * Math.PI * t / rise)
        : t < rise + hold ? 1
        : t < rise + hold + fall ? Math.Cos(0.5 * Math.PI * (t - rise - hold) / fall)
        : 0;

    /// <summary>Adds src into dst from the given time on, scaled, fading src's last few milliseconds so a
    /// burst cut short never clicks; what runs past dst's end is dropped.</summary>
    public static void Mix(double[] dst, double[] src, double at = 0, double gain = 1)
    {
        int start = Samples(at), tail = Math.Max(1, Math.Min(Samples(0.003), src.Length));
        for (int i = 0; i < src.Length && start + i < dst.Length; i++)
            dst[start + i] += gain * src[i] * Math.Min(1, (src.Length - i) / (double)tail);
    }

    /// <summary>Scales to the given peak.</summary>
    public static double[] Scale(double[] x, double peak)
    {
        double max = x.Max(Math.Abs);
        return x.Select(v => max == 0 ? 0 : v * peak / max).ToArray();
    }

    /// <summary>Scales to the given peak, with a 3 ms fade-in and a release over the last tenth
    /// (at most 80 ms), so a clip never clicks at either end.</summary>
    public static double[] Finish(double[] x, double peak)
    {
        var y = Scale(x, peak);
        int fadeIn = Math.Max(1, Samples(0.003)), release = Math.Max(1, Math.Min(Samples(0.08), y.Length / 10));
        for (int i = 0; i < y.Length; i++)
            y[i] *= Math.Min(1, i / (double)fadeIn) * Math.Sin(0.5 * Math.PI * Math.Min(1, (y.Length - 1 - i) / (double)release));
        return y;
    }
}
