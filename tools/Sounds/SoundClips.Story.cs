using static PuzzleRooms.Tools.Sounds.Synth;

namespace PuzzleRooms.Tools.Sounds;

// The story: the diary, the voice and the scripted events.
public static partial class SoundClips
{
    /// <summary>A pen on paper: bright noise in quick strokes whose pitch follows the pen's direction.</summary>
    static double[] Scribble(Rng rng)
    {
        const double length = 0.9;
        double strokes = 0;
        var stroke = new double[Samples(length)];
        for (int i = 0; i < stroke.Length; i++)
        {
            strokes += rng.Between(5, 11) / Rate;
            stroke[i] = strokes;
        }
        double At(double t) => stroke[Math.Min(Samples(t), stroke.Length - 1)];
        var x = BandPass(Noise(length, rng), t => 3600 + 700 * Math.Sin(2 * Math.PI * At(t)), 1.6);
        x = Shape(x, t => Math.Pow(Math.Abs(Math.Sin(2 * Math.PI * At(t))), 0.6));
        return Finish(Shape(x, Swell(0.02, 0.72, 0.16)), 0.3);
    }

    /// <summary>A murmured "mm-hm": a soft hummed voice in two syllables.</summary>
    static double[] Speech(Rng rng)
    {
        var x = Silence(0.8);
        foreach (var (at, length, from, to) in new[] { (0.02, 0.3, 150.0, 125.0), (0.38, 0.38, 120.0, 160.0) })
        {
            var voice = Saw(length, t => from + (to - from) * t / length + 2 * Math.Sin(2 * Math.PI * 5.5 * t));
            var hum = BandPass(voice, 260, 4);
            Mix(hum, BandPass(voice, 1050, 6), 0, 0.15);
            Mix(hum, LowPass(Noise(length, rng), 500), 0, 0.03);
            Mix(x, Shape(LowPass(hum, 1200), Swell(0.06, length - 0.16, 0.1)), at);
        }
        return Finish(x, 0.35);
    }

    /// <summary>Gas let loose: a hiss that swells, flutters and dies away.</summary>
    static double[] Gas(Rng rng)
    {
        const double length = 1.3;
        var x = BandPass(Noise(length, rng), 1800, 0.7);
        Mix(x, HighPass(Noise(length, rng), 5000), 0, 0.3);
        x = Shape(x, t => 0.85 + 0.15 * Math.Sin(2 * Math.PI * 5 * t));
        return Finish(Shape(x, Swell(0.35, 0.5, 0.45)), 0.4);
    }

    /// <summary>A body falls to the floor: a heavy thud, a smaller one after it and a rustle of cloth.</summary>
    static double[] BodyFall(Rng rng)
    {
        var x = Silence(0.9);
        foreach (var (at, gain) in new[] { (0.0, 1.0), (0.17, 0.45) })
        {
            Mix(x, Shape(Tone(0.6, t => 70 - 40 * t), Hit(0.005, 0.12)), at, gain);
            Mix(x, Shape(LowPass(Noise(0.4, rng), 300), Hit(0.003, 0.08)), at, gain);
        }
        Mix(x, Shape(BandPass(Noise(0.4, rng), 1500, 1), Hit(0.02, 0.1)), 0.02, 0.15);
        return Finish(x, 0.7);
    }
}
