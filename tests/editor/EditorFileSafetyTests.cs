/*
 * Tests the checks between a typed level name and the file on disk. Names go through
 * LevelNames.Problem, which returns null for a usable name and a reason otherwise; the remaining
 * tests go through the editor's save and load windows and read the reason from the window message.
 * After a refusal they look at the data folder itself, to see that nothing was written or that the
 * earlier text is still there. A refused action leaves its window open, so a test closes it before
 * going on to the next action.
 */
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The typed name, the header fields and the file itself: what a save or load refuses,
/// and that a refused or failed save never costs the level already on disk.</summary>
public class EditorFileSafetyTests
{
    /// <summary>
    /// Each reason is only a fragment of the message, so the wording around it may change but the
    /// rule that refused the name must stay recognisable.
    /// </summary>
    [Theory]
    [InlineData("", "Type a name")]
    [InlineData("   ", "Type a name")]
    [InlineData("../escape", "cannot hold /")]
    [InlineData("..", "dot")]
    [InlineData("a..b", "dot")]
    [InlineData(".hidden", "dot")]
    [InlineData("/etc/x", "cannot hold /")]
    [InlineData("C:level", "cannot hold /")]
    [InlineData("sub\\x", "cannot hold /")]
    [InlineData("what?", "cannot hold /")]
    [InlineData("pipe|name", "cannot hold /")]
    [InlineData("tab\tname", "control")]
    [InlineData("CON", "device")]
    [InlineData("lpt1.old", "device")]
    [InlineData("trailing.", "end with a dot")]
    [InlineData("trailing ", "space")]
    [InlineData("\u200B", "no visible character")]                 // a zero-width space
    [InlineData("\u200B\u2060 \u200D", "no visible character")]
    [InlineData("\u202Egnp.level", "writing direction")]           // shows as "level.png"
    [InlineData("\u2067name", "writing direction")]
    public void BadNamesAreRefusedWithAReason(string name, string reason)
    {
        Assert.Contains(reason, LevelNames.Problem(name));
    }

    /// <summary>
    /// The last case holds a zero-width joiner between two letters. It passes because the name
    /// still has visible characters, while a name made only of such characters is refused.
    /// </summary>
    [Theory]
    [InlineData("room one")]
    [InlineData("Комната-3")]
    [InlineData("部屋_7")]
    [InlineData("a.b")]
    [InlineData("חדר 2")]
    [InlineData("غرفة")]
    [InlineData("a\u200Db")]
    public void NamesInAnyScriptAreLevelNames(string name)
    {
        Assert.Null(LevelNames.Problem(name));
    }

    /// <summary>
    /// One character over the limit is the smallest length that must fail.
    /// </summary>
    [Fact]
    public void ATooLongNameIsRefused() => Assert.NotNull(LevelNames.Problem(new string('x', LevelNames.MaxLength + 1)));

    [Theory]
    [InlineData("../outside")]
    [InlineData("")]
    [InlineData("/tmp/abs")]
    public void SaveAndLoadRefuseANameThatLeavesTheLevelsFolderAndSayWhy(string name)
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 1, 1);
        Assert.False(host.Save(name));
        Assert.NotEqual("", host.Message());
        Assert.True(EditorInit.DialogVisible);
        // The search starts at the data root and goes through its subfolders, so it also finds a
        // file that "../" would have put beside the levels folder.
        Assert.Empty(Directory.EnumerateFiles(host.DataRoot, "*.lvg", SearchOption.AllDirectories));
        // The refused save left its dialog up, as checked above; it has to go before the load
        // window is used.
        host.CloseWindow();
        Assert.False(host.Load(name));
        Assert.NotEqual("", host.Message());
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("store")]
    public void ALevelThatIsALinkOutOfTheLevelsFolderIsNotLoadedAndTheWindowSaysWhy(string name)
    {
        using var outside = new TempFolder();
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 1, 1);
        // The outside file is a complete 1 by 1 crypt level, 14 header lines and one cell line, so
        // its content gives no ground for refusal and only the link does. The other target lies
        // inside the data root but still outside the levels folder.
        string target = name == "outside"
            ? outside.File("level.lvg", string.Join("\n", ["CR", "1", "1", "1", "0", "0", "0", "0", "0", "0", "0", "0", "0", new string('=', 47), "1|1|0||||||"]))
            : Path.Combine(host.DataRoot, PuzzleRooms.Platform.Runtime.StoreFileName);
        // Nothing has been saved yet in this test, and a link cannot be created in a folder that
        // does not exist.
        Directory.CreateDirectory(Path.Combine(host.DataRoot, EditorFiles.Levels));
        File.CreateSymbolicLink(Path.Combine(host.DataRoot, EditorFiles.LevelPath(name)), target);
        Assert.False(host.Load(name));
        Assert.Contains("a link that leads out of the Levels folder", host.Message());
    }

    [Theory]
    [InlineData("CR", "", "", "whole number")]
    [InlineData("CR", "-1", "", "whole number")]
    [InlineData("SX", "two", "", "whole number")]
    [InlineData("RL", "4", "RL_03", "RL_01")]
    [InlineData("RL", "4", "", "RL_01")]
    public void HeaderFieldsTheGameCannotReadAreRefused(string kind, string min, string type, string reason)
    {
        using var host = EditorPlay.Start();
        host.NewBoard(kind, 1, 1);
        Assert.False(host.Save("level", min, type));
        Assert.Contains(reason, host.Message());
        // The header is checked before writing, so a refusal leaves no file behind, not even an
        // empty one.
        Assert.False(host.Runtime.Files.Exists(EditorFiles.LevelPath("level")));
    }

    /// <summary>
    /// The largest minimum accepted is 999. Leading zeros are allowed, so 007 is taken, while 1000
    /// is refused at save time and never becomes a file that the load would reject.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("007", true)]
    [InlineData("999", true)]
    [InlineData("1000", false)]
    [InlineData("9999", false)]
    public void WhatTheSaveWritesTheLoadReads(string min, bool taken)
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 1, 1);
        Assert.Equal(taken, host.Save("level", min));
        if (!taken)
        {
            Assert.Contains("0 to 999", host.Message());
            return;
        }
        Assert.True(host.Load("level"), host.Message());
        // The typed text is turned into a number and back before comparing, because the field
        // shows the number and need not keep the digits as typed.
        Assert.Equal(Num.Text(Num.Int(min)), Fields.Value(host.Scene, "txtMinMoves"));
    }

    [Fact]
    public void TheNameFieldOffersTheNameLastSavedOrLoaded()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 1, 2);
        Assert.True(host.Save("cr1"));
        host.NewBoard("CR", 1, 1);
        Assert.True(host.Load("cr1"), host.Message());
        host.Pick("a1", "mvUnmove", 1);
        Assert.True(host.Save("cr2"));
        host.Pick("a2", "mvUnmove", 1);
        // The buttons are clicked directly, with no name typed, so the save has to use the name
        // the field offers.
        host.Click("btnSave");
        Assert.Equal("cr2", Fields.Value(host.Scene, "ibTxt"));
        host.Click("btnStartSaving");
        host.Step();
        // cr2 receives both stones and cr1 keeps its two empty cells. Had the field offered the
        // loaded name instead of the last saved one, cr1 would have changed.
        Assert.Equal(["1|1|0||cWhite|UnMovable||cWhite|", "2|1|0||cWhite|UnMovable||cWhite|"], host.Saved("cr2")[LevelFile.HeaderLines..]);
        Assert.Equal(["1|1|0||||||", "2|1|0||||||"], host.Saved("cr1")[LevelFile.HeaderLines..]);
        host.Click("btnLoad");
        Assert.Equal("cr2", Fields.Value(host.Scene, "ibTxt"));
    }

    [Fact]
    public void ASecondEditorOnTheDataFolderSaysItIsInUseAndTouchesNothing()
    {
        using var data = new TempFolder();
        using (var first = EditorPlay.Start(data.Path))
        {
            // The log acts as a witness: it must still exist after the second editor has started
            // and closed on the same folder.
            first.Runtime.Files.Write(EditorFiles.MoveLog, "120:0|1:1|\n");
            using (var second = EditorPlay.Start(data.Path))
            {
                Assert.Contains("in use by another editor", second.Text("txtStatus"));
                Assert.Null(second.Scene.Find("btnTestPlay"));
                // The refused editor has no board to work with, but Escape must still let the user
                // leave it.
                second.HoldKey("Escape", true);
                second.Step();
                Assert.True(second.Runtime.QuitRequested);
            }
            Assert.True(first.Runtime.Files.Exists(EditorFiles.MoveLog));
        }
        // Both earlier editors are disposed by now, so the folder is free again and a normal start
        // is expected.
        using var third = EditorPlay.Start(data.Path);
        Assert.NotNull(third.Scene.Find("btnTestPlay"));
    }

    [Fact]
    public void HintModeAndAMissingKindBlockASaveAndSaySo()
    {
        using var host = EditorPlay.Start();
        // No kind has been chosen since the start, so this save fails on the kind before Hint mode
        // comes into play.
        Assert.False(host.Save("level"));
        Assert.Contains("kind", host.Message());
        host.CloseWindow();
        host.NewBoard("CR", 1, 1);
        host.Click("bHintMode");
        Assert.False(host.Save("level"));
        Assert.Contains("Hint mode", host.Message());
        Assert.False(host.Runtime.Files.Exists(EditorFiles.LevelPath("level")));
    }

    [Fact]
    public void ASaveThatFailsPartWayLeavesTheOldFileWhole()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 2, 2);
        host.Pick("a1", "mvFan", 1);
        Assert.True(host.Save("keep"));
        string old = host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("keep"));

        // A tile gone from the board: every cell is looked up before the file is touched.
        host.Pick("b2", "mvCircle", 1);
        // The piece just put on b2 makes the board differ from the saved file, so a partial write
        // would show in the comparison below.
        host.Scene.Destroy(host.Scene.Find("b1"));
        Assert.False(host.Save("keep"));
        Assert.Contains("no tile b1", host.Message());
        Assert.Equal(old, host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("keep")));
        host.CloseWindow();

        // The disk refuses the write: the replacement never reaches the real name.
        host.Click("btnGenerate");
        // A directory standing under the temporary name makes the write fail there. The rebuild
        // has brought b1 back, so the missing tile cannot be what stops this save.
        Directory.CreateDirectory(Path.Combine(host.DataRoot, EditorFiles.LevelPath("keep") + ".tmp"));
        Assert.False(host.Save("keep"));
        Assert.Contains("could not be written", host.Message());
        Assert.Equal(old, host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("keep")));
    }

    [Fact]
    public void SavingTwiceUnderOneNameLeavesOneFileWithTheSecondBoard()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 1, 2);
        host.Pick("a1", "mvFan", 1);
        Assert.True(host.Save("twice"));
        host.NewBoard("CR", 1, 1);
        Assert.True(host.Save("twice"));
        // Fourteen header lines and one cell make 15. A line left over from the first board's
        // second cell would make it 16.
        Assert.Equal(15, host.Saved("twice").Length);
        Assert.Equal("1|1|0||||||", host.Saved("twice")[14]);
        // Counting every file in the folder, whatever its extension, also shows that no temporary
        // file stays behind.
        Assert.Single(Directory.EnumerateFiles(Path.Combine(host.DataRoot, EditorFiles.Levels)));
    }
}
