namespace PuzzleRooms.Tools.Sounds;

/// <summary>A small seeded generator (xorshift64*), so every run makes the same clips
/// whatever the runtime's own generator does.</summary>
sealed class Rng(ulong seed)
{
    ulong state = seed == 0 ? 0x9E3779B97F4A7C15 : seed;

    /// <summary>Seeded from the clip name (FNV-1a), so one recipe's draws never shift another's.</summary>
    public static Rng For(string name)
    {
        ulong h = 14695981039346656037;
        foreach (char c in name) h = (h ^ c) * 1099511628211;
        return new Rng(h);
    }

    public double Unit()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 2685821657736338717) >> 11) / (double)(1UL << 53);
    }

    public double Signed() => 2 * Unit() - 1;

    public double Between(double low, double high) => low + (high - low) * Unit();
}
