/*
 * Builds a complete WAV file in memory, a 44-byte header followed by little-endian 16-bit samples.
 */
namespace PuzzleRooms.Tools.Sounds;

/// <summary>Writes 16-bit mono PCM WAV, the one format the game's clips come in.</summary>
static class WavFile
{
    public static byte[] Encode(double[] samples, int rate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
        // header, plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping first makes peaks beyond ±1 saturate at ±32767 instead of wrapping in the cast.
        foreach (double s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1, 1) * short.MaxValue));
        w.Flush();
        return stream.ToArray();
    }
}
