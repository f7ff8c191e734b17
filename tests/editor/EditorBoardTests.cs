/*
 * Drives a headless editor and checks the board it builds. Each test starts its own host through
 * EditorPlay.Start, presses the editor's buttons or sends their messages, then reads the result
 * back from scene objects and from the static EditorInit and Init state. Tiles and Frame split
 * what hangs in the scene into cells and door decoration, and Vec3Tolerance lets positions be
 * compared despite float rounding.
 */
using System.Numerics;
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>The editor board: its start, its halves and frames, and what a rebuild resets.</summary>
public class EditorBoardTests
{
    static List<SceneObject> Tiles(HeadlessHost host) => host.Scene.FindAllByTag("Tiles");

    /// <summary>
    /// A child of the door counts as frame when it carries no TileEditor, so cells parented to the
    /// same door are left out. The door must exist, or the lookup throws.
    /// </summary>
    static int Frame(HeadlessHost host, string door) =>
        host.Scene.Find(door)!.Children.Count(c => c.GetComponent<TileEditor>() == null);

    [Fact]
    public void TheStartBoardIsFourByFourAroundTheSeam()
    {
        using var host = EditorPlay.Start();
        Assert.Equal(new Vector2(-2.0f, 0.8f), EditorInit.TopLeftPoint);
        Assert.Equal(16, Tiles(host).Count);
        // Cells lie 0.8 apart, and a1 sits one step right of and below TopLeftPoint: -2.0 + 0.8 =
        // -1.2 and 0.8 - 0.8 = 0. Four steps give d4 at 1.2, -2.4.
        Assert.Equal(new Vector3(-1.2f, 0, -23), host.Scene.Find("a1")!.Position, new Vec3Tolerance(1e-4f));
        Assert.Equal(new Vector3(1.2f, -2.4f, -23), host.Scene.Find("d4")!.Position, new Vec3Tolerance(1e-4f));
        // The letter is the row and the digit the column, so the left half of four columns holds
        // columns 1 and 2.
        Assert.Equal(new[] { "a1", "a2", "b1", "b2", "c1", "c2", "d1", "d2" },
            host.Scene.Find("Left_Door")!.Children.Where(c => c.GetComponent<TileEditor>() != null).Select(c => c.Name).Order());
        var d4 = host.Scene.Find("d4")!.GetComponent<TileEditor>()!;
        Assert.Equal((4f, 4f, ""), (d4.MyData.Row, d4.MyData.Column, d4.MyData.PaintName));
        Assert.True(Frame(host, "Left_Door") > 20 && Frame(host, "Right_Door") > 20);
        Assert.Empty(host.Errors());
    }

    [Theory]
    [InlineData(3, 3, true, false)]
    [InlineData(5, 5, true, false)]
    [InlineData(8, 6, true, true)]
    [InlineData(2, 1, false, false)]
    public void OnlyEvenColumnCountsGetARightFrameAndOneColumnGetsNone(int rows, int columns, bool left, bool right)
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", rows, columns);
        Assert.Equal(rows * columns, Tiles(host).Count);
        Assert.Equal(left, Frame(host, "Left_Door") > 0);
        Assert.Equal(right, Frame(host, "Right_Door") > 0);
        // A single column hangs wholly under the right door, which still gets no frame.
        if (columns == 1) Assert.All(Tiles(host), t => Assert.Equal(host.Scene.Find("Right_Door"), t.Parent));
    }

    [Fact]
    public void ARebuildClickClearsThePiecesTheCountAndTheMoveLogButALoadRebuildKeepsTheCount()
    {
        using var host = EditorPlay.Start();
        host.NewBoard("CR", 4, 4);
        host.Pick("b2", "mvFan", 1);
        host.Runtime.Files.Write(EditorFiles.MoveLog, "120:0|2:2|\n");
        host.Scene.Find("txtMoves")!.GetComponent<TextMesh>()!.Text = "004";
        // The held gate, the log and the count of 004 are planted so that the click has something
        // to reset.
        InputGate.Hold(GateHold.Move);
        host.Click("btnGenerate");
        Assert.Empty(host.Scene.FindAllByTag(Occupants.Crypt));
        Assert.Equal("00", host.Text("txtMoves"));
        Assert.False(host.Runtime.Files.Exists(EditorFiles.MoveLog));
        Assert.True(Init.CanMove);

        host.Scene.Find("txtMoves")!.GetComponent<TextMesh>()!.Text = "004";
        // The message goes straight to the button without a click, and the count stays, so the
        // reset of txtMoves belongs to the click.
        host.Scene.Send("btnGenerate", "ReciveSignal");
        host.Step();
        Assert.Equal("004", host.Text("txtMoves"));
    }

    [Fact]
    public void SizeButtonsSetTheSizeForTheNextRebuildOnly()
    {
        using var host = EditorPlay.Start();
        host.Click("R7");
        host.Click("C5");
        Assert.Equal((7, 5), (EditorInit.Rows, EditorInit.Columns));
        // The old 4 by 4 board stands until btnGenerate is clicked, which then lays 7 x 5 = 35
        // tiles.
        Assert.Equal(16, Tiles(host).Count);
        host.Click("btnGenerate");
        Assert.Equal(35, Tiles(host).Count);
        Assert.Null(host.Scene.Find("R9"));
    }
}

/// <summary>Compares vectors within a tolerance.</summary>
sealed class Vec3Tolerance(float eps) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
    /// <summary>
    /// Two vectors within the tolerance must share a hash code, so a constant is returned and
    /// Equals decides.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
