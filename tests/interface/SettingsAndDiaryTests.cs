/*
 * Drives the settings window, the diary and the room's sounds through clicks and messages, then
 * reads the result from Init, the store, the scene and the journal. The settings test plays two
 * games on one data folder to show that switches last. The diary tests run in Russian, because the
 * diary button is hidden in other languages. The sound tests look for clip entries in the journal,
 * which keeps everything since the start, so they count before and after or put the silent case
 * first.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The settings switches, the diary's pages and the room's ambient sounds.</summary>
public class SettingsAndDiaryTests
{
    [Fact]
    public void TheSwitchesStoreAndApplyAtOnceAndKeepAfterARestart()
    {
        using var data = new TempFolder();
        string root = Path.Combine(data.Path, "game");
        using (var host = Games.StartInRoomOne(root))
        {
            host.Click(host.Scene.Find("btnSettings")!);
            host.Step();
            var window = host.Scene.Find("wSettings(Clone)")!;
            Assert.Equal("Ambience", window.FindChild("txtAmb")!.GetComponent<TextMesh>()!.Text);
            // A green switch is on and a red one is off.
            Assert.Equal(new Colour(0, 1, 0, 1), window.FindChild("tgSFX")!.GetComponent<Sprite>()!.Colour);
            host.Click(window.FindChild("tgSFX")!);
            host.Click(window.FindChild("tgAmb")!);
            host.Click(window.FindChild("tgDialogs")!);
            Assert.Equal(new Colour(1, 0, 0, 1), window.FindChild("tgSFX")!.GetComponent<Sprite>()!.Colour);
            Assert.Equal(new Colour(1, 0, 0, 1), window.FindChild("tgDialogs")!.GetComponent<Sprite>()!.Colour);
            Assert.Equal((0, 0, 0), (Init.SFX, Init.Ambience, Init.Dialogs));
            var music = host.Scene.Find("Top")!.GetComponent<SoundSource>()!;
            Assert.False(music.IsPlaying);
            host.Click(host.Scene.Find("btnSettings")!);
            // Closing the window must not start the music that the switch has stopped.
            Assert.False(music.IsPlaying);
            Assert.Null(host.Scene.Find("wSettings(Clone)"));
        }
        using (var again = Games.StartInRoomOne(root))
        {
            Assert.Equal((0, 0), (Init.SFX, Init.Ambience));
            Assert.False(again.Scene.Find("Top")!.GetComponent<SoundSource>()!.IsPlaying);
            again.Click(again.Scene.Find("btnSettings")!);
            // Ambience was stored as off, so one click turns it on again; the music is checked
            // after the window has closed.
            again.Click(again.Scene.Find("tgAmb")!);
            again.Click(again.Scene.Find("btnOK")!);
            Assert.True(again.Scene.Find("Top")!.GetComponent<SoundSource>()!.IsPlaying);
            Assert.Equal(1, again.Runtime.Store.GetInt("Ambience"));
        }
    }

    /// <summary>
    /// Starts a Russian game whose diary has the given pages unlocked. Both values are set before
    /// the diary opens, since it picks its first page from them, and the wait makes sure no other
    /// window is in the way.
    /// </summary>
    static HeadlessHost RussianDiary(int pages, int lastRead)
    {
        var host = Games.Start("ru-RU");
        host.RunUntil(() => Init.CanMove && !Init.DialogVisible, 5, "the game to take input");
        Init.Story_Pages = pages;
        host.Runtime.Store.SetInt("LastReadedPage", lastRead);
        return host;
    }

    [Fact]
    public void TheDiaryOpensAtThePageLastReadAndTurnsWithinTheUnlockedPages()
    {
        using var host = RussianDiary(pages: 5, lastRead: 3);
        host.Click(host.Scene.Find("btnNotes")!);
        var diary = host.Scene.Find("Note(Clone)")!;
        string Page() => diary.FindChild("txtStory")!.GetComponent<TextMesh>()!.Text;
        Assert.Equal(Init.GetXMLString("DAIRY_RUS", 3), Page());
        Assert.Equal("3", diary.FindChild("txtNum")!.GetComponent<TextMesh>()!.Text);
        var next = diary.FindChild("btnNextPage")!;
        host.Click(next);
        host.Click(next);
        // From page 3 the clicks give 4 and 5; the third finds no further unlocked page and stays
        // at 5.
        host.Click(next);
        Assert.Equal(5, Init.currentPage);
        Assert.Equal(Init.GetXMLString("DAIRY_RUS", 5), Page());
        Assert.Equal(5, host.Runtime.Store.GetInt("LastReadedPage"));
        var events = host.Runtime.Journal.OfKind(JournalKind.Service).Select(e => e.Detail).Where(d => d.Contains("List_")).ToList();
        // Each page turned forward logs two events; the click that stayed on page 5 logs none.
        Assert.Equal(["Init.sUN List_4=1", "Dairy List_4=1", "Init.sUN List_5=1", "Dairy List_5=1"], events);
        // Four clicks lead from page 5 to page 1, and the two left over must not go below it.
        for (int i = 0; i < 6; i++) host.Click(diary.FindChild("btnPrevPage")!);
        Assert.Equal(1, Init.currentPage);
        // Whatever cleared the window flag, the button still closes the diary.
        Init.DialogVisible = false;
        host.Click(host.Scene.Find("btnNotes")!);
        Assert.Null(host.Scene.Find("Note(Clone)"));
        Assert.Contains(host.Sent("stopFlash"), e => e.Detail.StartsWith("btnNotes 2", StringComparison.Ordinal));
    }

    [Fact]
    public void OutsideRussianTheDiaryButtonIsHiddenAndOpensNothing()
    {
        using var host = Games.StartInRoomOne();
        var button = host.Scene.Find("btnNotes")!;
        Assert.False(button.GetComponent<Sprite>()!.Visible);
        // The flash is sent directly to the hidden button, whose red rim must stay hidden too.
        host.Scene.Send(button, "FLASH", new System.Numerics.Vector2(2, 3));
        host.RunSeconds(0.5f);
        Assert.False(button.FindChild("red")!.GetComponent<Sprite>()!.Visible);
    }

    /// <summary>
    /// Each row gives a draw, the sound switch and whether the source plays. Draws 100 and 1685
    /// both start the drops while 99 does not, and 100 also starts the monster, so one draw can
    /// serve several sources.
    /// </summary>
    [Theory]
    [InlineData("Ambience_Drops", 100, 1, true)]
    [InlineData("Ambience_Drops", 1685, 1, true)]
    [InlineData("Ambience_Drops", 99, 1, false)]
    [InlineData("Ambience_Drops", 100, 0, false)]
    [InlineData("Ambience_Bulbs", 700, 1, true)]
    [InlineData("Ambience_Whispers", 2785, 1, true)]
    [InlineData("Ambience_Monster", 100, 1, true)]
    [InlineData("Ambience_Strange_Drops", 600, 1, true)]
    public void AmbientSoundsPlayOnTheirDrawWhenSoundsAreOn(string source, int draw, int sfx, bool plays)
    {
        using var host = Games.StartInRoomOne();
        // The draw is replaced only after the start, so the game starts with its usual random
        // numbers and the fixed one rules the step that follows.
        host.Runtime.Random = new FixedRandom(draw);
        Init.SFX = sfx;
        // The source may already have played during the start, so only a rise in the count is a
        // sign of this step.
        int before = host.Runtime.Journal.OfKind(JournalKind.Clip).Count(e => e.Detail == source);
        host.Step();
        Assert.Equal(plays, host.Runtime.Journal.OfKind(JournalKind.Clip).Count(e => e.Detail == source) > before);
    }

    [Fact]
    public void ACrackedStoneCrunchesOnlyWhileSoundsAreOn()
    {
        using var host = Games.StartInRoomOne();
        BallPlay.Enter(host, 5, BallFixture.Level("SX", "0", "B/g . X"));
        // The silent round must come first: a crunch in the journal would stay there and break the
        // check for none.
        Init.SFX = 0;
        BallPlay.Swipe(host, Direction.Right);
        Assert.NotNull(host.Scene.Find("Cracks(Clone)"));
        Assert.DoesNotContain(host.Runtime.Journal.OfKind(JournalKind.Clip), e => e.Name == "SFX/Crush");
        // Entering the level again brings back a whole stone for the second swipe.
        BallPlay.Enter(host, 5, BallFixture.Level("SX", "0", "B/g . X"));
        Init.SFX = 1;
        BallPlay.Swipe(host, Direction.Right);
        Assert.Contains(host.Runtime.Journal.OfKind(JournalKind.Clip), e => e.Name == "SFX/Crush");
    }
}
