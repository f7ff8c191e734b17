using static PuzzleRooms.Tools.Sounds.Synth;

namespace PuzzleRooms.Tools.Sounds;

// The cave's sounds that come now and then, quiet behind the game.
public static partial class SoundClips
{
    /// <summary>A few bubbles rising in a pool: short sines that chirp upwards.</summary>
    static double[] Bulbs(Rng rng)
    {
        var x = Silence(1.0);
        for (int i = 0; i < 6; i++)
        {
            double hz = rng.Between(380, 900);
            Mix(x, Shape(Tone(0.15, t => hz * (1 + 12 * t)), Hit(0.002, 0.03)), rng.Between(0, 0.8), rng.Between(0.5, 1));
        }
        return Finish(x, 0.35);
    }

    /// <summary>A drop into water with the cave's echoes after it.</summary>
    static double[] Drops(Rng rng) => Finish(Drop(rng, 0.9, 0.05, 950, 1.0), 0.4);

    /// <summary>Three drops, each lower, that ring on too long.</summary>
    static double[] StrangeDrops(Rng rng)
    {
        var x = Silence(1.0);
        foreach (var (at, hz) in new[] { (0.0, 1600.0), (0.22, 1180.0), (0.45, 830.0) })
        {
            Mix(x, Drop(rng, 0.55, 0, hz, 0.8), at);
            Mix(x, Shape(Tone(0.5, hz * 0.5 * 1.03), Hit(0.01, 0.15)), at + 0.02, 0.25);
        }
        return Finish(x, 0.35);
    }

    /// <summary>One drop: a quick upward chirp, then two echoes that are softer and duller.</summary>
    static double[] Drop(Rng rng, double seconds, double at, double hz, double gain)
    {
        var x = Silence(seconds);
        var plink = Shape(Tone(0.12, t => hz * (1 + 40 * Math.Min(t, 0.025))), Hit(0.001, 0.03));
        Mix(x, plink, at, gain);
        Mix(x, LowPass(plink, 2500), at + 0.17 + rng.Between(0, 0.02), gain * 0.35);
        Mix(x, LowPass(plink, 1500), at + 0.34 + rng.Between(0, 0.03), gain * 0.15);
        return x;
    }

    /// <summary>Something large far off in the dark: a low, wobbling growl.</summary>
    static double[] Monster(Rng rng)
    {
        const double length = 1.3;
        var rough = LowPass(Noise(length, rng), 12);
        double roughMax = rough.Max(Math.Abs);
        var x = LowPass(LowPass(Saw(length, t => 52 + 6 * Math.Sin(2 * Math.PI * 1.3 * t)), 320), 320);
        Mix(x, LowPass(Noise(length, rng), 150), 0, 0.6);
        x = Shape(x, t => 0.6 + 0.4 * rough[Math.Min(Samples(t), rough.Length - 1)] / roughMax);
        return Finish(Shape(x, Swell(0.3, 0.4, 0.6)), 0.4);
    }

    /// <summary>Breath shaped like words that cannot be made out, with the odd hiss of an "s".</summary>
    static double[] Whispers(Rng rng)
    {
        var x = Silence(1.0);
        double at = 0.02;
        while (at < 0.72)
        {
            double length = rng.Between(0.12, 0.24);
            var breath = Noise(length, rng);
            var word = Silence(length);
            foreach (var (hz, gain) in new[] { (rng.Between(500, 800), 1.0), (rng.Between(1100, 1700), 0.6), (2600.0, 0.3) })
                Mix(word, BandPass(breath, hz, 5), 0, gain);
            if (rng.Unit() < 0.35) Mix(word, Shape(HighPass(Noise(length, rng), 4500), Swell(0.02, length - 0.06, 0.04)), 0, 0.25);
            Mix(x, Shape(word, Swell(0.03, length - 0.08, 0.05)), at);
            at += length + rng.Between(0.02, 0.08);
        }
        return Finish(x, 0.22);
    }
}
