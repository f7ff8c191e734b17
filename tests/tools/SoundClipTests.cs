/*
 * Holds the packaged sound clips to the generator's list of names. The tests go from name to file
 * through ClipFiles.FileName, then check the header, the exact folder contents and bytes, and the
 * clips a running room asks for. ReadWavHeader parses the files by hand and fails the calling test
 * on a malformed one.
 */
using System.Text;
using PuzzleRooms.Platform;
using PuzzleRooms.Tools.Sounds;

namespace PuzzleRooms.Tests;

public class SoundClipTests
{
    static readonly string folder = Path.Combine(PackagedAssets.Locate(), "sfx");

    public static TheoryData<string> Clips() => new(SoundClips.Names);

    [Theory, MemberData(nameof(Clips))]
    public void EveryClipHasA16BitPcmWavFile(string clip)
    {
        string path = Path.Combine(folder, ClipFiles.FileName(clip));
        Assert.True(File.Exists(path), $"no file for the clip \"{clip}\" at {path}");
        var (format, bits, dataBytes) = ReadWavHeader(File.ReadAllBytes(path));
        Assert.Equal((1, 16), (format, bits));
        Assert.True(dataBytes > 0, $"\"{clip}\" has no samples");
    }

    /// <summary>
    /// Clip names are case-sensitive but some file systems are not, so the file names must differ
    /// by more than case.
    /// </summary>
    [Theory]
    [InlineData("Knock", "knock")]
    [InlineData("Strange_Drops", "strange_drops")]
    [InlineData("Long_Move", "Long_move")]
    [InlineData("A", "^a")]
    public void NamesThatDifferOnlyInCaseGetFilesThatStayApart(string one, string other) =>
        Assert.NotEqual(ClipFiles.FileName(one), ClipFiles.FileName(other), StringComparer.OrdinalIgnoreCase);

    [Fact]
    public void TheClipFolderHoldsWhatTheGeneratorMakesAndNothingElse()
    {
        // Both lists get the same ordinal sort, because the directory listing has no promised
        // order; a missing or surplus file then breaks equality.
        var expected = SoundClips.Names.Select(ClipFiles.FileName).Order(StringComparer.Ordinal).ToList();
        var present = Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList();
        Assert.Equal(expected, present);
        foreach (string clip in SoundClips.Names)
            Assert.True(SoundClips.Wav(clip).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, ClipFiles.FileName(clip)))),
                $"\"{clip}\" is stale: run `dotnet run --project tools -- sounds`");
    }

    [Fact]
    public void TheClipsASolvedRoomPlaysAllHaveFiles()
    {
        using var host = Games.StartInRoomOne();
        host.Scene.Send("Top", "OpenDoors");
        host.RunSeconds(9);
        var played = host.Runtime.Journal.OfKind(JournalKind.Clip).Select(e => e.Name).Distinct().ToList();
        Assert.Contains("SFX/Door_02", played);
        // Journal names carry a folder prefix the generator's names lack: "SFX/Door_02" is looked
        // up as "Door_02".
        Assert.All(played, clip => Assert.Contains(clip["SFX/".Length..], SoundClips.Names));
    }

    /// <summary>Format tag, bits per sample and data length of a RIFF/WAVE file; fails on anything else.</summary>
    static (int Format, int Bits, int DataBytes) ReadWavHeader(byte[] file)
    {
        string Tag(int at) => Encoding.ASCII.GetString(file, at, 4);
        Assert.True(file.Length >= 12 && Tag(0) == "RIFF" && Tag(8) == "WAVE", "not a RIFF/WAVE file");
        int format = 0, bits = 0;
        // Walks the chunks, each an eight-byte tag and size before its body. If data precedes the
        // format chunk, zeros are returned for format and bits.
        for (int at = 12; at + 8 <= file.Length;)
        {
            int size = BitConverter.ToInt32(file, at + 4);
            // Refusing negative sizes also keeps the walk moving forward.
            Assert.InRange(size, 0, file.Length - at - 8);
            if (Tag(at) == "fmt ")
            {
                format = BitConverter.ToInt16(file, at + 8);
                bits = BitConverter.ToInt16(file, at + 22);
            }
            else if (Tag(at) == "data") return (format, bits, size);
            // Chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        Assert.Fail("no data chunk");
        return default;
    }
}
