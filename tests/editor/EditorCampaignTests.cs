using System.Numerics;
using PuzzleRooms.Ball;
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The editor and the game agree on the level file: every packaged room survives a
/// load and a save in the editor, and a level made in the editor plays in the game.</summary>
public class EditorCampaignTests
{
    internal static readonly string Levels = Path.Combine(PackagedAssets.Locate(), "levels");

    internal static IEnumerable<(int Room, string[] Lines)> PackagedRooms() =>
        Directory.GetFiles(Levels, "*.txt").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Where(n => int.TryParse(n, out _)).Select(int.Parse).Order()
            .Select(r => (r, File.ReadAllLines(Path.Combine(Levels, r + ".txt"))));

    /// <summary>The file the editor writes back for a packaged room: the same lines, each ended by a
    /// line break, except that a ball keeps no colour of its own (a loaded ball is the template's).</summary>
    static string Expected(string[] lines) => string.Concat(lines.Select((l, i) =>
    {
        string[] p = l.Split('|');
        if (i >= LevelFile.HeaderLines && lines[0] != "CR" && p.Length > 7 && p[5] == "Movable") p[7] = "";
        return string.Join("|", p) + "\n";
    }));

    [Fact]
    public void EveryPackagedRoomLoadsAndSavesBackUnchanged()
    {
        using var host = EditorPlay.Start();
        var differ = new List<string>();
        foreach (var (room, lines) in PackagedRooms())
        {
            host.Runtime.Files.Write(EditorFiles.LevelPath("room " + room), string.Join("\n", lines));
            host.Click("btnKind" + lines[0]);
            if (!host.Load("room " + room)) { differ.Add($"{room}: {host.Message()}"); host.CloseWindow(); continue; }
            if (!host.Save("copy", lines[6], lines[7])) { differ.Add($"{room}: {host.Message()}"); host.CloseWindow(); continue; }
            if (Expected(lines) != host.Runtime.Files.ReadAllText(EditorFiles.LevelPath("copy"))) differ.Add(room.ToString());
        }
        Assert.True(differ.Count == 0, "rooms that changed: " + string.Join(", ", differ));
        Assert.Empty(host.Errors());
    }

    /// <summary>Lays out a one-move level of the kind with the editor's own buttons and saves it.</summary>
    static void Make(HeadlessHost host, string kind)
    {
        switch (kind)
        {
            case "CR":
                host.NewBoard("CR", 1, 3);
                host.Pick("a1", "mvFan", 1);
                host.Colour("a1", "Red", 1);
                host.Pick("a3", "pFan(Clone)", 0);
                host.Colour("a3", "Red", 0);
                break;
            case "LB":
                // A source casting right, a receiver below the third cell, the bend that joins them
                // waiting at the bottom left and an empty stone beside it.
                host.NewBoard("LB", 3, 4);
                host.Pick("a1", "Spawn", 1);
                host.Click(EditorPlay.Piece(host, "a1")!.FindChild("right_Spawn")!);
                host.Pick("b1", "mvUnmove", 1);
                host.Pick("b3", "Spawn", 1);
                host.Click(EditorPlay.Piece(host, "b3")!.FindChild("top_Spawn")!);
                host.Click(EditorPlay.Piece(host, "b3")!.FindChild("top_Spawn")!);
                host.Pick("c1", "mvLB_R", 1);
                host.Pick("c2", "mvEM_R", 1);
                break;
            case "SX":
                host.NewBoard("SX", 1, 3);
                host.Pick("a1", "pCircle", 0);
                host.Colour("a1", "Green", 0);
                host.Pick("a1", "mvSphere", 1);
                break;
            default:
                // The ball needs a free cell before the stone to get going.
                host.NewBoard(kind, 1, 5);
                host.Pick("a1", "mvSphere", 1);
                host.Pick("a3", "mvFan", 1);
                host.Colour("a3", "Red", 1);
                host.Pick("a5", "pFan", 0);
                host.Colour("a5", "Red", 0);
                break;
        }
        Assert.True(host.Save("made " + kind, "1", "RL_01"), host.Message());
    }

    [Theory]
    [InlineData("CR")]
    [InlineData("SX")]
    [InlineData("PU")]
    [InlineData("RL")]
    [InlineData("LB")]
    public void ALevelMadeInTheEditorIsARoomTheGamePlays(string kind)
    {
        using var data = new TempFolder();
        string text;
        using (var editor = EditorPlay.Start(data.Path))
        {
            Make(editor, kind);
            text = editor.Runtime.Files.ReadAllText(EditorFiles.LevelPath("made " + kind));
        }
        using var game = Games.StartInRoomOne(data.Path);
        const int room = 5;
        game.Runtime.Files.Write(LevelFiles.LevelPath(room), text);
        game.Runtime.Files.Delete(LevelFiles.HintPath(room));
        Init.CurrentRoom = room;
        game.Scene.Send("Top", "StartLoadingLevel", (float)room);
        game.Step();
        game.RunUntil(() => kind == "LB" ? BeamPlay.Core(game).Light != null && Init.CanMove : Games.RoomLoaded(game), 5, $"the {kind} level to load in the game");
        Assert.Equal(kind, Init.sPuzzle);
        if (kind != "LB") Assert.Equal(1, Init.MinimumMoves);
        if (kind == "LB") BeamPlay.Drag(game, Grid.CellCentre(1, 3), Grid.CellCentre(3, 1));
        else if (kind == "CR") CryptPlay.Swipe(game, new Vector2(120, 0));
        else BallPlay.Swipe(game, Direction.Right);
        game.Step(2);
        Assert.Single(game.Sent("OpenDoors"));
    }
}
