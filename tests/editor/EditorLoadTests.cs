/*
 * Feeds hand-written level files to the editor's load window and checks the outcome. Write and
 * Header build the files without the editor's own save, so they can hold damage a save would not
 * produce. A refused load is judged by the window message and by comparing the board before and
 * after; a finished one by the pieces, header fields and input state it leaves. The load takes
 * time to run, so tests that click its buttons themselves must let the host run before they look
 * at the result.
 */
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>What a load refuses, and what it sets right: a file is checked whole before the
/// board changes, and a finished load leaves the editor ready to edit and play.</summary>
public class EditorLoadTests
{
    /// <summary>
    /// Lines are joined as given, without any check, and the text ends with a line break.
    /// </summary>
    static void Write(HeadlessHost host, string name, params string[] lines) =>
        host.Runtime.Files.Write(EditorFiles.LevelPath(name), string.Join("\n", lines) + "\n");

    static string[] Header(string kind, string rows, string columns, string min = "3", string type = "0") =>
        [kind, rows, columns, "1", "0", "0", min, type, "0", "0", "0", "0", "0", new string('=', 47)];

    /// <summary>
    /// A snapshot for comparing: size, sorted tile names and the number of crypt pieces. It does
    /// not tell which cell a piece stands on.
    /// </summary>
    static string Board(HeadlessHost host) => $"{EditorInit.Rows}x{EditorInit.Columns} " +
        string.Join(" ", host.Scene.FindAllByTag("Tiles").Select(t => t.Name).Order()) + " pieces " + host.Scene.FindAllByTag(Occupants.Crypt).Count;

    [Theory]
    [InlineData("missing", "no level named")]
    [InlineData("of another kind", "kind SX")]
    [InlineData("too many rows", "does not fit")]
    [InlineData("bad columns", "line 2")]
    [InlineData("short cell line", "line 15")]
    [InlineData("cell off the board", "outside the board")]
    [InlineData("bad minimum", "line 6")]
    public void ABadFileChangesNothingButTheNameAndSaysWhy(string name, string reason)
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 2, 2);
        host.Pick("a1", "mvFan", 1);
        // Each file carries a single fault, so the reason found can come only from that one.
        // "missing" is deliberately not written.
        Write(host, "of another kind", [.. Header("SX", "1", "1"), "1|1|0||||||"]);
        Write(host, "too many rows", [.. Header("CR", "9", "1")]);
        Write(host, "bad columns", [.. Header("CR", "1", "x")]);
        Write(host, "short cell line", [.. Header("CR", "1", "2"), "1|1|0||||||", "2|1|0"]);
        // A cell line gives the column first and the row second, so 1|2 means row 2 on a board
        // with one row.
        Write(host, "cell off the board", [.. Header("CR", "1", "1"), "1|2|0||||||"]);
        Write(host, "bad minimum", [.. Header("CR", "1", "1", min: "lots"), "1|1|0||||||"]);
        string before = Board(host);
        Assert.False(host.Load(name));
        Assert.Contains(reason, host.Message());
        Assert.Equal(before, Board(host));
        // The typed name is kept even though the load failed, so the next load window offers it
        // for correction.
        Assert.Equal(name, EditorInit.CurrentFile);
        Assert.True(EditorInit.DialogVisible);
        host.CloseWindow();
        host.Click("btnLoad");
        Assert.Equal(name, Fields.Value(host.Scene, "ibTxt"));
    }

    /// <summary>
    /// The boards have two rows and one column, so the two cell lines are 14 and 15. The first case
    /// repeats 1|1 and is caught at the second line; the third hides a NUL byte in an otherwise
    /// empty field.
    /// </summary>
    [Theory]
    [InlineData("CR", "1|1|0|||Movable|Fan|cRed|", "1|1|0|||Movable|Fan|cRed|", "line 15: a second line for row 1, column 1")]
    [InlineData("CR", "1|1|0|||Movable|cWhite|cWhite|", "1|2|0||||||", "line 14: \"cWhite\" is no emblem")]       // a sliding cell in a crypt level
    [InlineData("PU", "1|1|0|pFan|cRed|mvStone|Fan|cRed|", "1|2|0||||\0||", "line 15: a NUL byte")]
    [InlineData("RL", "1|1|0|||UnMovable_Push||cWhite|", "1|2|0||||||", "line 14: \"UnMovable_Push\" is no piece of an RL level")]
    [InlineData("LB", "1|1|0|||mvHO_R|cWhite|Yes|", "1|2|0||||||", "line 14: \"Yes\" is not True or False")]
    public void AFileWithAFieldOutsideItsKindsWordsIsRefusedWithItsLine(string kind, string first, string second, string reason)
    {
        using var host = EditorPlay.Start();
        host.Click("btnKind" + kind);
        // The minimum and type lines hold different words for each kind. They are filled to suit
        // it, so that the header passes and the cell line is what gets refused.
        Write(host, "damaged", [.. Header(kind, "2", "1", kind == "LB" ? "Y" : "3", kind switch { "RL" => "RL_01", "LB" => "X", _ => "0" }), first, second]);
        Assert.False(host.Load("damaged"));
        Assert.Contains(reason, host.Message());
    }

    [Fact]
    public void BlankLinesAreSkippedInEveryKind()
    {
        using var host = EditorPlay.Start();
        host.Click("btnKindLB");
        // Blank lines stand before, between and after the cells. Both pieces must still land on
        // their own cells, 1|1 on a1 and 2|1 on a2.
        Write(host, "blank", [.. Header("LB", "1", "2", "Y", "X"), "", "1|1|0|||mvHO_R|cWhite|False|", "", "2|1|0|||Spawn(Clone)|cWhite|1x0x0x2|", ""]);
        Assert.True(host.Load("blank"), host.Message());
        var shape = EditorPlay.Piece(host, "a1")!.GetComponent<Lighter_mvStones_Editor>()!;
        // The False in the last field of the cell line becomes Movable, while the used sides
        // follow from the piece name: right and left for mvHO_R.
        Assert.Equal((false, true, true, false, false), (shape.Movable, shape.rightUsing, shape.leftUsing, shape.topUsing, shape.bottomUsing));
        Assert.Equal(Colour.White, shape.Owner.GetComponent<Sprite>()!.Colour);
        Assert.Equal("1x0x0x2", EditorPlay.Piece(host, "a2")!.GetComponent<Spawn_Stone_Editor>()!.ConnectorText());
    }

    [Fact]
    public void ALightSourceWithABrokenConnectorTextIsRefused()
    {
        using var host = EditorPlay.Start();
        host.Click("btnKindLB");
        // A connector text has four parts, as in 1x0x0x2; this one stops after two.
        Write(host, "source", [.. Header("LB", "1", "1", "Y", "X"), "1|1|0|||Spawn(Clone)|cWhite|1x0|"]);
        Assert.False(host.Load("source"));
        Assert.Contains("connector", host.Message());
        Assert.Empty(host.Scene.FindAllByTag(Occupants.Lighter));
    }

    [Fact]
    public void ALoadRestoresTheHeaderFieldsClearsTheMoveLogAndReopensInput()
    {
        using var host = EditorPlay.Start();
        host.Click("btnKindRL");
        Write(host, "rolling", [.. Header("RL", "1", "2", "7", "RL_02"), "1|1|1|||Movable|cWhite||", "2|1|0|pFan|cGreen||||"]);
        host.Runtime.Files.Write(EditorFiles.MoveLog, "120:0|1:1|\n");
        host.Scene.Find("txtMoves")!.GetComponent<TextMesh>()!.Text = "003";
        // The held gate and onMoving imitate a move that never finished. If the load left either
        // set, the editor would stay blocked afterwards.
        InputGate.Hold(GateHold.Move);
        EditorInit.onMoving = true;
        Assert.True(host.Load("rolling"), host.Message());
        Assert.Equal(("7", "RL_02"), (Fields.Value(host.Scene, "txtMinMoves"), Fields.Value(host.Scene, "txtType")));
        Assert.False(host.Runtime.Files.Exists(EditorFiles.MoveLog));
        Assert.Equal("00", host.Text("txtMoves"));
        Assert.True(Init.CanMove);
        Assert.False(EditorInit.onMoving);
        // The third field of a1's cell line is 1, which marks the tile as steel and also changes
        // its picture.
        Assert.True(host.Scene.Find("a1")!.GetComponent<TileEditor>()!.SteelOrNot);
        Assert.Equal("Steel_Tile", host.Scene.Find("a1")!.GetComponent<Sprite>()!.Picture);
        // Saved again untouched, the level keeps its minimum and goal.
        Assert.True(host.Save("rolling", Fields.Value(host.Scene, "txtMinMoves"), Fields.Value(host.Scene, "txtType")));
        Assert.Equal(("7", "RL_02"), (host.Saved("rolling")[6], host.Saved("rolling")[7]));
    }

    [Fact]
    public void ASecondClickAndCancelWaitWhileALoadRuns()
    {
        using var host = EditorPlay.Start();
        host.Click("btnKindCR");
        Write(host, "crypt", [.. Header("CR", "1", "2"), "1|1|0|||Movable|Fan|cRed|", "2|1|0||||||"]);
        host.Click("btnLoad");
        host.TypeInto("ibTxt", "crypt");
        host.Click("btnStartLoading");
        // The second click and the cancel arrive before any time has run, so both meet a load
        // already under way. The window must stay until that load ends by itself.
        host.Click("btnStartLoading");
        host.Click("btnCancel");
        Assert.NotNull(host.Scene.Find("wLoading(Clone)"));
        host.RunSeconds(1.3f);
        Assert.Null(host.Scene.Find("wLoading(Clone)"));
        Assert.False(EditorInit.DialogVisible);
        // One piece on the board shows that the second click did not lay the level's piece again.
        Assert.Single(host.Scene.FindAllByTag(Occupants.Crypt));
    }

    [Fact]
    public void TheLoadWindowListsTheSavedLevelsAndAClickFillsTheName()
    {
        using var host = EditorPlay.Start();
        host.Click("btnKindCR");
        foreach (var n in new[] { "b level", "a level", "c", "d", "e", "f" }) Write(host, n, [.. Header("CR", "1", "1"), "1|1|0||||||"]);
        // A file without the level extension lies in the same folder and must not appear in the
        // list.
        host.Runtime.Files.Write(EditorFiles.Levels + "/notes.txt", "x");
        host.Click("btnLoad");
        var list = host.Scene.Find("lstLevels")!.GetComponent<ListView>()!;
        // The files were written with "b level" first, so the expected order comes from sorting
        // and not from creation.
        Assert.Equal(["a level", "b level", "c", "d", "e", "f"], list.Items);
        // One press moves the list by a single entry, so the first one shown is index 1, "b
        // level".
        host.Click("btnDown");
        Assert.Equal(1, list.First);
        host.Click(host.Scene.Find("Item_f")!);
        Assert.Equal("f", Fields.Value(host.Scene, "ibTxt"));
        host.Click("btnStartLoading");
        host.RunSeconds(1.3f);
        Assert.Equal("f", EditorInit.CurrentFile);
    }
}
