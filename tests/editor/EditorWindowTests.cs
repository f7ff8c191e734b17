/*
 * Checks the editor's pop-up windows by clicking tiles, buttons and keys on a headless host and
 * looking at what stands in the scene. An open window is recognised as a live object without a
 * parent whose name ends in "(Clone)", and EditorInit.DialogVisible has to agree with that. The
 * tests cover which window a tile opens, how an open one blocks other clicks, how the crypt paint
 * window is drawn, and how held keys and Escape affect the windows and quitting.
 */
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Which window a click on a tile opens, and the windows' own rules.</summary>
public class EditorWindowTests
{
    /// <summary>
    /// Returns the first window found, or null when none is open. Destroyed objects are passed
    /// over, because one may still be listed in the scene.
    /// </summary>
    static string? OpenWindow(HeadlessHost host) =>
        host.Scene.Objects.FirstOrDefault(o => !o.IsDestroyed && o.Parent == null && o.Name.EndsWith("(Clone)"))?.Name;

    /// <summary>
    /// A null kind means no kind button is clicked, and a null window that the click must open
    /// nothing. Colour mode opens the colour window on the paint layer (0) of four kinds and
    /// nothing on the stone layer (1); LB has a window for its stones alone.
    /// </summary>
    [Theory]
    [InlineData("CR", 0, false, "Dial_Select_Paint_Crypt(Clone)")]
    [InlineData("CR", 0, true, "wColorSelector(Clone)")]
    [InlineData("CR", 1, false, "wEditorStoneSelector(Clone)")]
    [InlineData("CR", 1, true, null)]
    [InlineData("SX", 0, false, "wTarvik_EditorTiles(Clone)")]
    [InlineData("SX", 0, true, "wColorSelector(Clone)")]
    [InlineData("SX", 1, false, "wEditorTarvekStones(Clone)")]
    [InlineData("SX", 1, true, null)]
    [InlineData("PU", 0, false, "wPusher_EditorTiles(Clone)")]
    [InlineData("PU", 0, true, "wColorSelector(Clone)")]
    [InlineData("PU", 1, false, "wPusher_Stone_select(Clone)")]
    [InlineData("PU", 1, true, null)]
    [InlineData("RL", 0, false, "wRoller_EditorTiles(Clone)")]
    [InlineData("RL", 0, true, "wColorSelector(Clone)")]
    [InlineData("RL", 1, false, "wRoller_Stone_select(Clone)")]
    [InlineData("RL", 1, true, null)]
    [InlineData("LB", 0, false, null)]
    [InlineData("LB", 0, true, null)]
    [InlineData("LB", 1, false, "wLighter_Stone_Select(Clone)")]
    [InlineData("LB", 1, true, null)]
    [InlineData(null, 0, false, null)]
    [InlineData(null, 1, false, null)]
    public void ATileClickOpensTheWindowOfItsKindLayerAndColourMode(string? kind, int layer, bool colour, string? window)
    {
        using var host = EditorPlay.Start();
        if (kind != null) host.Click("btnKind" + kind);
        host.Layer(layer);
        host.ColourMode(colour);
        host.Click("b2");
        Assert.Equal(window, OpenWindow(host));
        Assert.Equal(window != null, EditorInit.DialogVisible);
        // The working tile is static, so it is checked only when this click opened a window.
        if (window != null) Assert.Equal("b2", EditorInit.CurrentWorkingTile);
    }

    /// <summary>
    /// The fixed stone on c3 is there to be hit: if the window let the click through to the board,
    /// the stone would be gone or another window would be up.
    /// </summary>
    [Fact]
    public void OneWindowAtATimeAndItsBackgroundSwallowsClicks()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("SX", 4, 4);
        host.Pick("c3", "mvUnmove", 1);
        host.Click("c2");
        Assert.Equal("wEditorTarvekStones(Clone)", OpenWindow(host));
        // A click on the window's empty part neither opens another window nor deletes the fixed stone under it.
        host.Click(host.Scene.Find("wEditorTarvekStones(Clone)")!);
        // With the window still open, the save button must not add a second one, which the count
        // of parentless clones below shows.
        host.Click("btnSave");
        Assert.Single(host.Scene.Objects, o => !o.IsDestroyed && o.Name.EndsWith("(Clone)") && o.Parent == null);
        Assert.NotNull(host.Scene.Find("mvUnmove"));
        host.Click("mvClose");
        Assert.False(EditorInit.DialogVisible);
        Assert.Null(OpenWindow(host));
    }

    /// <summary>
    /// The window is opened by code rather than by a tile click, because a tile of the SX kind
    /// would open a different window.
    /// </summary>
    [Theory]
    [InlineData("CR", true)]
    [InlineData("SX", false)]
    public void TheCryptPaintWindowDrawsItsFrameInEveryKindAndItsEntriesOnlyInTheCryptKind(string kind, bool entries)
    {
        using var host = EditorPlay.Start();
        host.Click("btnKind" + kind);
        // Opened as a crypt tile opens it, whatever the kind.
        var template = host.Scene.Find("a1")!.GetComponent<TileEditor>()!.wDialog!;
        var w = EditorWindow.Open(host.Scene, template, new System.Numerics.Vector3(-0.04f, 3.25f, -24));
        host.Scene.Send(w, "Draw", new System.Numerics.Vector4(4, 2, -0.04f, 3.25f));
        host.Step();
        // The window was asked for at depth -24 and has to stand at -25, one unit away from the
        // depth given.
        Assert.Equal(-25, w.Position.Z, 3);
        // Counts the live copies made from a template, which carry "(Clone)" after its name. The
        // corner TLC is counted by its bare name instead, and 38 and 18 are totals for both bars
        // and both sides.
        int Count(string piece) => w.Children.Count(c => !c.IsDestroyed && c.Name == piece + "(Clone)");
        // Top and bottom share one bar template, and so do the two sides.
        Assert.Equal((38, 18, 1), (Count("TopLine"), Count("RightLine"), w.Children.Count(c => c.Name == "TLC")));
        Assert.Equal(entries ? 9 : 0, w.Children.Count(c => !c.IsDestroyed && c.Name.StartsWith('p')));
        if (entries) Assert.NotNull(w.FindChild("pZigzag(Clone)"));
    }

    /// <summary>
    /// The same click is made with R held and again with it released, so the second half shows that
    /// the key was what kept the window shut.
    /// </summary>
    [Fact]
    public void TheLoadButtonStaysShutWhileRIsHeld()
    {
        using var host = EditorPlay.Start();
        host.HoldKey("R", true);
        host.Click("btnLoad");
        Assert.Null(host.Scene.Find("wLoading(Clone)"));
        host.HoldKey("R", false);
        host.Click("btnLoad");
        Assert.NotNull(host.Scene.Find("wLoading(Clone)"));
    }

    /// <summary>
    /// One full press: a step with the key down, then a step with it up. The release lets a second
    /// call count as a new press.
    /// </summary>
    static void Escape(HeadlessHost host)
    {
        host.HoldKey("Escape", true);
        host.Step();
        host.HoldKey("Escape", false);
        host.Step();
    }

    /// <summary>
    /// The flag says whether the case opens a window. A focused field is not a window, yet it too
    /// uses up the first Escape; with nothing open, the first Escape already quits.
    /// </summary>
    [Theory]
    [InlineData("save window, a name typed", true)]
    [InlineData("palette", true)]
    [InlineData("field", false)]
    [InlineData("nothing", false)]
    public void EscapeClosesTheOpenWindowOrLeavesTheFieldFirstAndOnlyThenQuits(string open, bool window)
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 2, 2);
        switch (open)
        {
            case "save window, a name typed":
                host.Click("btnSave");
                host.TypeInto("ibTxt", "abc");
                break;
            case "palette":
                host.Layer(1);
                host.Click("a1");
                break;
            case "field":
                host.TypeInto("txtMinMoves", "4");
                break;
        }
        Assert.Equal(window, EditorInit.DialogVisible);
        if (open != "nothing")
        {
            Escape(host);
            Assert.False(host.Runtime.QuitRequested);
            Assert.False(EditorInit.DialogVisible);
            Assert.Null(host.Scene.Focus);
            Assert.DoesNotContain(host.Scene.Objects, o => !o.IsDestroyed && o.Parent == null && o.Name.EndsWith("(Clone)"));
            // Typing now goes nowhere.
            host.Type("zz");
            // In the field case the 4 typed earlier must stay and not become "4zz"; in the window
            // cases this field was never typed into and stays empty.
            Assert.Equal(open == "field" ? "4" : "", Fields.Value(host.Scene, "txtMinMoves"));
        }
        Escape(host);
        Assert.True(host.Runtime.QuitRequested);
    }

    /// <summary>
    /// Escape takes two steps, few enough for the load to be still running, so the window must stay
    /// and the game must not quit. After 1.3 more seconds the load has closed the window itself.
    /// </summary>
    [Fact]
    public void EscapeLeavesTheLoadWindowWhileALoadRuns()
    {
        using var host = EditorPlay.Start();
        host.Click("btnKindCR");
        // The smallest crypt level: the header values, the rule line, then one line for the single
        // cell 1|1.
        host.Runtime.Files.Write(EditorFiles.LevelPath("crypt"), string.Join("\n", ["CR", "1", "1", "1", "0", "0", "1", "0", "0", "0", "0", "0", "0", LevelFile.Rule, "1|1|0||||||"]));
        host.Click("btnLoad");
        host.TypeInto("ibTxt", "crypt");
        host.Click("btnStartLoading");
        Escape(host);
        Assert.NotNull(host.Scene.Find("wLoading(Clone)"));
        Assert.False(host.Runtime.QuitRequested);
        host.RunSeconds(1.3f);
        Assert.Null(host.Scene.Find("wLoading(Clone)"));
    }
}
