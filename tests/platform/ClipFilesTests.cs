/*
 * Pins down how clip names become file names, so that two clips never share a file where the file
 * system ignores case.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class ClipFilesTests
{
    [Theory]
    [InlineData("Knock", "knock")]
    [InlineData("Long_Move", "long_move")]
    [InlineData("Torch", "TORCH")]
    public void ClipNamesThatDifferOnlyByCaseGetFileNamesThatDifferIgnoringCase(string a, string b) =>
        Assert.NotEqual(ClipFiles.FileName(a).ToLowerInvariant(), ClipFiles.FileName(b).ToLowerInvariant());

    [Fact]
    public void ASmallLetterNameIsItsOwnFileName() => Assert.Equal("turnover_02.wav", ClipFiles.FileName("turnover_02"));
}
