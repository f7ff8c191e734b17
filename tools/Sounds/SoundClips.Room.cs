using static PuzzleRooms.Tools.Sounds.Synth;

namespace PuzzleRooms.Tools.Sounds;

// The room itself: the cave's drone, the door sequence and the walk.
public static partial class SoundClips
{
    /// <summary>A low drone with moving air, 4 s that loop without a seam: every tone makes whole
    /// cycles in the loop and the air's tail is cross-faded into its head.</summary>
    static double[] Ambience(Rng rng)
    {
        const double loop = 4, overlap = 0.5;
        var x = Silence(loop);
        foreach (var (hz, gain) in new[] { (55.0, 1.0), (82.5, 0.45), (110.5, 0.3), (164.75, 0.12) })
        {
            // Added sample by sample: Mix fades a tail, which would put a dip at the seam.
            var tone = Shape(Tone(loop, hz), t => 0.75 + 0.25 * Math.Sin(2 * Math.PI * (t / loop + hz / 200)));
            for (int i = 0; i < x.Length; i++) x[i] += gain * tone[i];
        }
        var air = BandPass(Noise(loop + overlap, rng), t => 240 + 90 * Math.Sin(2 * Math.PI * t / loop), 1.5);
        air = LowPass(air, 900);
        int n = Samples(loop), fade = Samples(overlap);
        for (int i = 0; i < n; i++)
        {
            double a = i < fade ? (double)i / fade : 1;
            double v = i < fade ? air[i] * Math.Sqrt(a) + air[n + i] * Math.Sqrt(1 - a) : air[i];
            x[i] += 1.6 * v;
        }
        return Scale(x, 0.3);
    }

    /// <summary>A heavy iron latch: a ratchet winding up over a gear rumble, then one deep clunk.</summary>
    static double[] Mechanism(Rng rng)
    {
        var x = Silence(1.5);
        Mix(x, Shape(LowPass(Noise(1.5, rng), 140), Swell(0.15, 0.7, 0.3)), 0, 2.5);
        for (int i = 0; i < 8; i++)
        {
            double at = 0.08 + i * 0.105 + rng.Between(-0.01, 0.01);
            double pitch = rng.Between(0.95, 1.05);
            Mix(x, Ring(0.12, (880 * pitch, 0.5, 0.025), (1430 * pitch, 0.35, 0.018), (2270 * pitch, 0.2, 0.01)), at, 0.5);
            Mix(x, Shape(HighPass(Noise(0.02, rng), 1500), Hit(0.0005, 0.004)), at, 0.4);
        }
        const double clunk = 0.98;
        Mix(x, Shape(Tone(0.5, t => 95 - 30 * t), Hit(0.003, 0.12)), clunk, 1.2);
        Mix(x, Ring(0.5, (310, 0.5, 0.14), (745, 0.35, 0.09), (1210, 0.2, 0.05)), clunk, 0.8);
        Mix(x, Shape(LowPass(Noise(0.3, rng), 900), Hit(0.001, 0.04)), clunk, 1.0);
        return Finish(x, 0.8);
    }

    /// <summary>The doors come loose: a short wooden creak.</summary>
    static double[] DoorCrack(Rng rng) =>
        Finish(Creak(rng, 1.0, t => 110 + 170 * Math.Sin(Math.PI * t) * (1 - 0.3 * t), Swell(0.12, 0.5, 0.38), 1), 0.6);

    /// <summary>The doors swing open: a slower, lower creak over the grind of the frame.</summary>
    static double[] DoorOpen(Rng rng)
    {
        var x = Creak(rng, 2.0, t => 60 + 45 * Math.Sin(2.2 * t) + 15 * Math.Sin(7.1 * t), Swell(0.2, 1.1, 0.7), 0.75);
        Mix(x, Scale(Shape(LowPass(Noise(2.0, rng), 180), Swell(0.3, 1.0, 0.7)), 1), 0, 0.3);
        return Finish(x, 0.6);
    }

    /// <summary>Stick-slip on wood: a jittery pulse train whose rate follows rate(t), rung through the
    /// plank's few body resonances; its peak is 1.</summary>
    static double[] Creak(Rng rng, double seconds, Func<double, double> rate, Func<double, double> gain, double pitch)
    {
        var pulses = Silence(seconds);
        double phase = 0;
        double jitter = 1;
        for (int i = 0; i < pulses.Length; i++)
        {
            phase += rate((double)i / Rate) * jitter / Rate;
            if (phase < 1) continue;
            phase -= 1;
            pulses[i] = rng.Between(0.6, 1);
            jitter = rng.Between(0.85, 1.15);
        }
        var x = Silence(seconds);
        foreach (var (hz, g) in new[] { (410.0, 1.0), (960.0, 0.6), (1630.0, 0.3) })
            Mix(x, BandPass(pulses, hz * pitch, 9), 0, g);
        return Scale(Shape(x, gain), 1);
    }

    /// <summary>Three soft steps on a sandy floor.</summary>
    static double[] Steps(Rng rng)
    {
        var x = Silence(1.2);
        foreach (double at in new[] { 0.03, 0.43, 0.83 })
        {
            double at2 = at + rng.Between(-0.02, 0.02);
            Mix(x, Shape(LowPass(Noise(0.2, rng), 520), Hit(0.006, 0.045)), at2, 1.0);
            Mix(x, Shape(Tone(0.2, 85), Hit(0.004, 0.05)), at2, 0.35);
            Mix(x, Shape(BandPass(Noise(0.12, rng), 2600, 1.2), Hit(0.01, 0.03)), at2 + 0.01, 0.25);
        }
        return Finish(x, 0.45);
    }
}
