/*
 * Checks what choosing a palette entry leaves behind in a cell: the tile's stored data, the paint
 * object under the tile and the piece standing on it. A test starts a headless editor, usually
 * lays a fresh board, applies entries with Pick (cell, entry, layer) and then reads the scene
 * through Tile, Paint or EditorPlay.Piece. Layer 0 is the paint layer and layer 1 the piece layer.
 * Tile data and scene objects are checked separately because they can differ: steel keeps a
 * paint's name while removing its object.
 */
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>What each palette entry does to its cell.</summary>
public class EditorPaletteTests
{
    static TileEditor Tile(HeadlessHost host, string cell) => host.Scene.Find(cell)!.GetComponent<TileEditor>()!;

    /// <summary>
    /// Null when the cell has no live paint. Destroyed children are skipped, so a paint that was
    /// just replaced or cleared is not mistaken for the current one.
    /// </summary>
    static SceneObject? Paint(HeadlessHost host, string cell) => host.Scene.Find(cell)!.Children.LastOrDefault(c => !c.IsDestroyed && c.Tag == TilePaints.Tag);

    [Theory]
    [InlineData("CR", "pFan(Clone)", "pClear(Clone)")]
    [InlineData("SX", "pFan", "pClear")]
    [InlineData("PU", "pFan", "pClear")]
    [InlineData("RL", "pFan", "pClear")]
    public void APaintGoesOnWhiteAndClearsOffKeepingItsColourName(string kind, string paint, string clear)
    {
        using var host = EditorPlay.Start();
        host.NewBoard(kind, 2, 2);
        host.Pick("a1", paint, 0);
        var t = Tile(host, "a1");
        // The stored name is pFan even where the entry clicked was pFan(Clone), so the suffix must
        // not reach the tile data. No colour has been chosen yet, which is why white is expected.
        Assert.Equal(("pFan", "cWhite", true), (t.MyData.PaintName, t.MyData.PaintColor, t.Painted));
        Assert.Equal(SortingLayers.Tiles, Paint(host, "a1")!.GetComponent<Sprite>()!.SortingLayer);
        // The paint lies on its tile, so a pointer area of its own could take clicks meant for the
        // tile.
        Assert.Null(Paint(host, "a1")!.GetComponent<PointerArea>());
        host.Pick("a1", "pHelmet" + (kind == "CR" ? "(Clone)" : ""), 0);
        // Counted here rather than read through Paint, which returns just the last match and would
        // hide a first paint left under the second.
        Assert.Single(host.Scene.Find("a1")!.Children, c => !c.IsDestroyed && c.Tag == TilePaints.Tag);
        host.Colour("a1", "Purple", 0);
        host.Pick("a1", clear, 0);
        // Clearing empties the name and the painted flag but leaves the colour, so purple is still
        // there without a paint to show it.
        Assert.Equal(("", "cPurple", false), (t.MyData.PaintName, t.MyData.PaintColor, t.Painted));
        Assert.Null(Paint(host, "a1"));
        Assert.False(EditorInit.DialogVisible);
    }

    [Fact]
    public void SteelHidesThePaintButKeepsItsNameAndClearGivesAPlainTileBack()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("RL", 1, 2);
        host.Pick("a1", "pZigzag", 0);
        host.Pick("a1", "pSteel", 0);
        var t = Tile(host, "a1");
        // The name outlives the paint object, so PaintName alone does not tell whether a paint is
        // drawn; SteelOrNot has to be read with it.
        Assert.Equal(("pZigzag", true, "Steel_Tile"), (t.MyData.PaintName, t.SteelOrNot, t.Owner.GetComponent<Sprite>()!.Picture));
        Assert.Null(Paint(host, "a1"));
        // This cell had no paint before the steel, so what the clear entry undoes here is the
        // steel itself, flag and picture both.
        host.Pick("a2", "pSteel", 0);
        host.Pick("a2", "pClear", 0);
        Assert.Equal((false, "Tile"), (Tile(host, "a2").SteelOrNot, Tile(host, "a2").Owner.GetComponent<Sprite>()!.Picture));
    }

    [Fact]
    public void TheColourWindowStaysOpenWithNothingToColour()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("PU", 1, 2);
        host.Layer(0);
        host.ColourMode(true);
        // The cell has neither paint nor piece, so the red chosen next has no target. The window
        // has to survive that click and go away on clrClose.
        host.Click("a1");
        host.Click("clrRed");
        Assert.NotNull(host.Scene.Find("wColorSelector(Clone)"));
        host.Click("clrClose");
        Assert.False(EditorInit.DialogVisible);
    }

    [Theory]
    [InlineData("CR", "mvFan", "mvUnmove")]
    [InlineData("SX", "mvSphere", "mvStar")]
    [InlineData("PU", "mvCircle", "mvPortal")]
    [InlineData("RL", "mvSphere", "mvBroken")]
    [InlineData("LB", "mvCR_R", "mvHO_R")]
    public void ACellHoldsOnePieceAPlacementReplacesWhatStoodThere(string kind, string first, string second)
    {
        using var host = EditorPlay.Start();
        host.NewBoard(kind, 2, 2);
        host.Pick("b2", first, 1);
        // Without this check a first placement that silently failed would still leave one piece at
        // the end, and the test would pass without a replacement.
        Assert.NotNull(EditorPlay.Piece(host, "b2"));
        // The piece's own palette, in stone-edit mode (a painted stone also goes by its click).
        host.Click(EditorPlay.Piece(host, "b2")!);
        host.Click(second);
        host.Step();
        // Looks up everything standing at the cell's position rather than one child of it, so a
        // leftover piece is counted wherever it hangs in the scene.
        var at = EditorGrid.Triple("b2");
        var all = Occupants.AllOn(host.Scene, new System.Numerics.Vector2(at.X, at.Y));
        Assert.Single(all);
        Assert.Equal(second, all[0].Name);
    }

    [Fact]
    public void APortalCarriesNoGameComponentsAndEveryPieceHangsUnderItsDoorHalf()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("SX", 2, 4);
        host.Pick("a1", "mvPortal", 1);
        host.Pick("b4", "mvPush", 1);
        var portal = host.Scene.Find("mvPortal")!;
        // Matched by the type name's ending, so a game component of any kind is caught without
        // listing them.
        Assert.DoesNotContain(portal.Components, c => c.GetType().Name.EndsWith("_InGame"));
        Assert.Equal("Left_Door", portal.Parent!.Name);
        Assert.Equal("Right_Door", host.Scene.Find("mvPush")!.Parent!.Name);
        var u = host.Scene.Find("mvPush")!.GetComponent<UnMoveStone>()!;
        // The letter of a cell is its row and the digit its column: b4 gives row 2, column 4. On
        // this four-column board that falls in the right door half, which goes with side 1.
        Assert.Equal((4f, 2f, 1f, "UnMovable", "cWhite"), (u.MyColumn, u.MyRow, u.MySide, u.MyData.StoneType, u.MyData.StoneColor));
    }

    [Fact]
    public void InThePaintLayerAClickOnAPieceEditsItsTileAndInThePieceLayerAFixedPieceGoes()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 1, 2);
        host.Pick("a1", "mvUnmove", 1);
        host.Layer(0);
        // The click lands on the piece, yet in layer 0 it has to reach the tile beneath and open
        // that tile's paint window.
        host.Click(EditorPlay.Piece(host, "a1")!);
        Assert.NotNull(host.Scene.Find("Dial_Select_Paint_Crypt(Clone)"));
        Assert.Equal("a1", EditorInit.CurrentWorkingTile);
        // The window must be closed first, since an open one swallows clicks and the piece would
        // not receive the next.
        host.Click("pClose(Clone)");
        host.Layer(1);
        host.Click(EditorPlay.Piece(host, "a1")!);
        host.Step();
        Assert.Null(EditorPlay.Piece(host, "a1"));
        Assert.False(EditorInit.DialogVisible);
    }

    [Fact]
    public void KindAndLayerLabelsShowTheChoiceAndTheLampTheColourMode()
    {
        using var host = EditorPlay.Start();
        host.Step();
        // Green is the colour of a kind not chosen. Before the first choice all kinds show it, so
        // no kind is preselected.
        Assert.All(EditorInit.Kinds, k => Assert.Equal(new Colour(0, 1, 0, 1), host.Scene.Find("btnKind" + k)!.Children[0].GetComponent<TextMesh>()!.Colour));
        host.Click("btnKindPU");
        host.Click("btnLayer1");
        host.Click("btnColour");
        host.Step();
        Assert.Equal(new Colour(1, 0, 0, 1), host.Scene.Find("btnKindPU")!.Children[0].GetComponent<TextMesh>()!.Colour);
        Assert.Equal(new Colour(0, 1, 1, 1), host.Scene.Find("btnLayer1")!.Children[0].GetComponent<TextMesh>()!.Colour);
        // The layers use their own pair of colours, cyan for the chosen one and white for the
        // other, unlike the red and green of the kinds.
        Assert.Equal(Colour.White, host.Scene.Find("btnLayer0")!.Children[0].GetComponent<TextMesh>()!.Colour);
        Assert.Equal(1, host.Scene.Find("lamp")!.GetComponent<Sprite>()!.Colour.A);
        // The button toggles: the first click lit the lamp to alpha 1, and this one takes it back
        // to 0.
        host.Click("btnColour");
        host.Step();
        Assert.Equal(0, host.Scene.Find("lamp")!.GetComponent<Sprite>()!.Colour.A);
        Assert.Contains("PU / pieces", host.Text("txtStatus"));
    }
}
