/*
 * Checks that the editor writes the level format exactly and reads it back without loss. Build
 * lays out a small board of one kind with clicks and returns the cell lines expected from it, and
 * Header supplies the 14 lines that come before them. The round trip compares the saved text,
 * loads it over a board of another size, saves under a second name and compares again. The last
 * test looks at the scene after a load, because equal text alone would not show that colours,
 * emblems and parents were rebuilt.
 */
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Small levels of every kind laid out with the mouse, saved, the board cleared, and
/// loaded back: the written lines against the level format, and the board the load rebuilds.</summary>
public class EditorLevelTests
{
    /// <summary>Lays out a level of the kind; returns the cell lines the save must write.</summary>
    static string[] Build(HeadlessHost host, string kind)
    {
        // In the calls below, a last argument of 0 goes with the tile's own paint and 1 with the
        // piece on it. A cell line starts with the column, then the row, so a2 is written as 2|1.
        switch (kind)
        {
            case "CR":
                host.NewBoard("CR", 2, 2);
                host.Pick("a1", "pFan(Clone)", 0);
                host.Colour("a1", "Red", 0);
                host.Pick("a1", "mvFan", 1);
                host.Colour("a1", "Red", 1);
                // In this kind an unmovable stone wipes the paint under it: the line for a2 has no
                // paint name and its colour is back to cWhite.
                host.Pick("a2", "pCircle(Clone)", 0);
                host.Pick("a2", "mvUnmove", 1);
                host.Pick("b1", "pZigzag(Clone)", 0);
                host.Colour("b1", "Blue", 0);
                // Clearing removes the paint's name but not its colour, so the line for b1 still
                // carries cBlue.
                host.Pick("b1", "pClear(Clone)", 0);
                // The stone's palette in stone-edit mode: an emblem replaces the stone.
                host.Pick("b2", "mvHelmet", 1);
                host.Click(EditorPlay.Piece(host, "b2")!);
                host.Click("mvEmpty");
                return ["1|1|0|pFan|cRed|Movable|Fan|cRed|", "2|1|0||cWhite|UnMovable||cWhite|", "1|2|0||cBlue||||", "2|2|0|||Movable|Empty|cWhite|"];
            case "SX":
                host.NewBoard("SX", 2, 3);
                host.Pick("a1", "mvSphere", 1);
                host.Pick("a2", "pHelmet", 0);
                host.Colour("a2", "Green", 0);
                // Unlike the crypt's fixed stone, this piece leaves the paint below it in place,
                // and the line for a2 keeps pHelmet and cGreen.
                host.Pick("a2", "mvBroken", 1);
                host.Pick("a3", "mvStar", 1);
                host.Pick("b1", "mvPush", 1);
                host.Pick("b2", "mvPortal", 1);
                host.Pick("b3", "mvUnmove", 1);
                // The ball writes its colour straight after its type. The fixed pieces leave that
                // field empty and write the colour one field later.
                return ["1|1|0|||Movable|cWhite||", "2|1|0|pHelmet|cGreen|UnMovable_Broken||cWhite|", "3|1|0|||UnMovable_Star||cWhite|",
                    "1|2|0|||UnMovable_Push||cWhite|", "2|2|0|||UnMovable_Portal||cWhite|", "3|2|0|||UnMovable||cWhite|"];
            case "PU":
                host.NewBoard("PU", 1, 4);
                host.Pick("a1", "mvSphere", 1);
                host.Pick("a2", "mvFan", 1);
                host.Colour("a2", "Red", 1);
                host.Pick("a3", "pFan", 0);
                host.Colour("a3", "Red", 0);
                // A fixed piece goes by its own click; on the ball's own palette "mvSphere" takes the ball away.
                host.Pick("a4", "mvStar", 1);
                host.Click("a4");
                Assert.Null(EditorPlay.Piece(host, "a4"));
                host.Pick("a4", "mvSphere", 1);
                host.Pick("a4", "mvSphere", 1);
                // After the star and the ball have both gone, a4 must be written like a cell that
                // was never touched, with no colour left behind.
                return ["1|1|0|||Movable|cWhite||", "2|1|0|||mvStone|Fan|cRed|", "3|1|0|pFan|cRed||||", "4|1|0||||||"];
            case "RL":
                host.NewBoard("RL", 1, 4);
                host.Pick("a1", "mvSphere", 1);
                host.Pick("a2", "pSteel", 0);
                host.Pick("a3", "pInYan", 0);
                // Steel is a flag in the third field and not a paint, so it joins the pInYan
                // already there instead of replacing it.
                host.Pick("a3", "pSteel", 0);
                host.Pick("a4", "mvZigzag", 1);
                host.Colour("a4", "White", 1);
                return ["1|1|0|||Movable|cWhite||", "2|1|1||||||", "3|1|1|pInYan|cWhite||||", "4|1|0|||mvStone|Zigzag|cWhite|"];
            default:
                host.NewBoard("LB", 2, 2);
                host.Pick("a1", "Spawn", 1);
                var source = EditorPlay.Piece(host, "a1")!;
                host.Click(source.FindChild("right_Spawn")!);
                // Every click moves a connector on by one: the right one, clicked once, is saved
                // as 1 and the top one, clicked twice, as 2, which gives 1x0x2x0.
                host.Click(source.FindChild("top_Spawn")!);
                host.Click(source.FindChild("top_Spawn")!);
                host.Pick("a2", "mvLT_R", 1);
                host.Pick("b1", "mvUnmove", 1);
                host.Pick("b2", "mvPortal", 1);
                // The last field depends on the piece: connector numbers for a light source, True
                // for a bend that can move, UnUse for the fixed pieces.
                return ["1|1|0|||Spawn(Clone)|cWhite|1x0x2x0|", "2|1|0|||mvLT_R|cWhite|True|", "1|2|0|||mvUnmove|cWhite|UnUse|", "2|2|0|||mvPortal|cWhite|UnUse|"];
        }
    }

    /// <summary>
    /// Rows stand at index 1, columns at 2, the minimum at 6 and the goal type at 7. The line of 47
    /// equals signs closes the header, so the cells begin at index 14.
    /// </summary>
    static string[] Header(string kind, int rows, int columns, string min, string type) =>
        [kind, $"{rows}", $"{columns}", "1", "0", "0", min, type, "0", "0", "0", "0", "0", new string('=', 47)];

    /// <summary>
    /// The last two values are what the file must hold, not what is typed: the test always enters 5
    /// and RL_02. Only RL keeps the type, CR, SX and PU write 0 in its place, and LB ignores both
    /// entries and writes Y and X.
    /// </summary>
    [Theory]
    [InlineData("CR", 2, 2, "5", "0")]
    [InlineData("SX", 2, 3, "5", "0")]
    [InlineData("PU", 1, 4, "5", "0")]
    [InlineData("RL", 1, 4, "5", "RL_02")]
    [InlineData("LB", 2, 2, "Y", "X")]
    public void ALevelLaidOutWithTheMouseIsSavedInTheGamesFormatAndLoadsBackTheSame(string kind, int rows, int columns, string min, string type)
    {
        using var host = EditorPlay.Start();
        var cells = Build(host, kind);
        Assert.True(host.Save("small " + kind, "5", "RL_02"), host.Message());
        string text = host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("small " + kind));
        Assert.Equal(string.Concat(Header(kind, rows, columns, min, type).Concat(cells).Select(l => l + "\n")), text);
        Assert.False(EditorInit.DialogVisible);

        // A board of another size, without pieces, makes sure that what is saved next comes from
        // the load and not from the layout above.
        host.NewBoard(kind, 3, 3);
        Assert.True(host.Load("small " + kind), host.Message());
        Assert.Equal((rows, columns, "small " + kind), (EditorInit.Rows, EditorInit.Columns, EditorInit.CurrentFile));
        // A second name keeps the first file out of reach, so the comparison is between two
        // separate saves.
        Assert.True(host.Save("again " + kind, "5", "RL_02"), host.Message());
        Assert.Equal(text, host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("again " + kind)));
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void ALoadBringsBackThePaintsColoursAndPiecesAsTheDesignerSawThem()
    {
        using var host = EditorPlay.Start();
        Build(host, "CR");
        host.Save("look");
        // Clears the board, so the pieces found below can only come from the file.
        host.Click("btnGenerate");
        host.Load("look");
        var a1 = host.Scene.Find("a1")!;
        var paint = a1.Children.Single(c => c.Tag == TilePaints.Tag);
        Assert.Equal(EditorInit.cRed.ToColour(), paint.GetComponent<Sprite>()!.Colour);
        var stone = EditorPlay.Piece(host, "a1")!;
        Assert.Equal("Stone_Type_01(Clone)", stone.Name);
        var emblem = stone.Children.Single(c => c.Tag == "StonePaint");
        Assert.Equal((0.7f, -1f), (emblem.LocalScale.X, emblem.LocalPosition.Z));
        Assert.Equal(EditorInit.cRed.ToColour(), emblem.GetComponent<Sprite>()!.Colour);
        // The stone's own data must be filled in as well as its looks, row and column included,
        // because a later save is written from the board.
        Assert.Equal(("Movable", "Fan", "cRed", 1f, 1f), (stone.GetComponent<Crypt_Stone>()!.MyData.StoneType, stone.GetComponent<Crypt_Stone>()!.MyData.StonePaint,
            stone.GetComponent<Crypt_Stone>()!.MyData.StoneColor, stone.GetComponent<Crypt_Stone>()!.MyData.Row, stone.GetComponent<Crypt_Stone>()!.MyData.Column));
        Assert.Equal("mvUnmove", EditorPlay.Piece(host, "a2")!.Name);
        // With two columns, the second one belongs to the right half, and the piece must hang
        // under the same door as its tile.
        Assert.Equal(host.Scene.Find("Right_Door"), EditorPlay.Piece(host, "a2")!.Parent);
        // The file still gives b1 the colour cBlue but no paint name, and a colour alone must not
        // make the tile count as painted.
        Assert.False(host.Scene.Find("b1")!.GetComponent<TileEditor>()!.Painted);
    }
}
