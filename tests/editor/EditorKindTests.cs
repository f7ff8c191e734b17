using PuzzleRooms.Editor;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>What the board shows is what is saved and played: a kind change takes off the pieces
/// the new kind cannot hold, and portals the game cannot link are named on the status line.</summary>
public class EditorKindTests
{
    /// <summary>Switching from one kind to another: the pieces laid out, and the cells that keep theirs.</summary>
    public static TheoryData<string, string[], string, string[]> Switches => new()
    {
        { "CR", ["b2:mvFan", "a1:mvUnmove"], "SX", ["a1"] },
        { "SX", ["a1:mvSphere", "a2:mvBroken", "b1:mvPush", "b2:mvPortal"], "PU", ["a2", "b2"] },
        { "PU", ["a1:mvSphere", "a2:mvFan", "b1:mvStar"], "RL", ["b1"] },
        { "RL", ["a1:mvSphere", "a2:mvFan"], "CR", [] },
        { "LB", ["a1:Spawn", "a2:mvHO_R", "b1:mvUnmove"], "CR", [] },
        { "CR", ["a1:mvFan", "a2:mvUnmove"], "LB", [] },
        { "SX", ["a1:mvSphere", "a2:mvUnmove"], "SX", ["a1", "a2"] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void AKindChangeTakesOffThePiecesTheNewKindCannotHoldAndSaysSo(string from, string[] pieces, string to, string[] kept)
    {
        using var host = EditorPlay.Start();
        host.NewBoard(from, 2, 2);
        foreach (string p in pieces) host.Pick(p[..2], p[3..], 1);
        host.Click("btnKind" + to);
        host.Step();
        string[] standing = [.. new[] { "a1", "a2", "b1", "b2" }.Where(c => EditorPlay.Piece(host, c) != null)];
        Assert.Equal(kept, standing);
        int gone = pieces.Length - kept.Length;
        if (gone == 0) Assert.DoesNotContain("taken off", host.Text("txtStatus"));
        else Assert.Contains($"{gone} piece{(gone == 1 ? "" : "s")} of another kind taken off", host.Text("txtStatus"));
        // Saved and played, the board is the one shown.
        Assert.True(host.Save("switched", "1", "RL_01"), host.Message());
        Assert.Equal(kept.Length, host.Saved("switched")[LevelFile.HeaderLines..].Count(l => l.Split('|')[5] != ""));
        Assert.Empty(host.Errors());
    }

    [Theory]
    [InlineData("SX", 1, "1 portals do nothing")]
    [InlineData("PU", 3, "3 portals do nothing")]
    [InlineData("RL", 2, null)]
    [InlineData("LB", 1, "a single portal passes no beam")]
    [InlineData("LB", 3, "leaves by the last other")]
    [InlineData("LB", 2, null)]
    public void PortalsTheGameCannotPairAreNamedAtSaveAndPlay(string kind, int portals, string? warning)
    {
        using var host = EditorPlay.Start();
        host.NewBoard(kind, 2, 3);
        host.Pick("b3", kind == "LB" ? "Spawn" : "mvSphere", 1);
        foreach (string cell in new[] { "a1", "a2", "a3" }.Take(portals)) host.Pick(cell, "mvPortal", 1);
        Assert.True(host.Save("portals", "1", "RL_01"), host.Message());
        Check(host.Text("txtStatus")!);
        host.Click("btnTestPlay");
        host.RunUntil(() => RoomSession.Current is { Gate: RoomGate.Accepting }, 5, "the test play to be ready");
        Check(host.Text("txtStatus")!);

        void Check(string status)
        {
            if (warning == null) Assert.DoesNotContain("portal", status);
            else Assert.Contains(warning, status);
        }
    }
}
