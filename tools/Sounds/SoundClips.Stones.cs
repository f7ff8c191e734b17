using static PuzzleRooms.Tools.Sounds.Synth;

namespace PuzzleRooms.Tools.Sounds;

// The pieces on the boards: stones, balls, torches, portals and what breaks.
public static partial class SoundClips
{
    /// <summary>A stone pushed over stone: band-passed noise roughened by slow grit, with a soft stop.</summary>
    static double[] Scrape(Rng rng, double seconds, double centre)
    {
        var grit = LowPass(Noise(seconds, rng), 28);
        double gritMax = grit.Max(Math.Abs);
        var x = BandPass(Noise(seconds, rng), t => centre * (1 - 0.25 * t / seconds), 1.3);
        Mix(x, LowPass(Noise(seconds, rng), 160), 0, 0.6);
        x = Shape(x, t => 0.65 + 0.35 * grit[Math.Min(Samples(t), grit.Length - 1)] / gritMax);
        x = Shape(x, Swell(0.03, seconds * 0.55, seconds * 0.4));
        Mix(x, Shape(LowPass(Noise(0.1, rng), 300), Hit(0.002, 0.03)), seconds - 0.1, 0.8);
        return Finish(x, 0.55);
    }

    /// <summary>A push that slides the stone a long way: a longer scrape sinking in pitch.</summary>
    static double[] LongMove(Rng rng) => Scrape(rng, 0.9, 620);

    /// <summary>A moving stone stopped by another: a hard click with a short stony ring.</summary>
    static double[] StoneHit(Rng rng)
    {
        var x = Ring(0.3, (620, 0.6, 0.05), (1380, 0.35, 0.03), (2450, 0.2, 0.015));
        Mix(x, Shape(BandPass(Noise(0.05, rng), 1800, 1.5), Hit(0.0005, 0.008)), 0, 1.2);
        Mix(x, Shape(Tone(0.3, 140), Hit(0.002, 0.04)), 0, 0.5);
        return Finish(x, 0.65);
    }

    /// <summary>A stone coming to rest: a soft, low thud.</summary>
    static double[] StoneRest(Rng rng)
    {
        var x = Shape(Tone(0.35, t => 115 - 90 * t), Hit(0.004, 0.07));
        Mix(x, Shape(LowPass(Noise(0.2, rng), 420), Hit(0.002, 0.035)), 0, 0.8);
        return Finish(x, 0.5);
    }

    /// <summary>A stone ball rolling: a low rumble that bumps with each turn.</summary>
    static double[] Rolling(Rng rng)
    {
        const double length = 0.9;
        var x = LowPass(Noise(length, rng), 260);
        Mix(x, BandPass(Noise(length, rng), 700, 3), 0, 0.5);
        x = Shape(x, t => 0.7 + 0.3 * Math.Sin(2 * Math.PI * 9 * t));
        return Finish(Shape(x, Swell(0.05, 0.55, 0.3)), 0.5);
    }

    /// <summary>A breakable stone cracks: a sharp snap, a thump and a scatter of chips.</summary>
    static double[] Smash(Rng rng)
    {
        var x = Shape(HighPass(Noise(0.7, rng), 900), Hit(0.0008, 0.015));
        Mix(x, Shape(Tone(0.3, t => 90 - 40 * t), Hit(0.002, 0.07)), 0, 0.7);
        Grains(rng, x, 26, 0.03, 0.6, 2000, 5200, 0.5);
        return Finish(x, 0.8);
    }

    /// <summary>A floor tile crumbling away: a dense crunch over a short rumble.</summary>
    static double[] Crumble(Rng rng)
    {
        var x = Shape(LowPass(Noise(0.8, rng), 220), Swell(0.02, 0.2, 0.5));
        Grains(rng, x, 70, 0, 0.65, 500, 2400, 0.7);
        return Finish(x, 0.6);
    }

    /// <summary>Something heavy crushed: a deep thud under a long crunch and a few cracks.</summary>
    static double[] Crush(Rng rng)
    {
        var x = Shape(Tone(0.9, t => 65 - 25 * t), Hit(0.004, 0.15));
        Mix(x, Shape(LowPass(Noise(0.9, rng), 300), Swell(0.01, 0.25, 0.55)), 0, 0.8);
        Grains(rng, x, 90, 0.01, 0.75, 400, 3000, 0.6);
        Grains(rng, x, 6, 0.02, 0.5, 3000, 6000, 0.9);
        return Finish(x, 0.7);
    }

    /// <summary>Short bursts of band-passed noise scattered between from and to, thinning out and
    /// fading: chips, grit and crumbs.</summary>
    static void Grains(Rng rng, double[] x, int count, double from, double to, double lowHz, double highHz, double gain)
    {
        for (int i = 0; i < count; i++)
        {
            double u = rng.Unit();
            double at = from + (to - from) * u * u;
            double length = rng.Between(0.006, 0.022);
            var grain = Shape(BandPass(Noise(length * 4, rng), rng.Between(lowHz, highHz), 3), Hit(0.0008, length));
            Mix(x, grain, at, gain * rng.Between(0.3, 1) * (1 - 0.7 * u));
        }
    }

    /// <summary>A torch lights: a glassy ping with a higher sparkle and a breath of flame.</summary>
    static double[] Torch(Rng rng)
    {
        var x = Ring(1.0, (1568, 1, 0.35), (1568 * 2.32, 0.3, 0.2), (1568 * 4.25, 0.12, 0.08));
        Mix(x, Ring(0.9, (2349, 0.5, 0.3), (2349 * 2.32, 0.15, 0.12)), 0.07, 0.5);
        Mix(x, Shape(BandPass(Noise(0.3, rng), 2400, 0.8), Swell(0.08, 0.02, 0.18)), 0, 0.25);
        return Finish(x, 0.4);
    }

    /// <summary>A torch goes out: a short falling hiss.</summary>
    static double[] Tss(Rng rng)
    {
        var x = BandPass(Noise(0.6, rng), t => 6000 - 3000 * t, 0.9);
        return Finish(Shape(x, Hit(0.02, 0.16)), 0.3);
    }

    /// <summary>A piece passes through a portal: a whoosh that sweeps up and back, with a faint rising tone.</summary>
    static double[] Portal(Rng rng)
    {
        const double length = 0.8;
        var x = BandPass(Noise(length, rng), t => 300 + 1700 * Math.Sin(Math.PI * t / length), 2);
        Mix(x, Tone(length, t => 400 + 600 * t), 0, 0.08);
        return Finish(Shape(x, Swell(0.3, 0.1, 0.4)), 0.5);
    }

    /// <summary>A beam reaches a receiver: a soft glassy chime over a short rising hum.</summary>
    static double[] BeamOn(Rng rng)
    {
        var x = Ring(0.9, (1319, 0.8, 0.3), (1319 * 2.01, 0.25, 0.15), (1976, 0.35, 0.2));
        Mix(x, Shape(Tone(0.35, t => 330 + 500 * t), Swell(0.15, 0.05, 0.15)), 0, 0.12);
        Mix(x, Shape(BandPass(Noise(0.2, rng), 3200, 1.2), Hit(0.01, 0.12)), 0, 0.05);
        return Finish(x, 0.35);
    }
}
