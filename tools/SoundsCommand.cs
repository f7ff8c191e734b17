/*
 * Regenerates the clip folder in two passes: the first synthesises and writes each clip and
 * records its file name, the second deletes WAV files whose names were not recorded. An exception
 * in the first pass leaves stale files in place.
 */
using PuzzleRooms.Platform;
using PuzzleRooms.Tools.Sounds;

namespace PuzzleRooms.Tools;

/// <summary>"sounds": (re)writes every clip into assets/sfx/ from its recipe and removes clips no recipe makes.</summary>
static class SoundsCommand
{
    public const string Name = "sounds";

    public static int Run()
    {
        string folder = Path.Combine(Repo.Root(), "assets", "sfx");
        Directory.CreateDirectory(folder);
        var written = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long total = 0;
        foreach (string clip in SoundClips.Names)
        {
            string file = ClipFiles.FileName(clip);
            byte[] wav = SoundClips.Wav(clip);
            File.WriteAllBytes(Path.Combine(folder, file), wav);
            written.Add(file);
            total += wav.Length;
            Console.WriteLine($"{file,-22} {wav.Length,8} bytes");
        }
        // Must follow the writing loop, since a name not yet recorded counts as stale. Names match
        // regardless of case, and subfolders are not searched.
        foreach (string stale in Directory.EnumerateFiles(folder, "*.wav").Where(f => !written.Contains(Path.GetFileName(f))))
        {
            File.Delete(stale);
            Console.WriteLine($"removed {Path.GetFileName(stale)}");
        }
        Console.WriteLine($"{written.Count} clips, {total} bytes in {folder}");
        return 0;
    }
}
