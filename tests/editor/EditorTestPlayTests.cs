/*
 * Drives the level editor without a window: a board is laid, test-played with simulated mouse
 * moves, and the session, the counter, the status text and the files it leaves are checked. Tests
 * that prove a recording run in two halves, first an editor host that saves a level and yields its
 * recording, then a game host on the same temporary folder that plays both as room 5.
 * RoomSession.Current, MoveCounter and Game_Core are static, so state is shared beyond a single
 * host. The test play button is a toggle, and a swipe is made once the session's gate is
 * accepting.
 */
using System.Numerics;
using PuzzleRooms.Editor;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>The editor's test play: the board being edited played by mouse through the game's own
/// kinds, its solution recorded in the hint format the game reads, and that recording solving the
/// saved level in the game.</summary>
public class EditorTestPlayTests
{
    /// <summary>
    /// Both files gain a line for each counted move, but they name different cells: the recording
    /// gives where a moved stone started, the log where it ended. A fan going right from 1:1 to 1:3
    /// is "120:0|1:1|" in the recording and "120:0|1:3|" in the log.
    /// </summary>
    const string Recording = "Levels/Hint.hnt", MoveLog = "Levels/Hint.log";

    /// <summary>
    /// Starts a test play and returns once input is accepted, failing if that takes longer than the
    /// limit of 5. The same button ends a running test play, so call this only while the board is
    /// being edited.
    /// </summary>
    static void Play(HeadlessHost host)
    {
        host.Click("btnTestPlay");
        host.RunUntil(() => RoomSession.Current is { Gate: RoomGate.Accepting }, 5, "the test play to be ready");
    }

    /// <summary>
    /// A missing file reads as no lines, so an empty result does not tell a deleted recording from
    /// an empty one. A test that needs the difference asks Files.Exists itself.
    /// </summary>
    static string[] Recorded(HeadlessHost host) =>
        host.Runtime.Files.Exists(Recording) ? host.Runtime.Files.ReadAllLines(Recording) : [];

    /// <summary>
    /// The three kinds each get a 2×3 board with one piece on a1, enough for a swipe right to be
    /// counted as a move.
    /// </summary>
    [Theory]
    [InlineData("CR", "mvFan"), InlineData("SX", "mvSphere"), InlineData("PU", "mvSphere")]
    public void ATestPlayLaysItsOwnBoardAndSetsNoGlobalOfTheGamesBoard(string kind, string piece)
    {
        using var editor = EditorPlay.Start();
        (Game_Core.TOP, Game_Core.L_DOOR, Game_Core.R_DOOR) = (null, null, null);
        editor.NewBoard(kind, 2, 3);
        editor.Pick("a1", piece, 1);
        Play(editor);
        RoomPlay.Swipe(editor, MoveLine.Right);
        Assert.Equal("001", editor.Text("txtMoves"));
        // The three statics were nulled after the editor started, so a value found here could only
        // have been set by laying or playing this board.
        Assert.Equal((null, null, null), (Game_Core.TOP, Game_Core.L_DOOR, Game_Core.R_DOOR));
        Assert.Equal(editor.Scene.Find("Top"), RoomSession.Current!.Board.Top);
    }

    [Fact]
    public void ACryptBoardIsPlayedByMouseAndItsRecordingSolvesItInTheGame()
    {
        using var data = new TempFolder();
        string level;
        string[] recording;
        // The editor is disposed at the end of this block, before the game starts on the same
        // folder, so the level and the recording are carried out of it as text.
        using (var editor = EditorPlay.Start(data.Path))
        {
            LayOneRedFan(editor, "b3");
            Play(editor);
            // The fan goes right from a1 to a3, then down from a3 to b3, where its tile lies;
            // letters are rows and digits columns. One move must leave the counter at 001 and the
            // second must solve the board.
            RoomPlay.Swipe(editor, MoveLine.Right);
            Assert.Equal("001", editor.Text("txtMoves"));
            RoomPlay.Swipe(editor, MoveLine.Down);
            Assert.True(RoomSession.Current!.Solved);
            // The session already reports the board solved; one more step is run before the status
            // text is read.
            editor.Step();
            Assert.Equal("CR: solved in 2 moves; the recording is complete", editor.Text("txtStatus"));
            recording = Recorded(editor);
            // Each line is the impulse as x:y, then the row:column each moved stone left. The
            // first move starts at 1:1, and the second starts where the first ended, at 1:3.
            Assert.Equal(["120:0|1:1|", "0:-120|1:3|"], recording);
            Assert.True(editor.Save("two moves", "2"), editor.Message());
            level = editor.Runtime.Files.ReadAllText(EditorFiles.LevelPath("two moves"));
            Assert.Empty(editor.Errors());
        }
        // The room must open its doors in as many moves as the recording has lines, here 2.
        Assert.Equal(recording.Length, CryptHintInTheGame(data, level, recording));
    }

    /// <summary>A one-move level of a ball kind: the ball, and for pushing and rolling a stone to push onto its paint.</summary>
    static void MakeBallBoard(HeadlessHost host, string kind)
    {
        // The sliding ball starts on the board's one paint, so a single swipe right rolls it off
        // and solves the level.
        if (kind == "SX")
        {
            host.NewBoard("SX", 1, 3);
            // A sliding board is solved once the ball has rolled off every paint.
            host.Pick("a1", "pCircle", 0);
            host.Colour("a1", "Green", 0);
            host.Pick("a1", "mvSphere", 1);
            return;
        }
        // Ball, stone and paint share one row at columns 1, 3 and 5, so one swipe right sends the
        // ball into the red fan, which ends on the red fan paint.
        host.NewBoard(kind, 1, 5);
        host.Pick("a1", "mvSphere", 1);
        host.Pick("a3", "mvFan", 1);
        host.Colour("a3", "Red", 1);
        host.Pick("a5", "pFan", 0);
        host.Colour("a5", "Red", 0);
        // The type is typed for PU as well as RL. A test that wants another type types it
        // afterwards, which replaces this one.
        host.TypeInto("txtType", "RL_01");
    }

    /// <summary>
    /// The button is clicked directly instead of through Play, which would wait for a gate that a
    /// refused test play never opens. The refusal has to show in three places: no edited board
    /// kept, a refusal set, and an error naming the type.
    /// </summary>
    [Fact]
    public void ARollingBoardWithAGoalOutsideTheTwoIsNotPlayed()
    {
        using var host = EditorPlay.Start();
        MakeBallBoard(host, "RL");
        host.TypeInto("txtType", "RL_03");
        host.Click("btnTestPlay");
        host.RunSeconds(0.5f);
        Assert.Null(TestPlay.Edited);
        Assert.NotNull(TestPlay.Refusal);
        Assert.Contains(host.Errors(), e => e.Contains("\"RL_03\" is no rolling type"));
    }

    /// <summary>
    /// The three ball kinds share one test because MakeBallBoard gives each a level that one swipe
    /// right solves, so the counts and the recording are the same for all of them.
    /// </summary>
    [Theory]
    [InlineData("SX")]
    [InlineData("PU")]
    [InlineData("RL")]
    public void ABallBoardIsPlayedBySwipesAndItsRecordingSolvesItInTheGame(string kind)
    {
        using var data = new TempFolder();
        string level;
        string[] recording;
        using (var editor = EditorPlay.Start(data.Path))
        {
            MakeBallBoard(editor, kind);
            Play(editor);
            // Against the wall: nothing moves, nothing is counted or recorded.
            RoomPlay.Fire(editor, -Vector2.UnitX);
            editor.RunSeconds(0.5f);
            Assert.Empty(Recorded(editor));
            RoomPlay.Swipe(editor, Vector2.UnitX);
            Assert.True(RoomSession.Current!.Solved);
            Assert.Equal("001", editor.Text("txtMoves"));
            editor.Step();
            Assert.Contains("solved in 1 move;", editor.Text("txtStatus"));
            recording = Recorded(editor);
            // A ball kind records the impulse alone, with no cells after it, unlike the crypt
            // lines.
            Assert.Equal(["120:0"], recording);
            Assert.True(editor.Save("one move", "1", "RL_01"), editor.Message());
            level = editor.Runtime.Files.ReadAllText(EditorFiles.LevelPath("one move"));
            Assert.Empty(editor.Errors());
        }
        Assert.Equal(recording.Length, PlayInTheGame(data, level, recording));
    }

    /// <summary>The saved level and its recording, as campaign room 5, played in the game by the hint
    /// player until its doors open; the moves it took.</summary>
    static int PlayInTheGame(TempFolder data, string level, string[] recording)
    {
        // The game is started on the folder the editor used, and the level text is split back into
        // lines because LevelFile.Parse takes lines.
        using var game = Games.StartInRoomOne(data.Path);
        RoomPlay.Enter(game, 5, LevelFile.Parse(level.Split('\n')), recording);
        var player = new HintPlayer(game.Scene, 5, 0, walk: false);
        // The hint player acts before each frame is stepped. The cap of 60 * 20 = 1200 frames
        // stops a stuck player from hanging the test; the checks below then fail, since the doors
        // were never opened.
        for (int frame = 0; frame < 60 * 20 && player.Phase != HintPhase.Done; frame++)
        {
            player.BeforeFrame();
            game.Step();
        }
        Assert.Null(player.Failure);
        Assert.Single(game.Sent("OpenDoors"));
        return MoveCounter.Moves;
    }

    /// <summary>The saved crypt level and its recording, as campaign room 5, played by the room's
    /// hint until its doors open; the moves it took.</summary>
    static int CryptHintInTheGame(TempFolder data, string level, string[] recording)
    {
        // No swipe is made here: the message to Top lets the room's own hint move the stones, so
        // the counter holds just the recording's moves. One message is enough for the two-move
        // recordings used here, while a longer solution can need a second hint, as HintFileTests
        // shows.
        using var game = Games.StartInRoomOne(data.Path);
        RoomPlay.Enter(game, 5, LevelFile.Parse(level.Split('\n')), recording);
        game.Scene.Send("Top", "Use_Crypt_Hint", 5f);
        game.RunUntil(() => game.Sent("OpenDoors").Any(), 10, "the recording to solve the room");
        return MoveCounter.Moves;
    }

    /// <summary>A 2×3 crypt board with one red fan stone on a1 and its red tile on <paramref name="tile"/>.</summary>
    static void LayOneRedFan(HeadlessHost editor, string tile)
    {
        // The crypt paint window names its entries with "(Clone)", hence "pFan(Clone)" here but
        // plain "pFan" on the ball boards. The last argument is the layer, 0 for paint and 1 for
        // stones, so the stone and its tile are coloured separately.
        editor.NewBoard("CR", 2, 3);
        editor.Pick("a1", "mvFan", 1);
        editor.Colour("a1", "Red", 1);
        editor.Pick(tile, "pFan(Clone)", 0);
        editor.Colour(tile, "Red", 0);
    }

    /// <summary>
    /// Reads the stones in play, which carry Crypt_Stone_InGame, not the edited pieces, which carry
    /// Crypt_Stone. A fan on b3 gives "2:3"; several stones would be joined by spaces in the order
    /// the tag search returns them.
    /// </summary>
    static string StoneCells(HeadlessHost host) => string.Join(" ", host.Scene.FindAllByTag("Crypt_Stones")
        .Select(o => o.GetComponent<Crypt_Stone_InGame>()!).Select(s => $"{s.MyRow}:{s.MyColumn}"));

    /// <summary>
    /// The level is saved before the first test play and its text read after the last one, so the
    /// final recording has to solve the board as saved, whatever was played in between.
    /// </summary>
    [Fact]
    public void EveryTestPlayRecordsFromTheBoardAsEditedSoItsRecordingSolvesTheRoomInTheGame()
    {
        using var data = new TempFolder();
        string level;
        string[] recording;
        using (var editor = EditorPlay.Start(data.Path))
        {
            LayOneRedFan(editor, "b3");
            Assert.True(editor.Save("cr1", "2"), editor.Message());
            // A recording of an earlier run, and of an earlier test play, go when a test play starts.
            editor.Runtime.Files.Write(Recording, "0:120|9:9|\n");
            Play(editor);
            Assert.Empty(Recorded(editor));
            // This move gives the first test play a recording of its own, so that the second one
            // has something to clear. The button then ends the test play, and 1.3 seconds are run
            // before the next one starts.
            RoomPlay.Swipe(editor, MoveLine.Down);
            editor.Click("btnTestPlay");
            editor.RunSeconds(1.3f);
            Play(editor);
            Assert.Empty(Recorded(editor));
            // A move, Reset, and the solution played from the board as edited.
            RoomPlay.Swipe(editor, MoveLine.Right);
            editor.Click("btnReset");
            editor.RunUntil(() => RoomSession.Current is { Gate: RoomGate.Accepting }, 5, "the test play to start again");
            RoomPlay.Swipe(editor, MoveLine.Down);
            RoomPlay.Swipe(editor, MoveLine.Right);
            Assert.True(RoomSession.Current!.Solved);
            recording = Recorded(editor);
            // The solution goes from a1 down to b1 (2:1), then right to b3. The swipe made before
            // the reset must leave no line; had it stayed, there would be three lines and the
            // first would point right.
            Assert.Equal(["0:-120|1:1|", "120:0|2:1|"], recording);
            level = editor.Runtime.Files.ReadAllText(EditorFiles.LevelPath("cr1"));
            Assert.Empty(editor.Errors());
        }
        Assert.Equal(recording.Length, CryptHintInTheGame(data, level, recording));
    }

    [Fact]
    public void TheStepBackUndoesTheMoveOnTheBoardTheLogAndTheRecordingAndTheResetStartsAfresh()
    {
        using var editor = EditorPlay.Start();
        // The tile is on b1, a cell the stone never enters: it goes 1:1, 1:3, 2:3 and back the
        // same way. The board therefore stays unsolved and input stays open throughout.
        LayOneRedFan(editor, "b1");
        Play(editor);
        // A swipe that moves nothing is not counted and leaves input open for the next.
        RoomPlay.Swipe(editor, MoveLine.Up);
        Assert.False(editor.Runtime.Files.Exists(MoveLog));
        RoomPlay.Swipe(editor, MoveLine.Right);
        RoomPlay.Swipe(editor, MoveLine.Down);
        Assert.Equal("2:3", StoneCells(editor));
        Assert.Equal(["120:0|1:1|", "0:-120|1:3|"], Recorded(editor));

        editor.Click("btnStepBack");
        editor.RunSeconds(0.6f);
        Assert.Equal("1:3", StoneCells(editor));
        Assert.Equal("001", editor.Text("txtMoves"));
        // One move is left after the step back, and the two files describe it from opposite ends:
        // the log has the cell reached, 1:3, and the recording the cell left, 1:1.
        Assert.Equal(["120:0|1:3|"], editor.Runtime.Files.ReadAllLines(MoveLog));
        Assert.Equal(["120:0|1:1|"], Recorded(editor));

        // The next move's line names only the stones it moved.
        RoomPlay.Swipe(editor, MoveLine.Left);
        Assert.Equal(["120:0|1:1|", "-120:0|1:3|"], Recorded(editor));
        // Two moves are on record, right and left, but the button is pressed three times: the
        // extra press must change nothing and must not take the counter below 000.
        for (int i = 0; i < 3; i++)
        {
            editor.Click("btnStepBack");
            editor.RunSeconds(0.6f);
        }
        Assert.Equal("1:1", StoneCells(editor));
        Assert.Equal("000", editor.Text("txtMoves"));
        Assert.Empty(Recorded(editor));

        // Reset puts the board back as edited and starts the recording afresh from it.
        RoomPlay.Swipe(editor, MoveLine.Right);
        editor.Click("btnReset");
        editor.RunUntil(() => RoomSession.Current is { Gate: RoomGate.Accepting }, 5, "the test play to start again");
        Assert.Equal("1:1", StoneCells(editor));
        Assert.Equal("000", editor.Text("txtMoves"));
        // Existence is asked for directly, because a reset has to remove both files and Recorded
        // would also accept an empty one.
        Assert.False(editor.Runtime.Files.Exists(Recording));
        Assert.False(editor.Runtime.Files.Exists(MoveLog));
        RoomPlay.Swipe(editor, MoveLine.Right);
        Assert.Equal("001", editor.Text("txtMoves"));
        Assert.Equal(["120:0|1:1|"], Recorded(editor));
        Assert.Empty(editor.Errors());

        // Back to editing: the board as it was edited, and the recording stays.
        editor.Click("btnTestPlay");
        editor.RunSeconds(1.3f);
        // Leaving the test play ends the session. The edited stone is back on a1 although the
        // played one had moved to 1:3, while the recording outlives the play so that it can still
        // be used.
        Assert.Null(RoomSession.Current);
        Assert.NotNull(EditorPlay.Piece(editor, "a1")?.GetComponent<Crypt_Stone>());
        Assert.Equal(["120:0|1:1|"], Recorded(editor));
    }

    [Fact]
    public void ALightBeamBoardIsPlayedByDragsAndItsSolvedBoardIsTheHintThatSolvesItInTheGame()
    {
        using var data = new TempFolder();
        string level;
        string[] recording;
        using (var editor = EditorPlay.Start(data.Path))
        {
            // The first row carries the beam, and the loose piece waits on b2. Dragging it from
            // row 2, column 2 to row 2, column 1 is the single drop that solves the board.
            editor.BeamAcrossFirstRow(2, 3);
            editor.Pick("b2", "mvHO_R", 1);
            Play(editor);
            BeamPlay.Drag(editor, Grid.CellCentre(2, 2), Grid.CellCentre(2, 1));
            editor.RunSeconds(0.5f);
            Assert.True(RoomSession.Current!.Solved);
            Assert.Equal("001", editor.Text("txtMoves"));
            Assert.Contains("solved in 1 move;", editor.Text("txtStatus"));
            recording = Recorded(editor);
            // A light beam recording is the solved board in level form, not a list of moves. The
            // line begins with row and column, so the piece dropped on b1 is found as 2|1.
            Assert.Equal("2|1|0|||mvHO_R|cWhite|True|", recording[LevelFile.HeaderLines + 1]);
            Assert.True(editor.Save("one drop"), editor.Message());
            level = editor.Runtime.Files.ReadAllText(EditorFiles.LevelPath("one drop"));
            Assert.Empty(editor.Errors());
        }
        // The expected count is written as 1 because the recording's length counts the lines of a
        // board here, not moves.
        Assert.Equal(1, PlayInTheGame(data, level, recording));
    }

    /// <summary>Every packaged room, loaded into the editor and test-played there by its stored
    /// solution, is solved in its minimum, and the recording comes out as the stored solution.</summary>
    [Fact]
    public void EveryPackagedRoomTestPlayedInTheEditorByItsHintIsSolvedInItsMinimumAndRecordedAsItsHint()
    {
        using var editor = EditorPlay.Start();
        // Failures are gathered rather than asserted one by one, so a single run names all the
        // rooms that go wrong.
        var wrong = new List<string>();
        foreach (var (room, lines) in EditorCampaignTests.PackagedRooms())
        {
            string kind = lines[0];
            string hintPath = Path.Combine(EditorCampaignTests.Levels, room + "h.txt");
            // A room is passed over when the editor has no such kind or no stored solution lies
            // beside the level.
            if (!EditorInit.Kinds.Contains(kind) || !File.Exists(hintPath)) continue;
            string[] hint = [.. File.ReadAllLines(hintPath).Where(l => l.Length > 0)];
            editor.Runtime.Files.Write(EditorFiles.LevelPath("room " + room), string.Join("\n", lines));
            editor.Click("btnKind" + kind);
            // A load that fails is noted with the editor's message, and its window is closed so
            // that it does not block the clicks for the next room.
            if (!editor.Load("room " + room)) { wrong.Add($"{room}: {editor.Message()}"); editor.CloseWindow(); continue; }
            editor.Click("btnReset");
            Play(editor);
            int moves;
            if (kind == "LB")
            {
                // The stored solution of a beam room is a board, so the moves are worked out as
                // the drops that lead from the start board to it, and their number is the minimum.
                // They are kept in a list because they are both dragged and counted.
                var start = PuzzleRooms.Beam.BeamBoard.FromLevel(LevelFile.Parse(lines));
                var solved = PuzzleRooms.Beam.BeamBoard.FromLevel(LevelFile.Parse(hint));
                var drops = PuzzleRooms.Beam.BeamPlan.Drops(start, solved).ToList();
                foreach (var (from, to) in drops)
                    BeamPlay.Drag(editor, BeamPlay.Centre(start, from), BeamPlay.Centre(start, to));
                editor.RunSeconds(0.5f);
                moves = drops.Count;
            }
            else
            {
                // Other kinds store one move per line, swiped in file order. The minimum comes
                // from the level itself, as the seventh line of its header.
                foreach (string line in hint) RoomPlay.Swipe(editor, MoveLine.Parse(line).Impulse);
                moves = Num.Int(lines[6]);
            }
            var session = RoomSession.Current!;
            // The recording is compared only when the room was solved in the right count, so a
            // room is reported once, with the first thing that went wrong. Beam rooms skip the
            // comparison, as theirs is a board and not a list of moves.
            if (!session.Solved || session.Moves.Count != moves) wrong.Add($"{room}: solved {session.Solved} in {session.Moves.Count}, minimum {moves}");
            else if (kind != "LB" && !Recorded(editor).SequenceEqual(hint)) wrong.Add($"{room}: recorded {string.Join(" ", Recorded(editor))}");
            // The test play is ended before the next round, since Play would otherwise switch it
            // off instead of starting one.
            editor.Click("btnTestPlay");
            editor.RunSeconds(1.3f);
        }
        Assert.True(wrong.Count == 0, "rooms the editor's test play gets wrong: " + string.Join("; ", wrong));
        Assert.Empty(editor.Errors());
    }

    /// <summary>
    /// The ball rolls from a1 into the star on a4 and is destroyed. Only the played copy,
    /// mvSphere(Clone), may be lost: the edited ball must be on a1 afterwards, and a second test
    /// play must lay a new copy.
    /// </summary>
    [Fact]
    public void ABallAHazardDestroysLeavesTheEditedBoardToPlayAgain()
    {
        using var editor = EditorPlay.Start();
        editor.NewBoard("SX", 1, 4);
        editor.Pick("a1", "mvSphere", 1);
        editor.Pick("a4", "mvStar", 1);
        editor.Pick("a1", "pCircle", 0);
        Play(editor);
        RoomPlay.Fire(editor, Vector2.UnitX);
        editor.RunSeconds(2);
        Assert.Null(editor.Scene.Find("mvSphere(Clone)"));

        editor.Click("btnTestPlay");
        editor.RunSeconds(1.3f);
        Assert.NotNull(EditorPlay.Piece(editor, "a1")?.GetComponent<Sphere_Stone>());
        Play(editor);
        Assert.NotNull(editor.Scene.Find("mvSphere(Clone)"));
        Assert.Empty(editor.Errors());
    }

    /// <summary>
    /// Adds up the points of the line segments on the children of each door's Beams object. A door
    /// or a Beams object that is not there is dropped by OfType and counts as 0 instead of failing.
    /// </summary>
    static int BeamPoints(HeadlessHost host) => new[] { "Left_Door", "Right_Door" }
        .Select(d => host.Scene.Find(d)?.FindChild("Beams")).OfType<SceneObject>()
        .SelectMany(h => h.Children).SelectMany(c => c.GetComponents<LineSegments>()).Sum(l => l.Points.Count);

    /// <summary>
    /// No test play is started here. The target is green with a2 empty, yellow with mvVE_R there
    /// and green again once mvHO_R takes its place; 12 steps are run after each change before the
    /// colour is read.
    /// </summary>
    [Fact]
    public void TheBeamsRunLiveWhileALightBeamBoardIsEdited()
    {
        using var editor = EditorPlay.Start();
        var target = editor.BeamAcrossFirstRow(1, 3);
        editor.Step(12);
        Assert.Equal(Lighter_Connectors.Green, target.GetComponent<Sprite>()!.Colour);
        Assert.True(BeamPoints(editor) > 0);

        editor.Pick("a2", "mvVE_R", 1);
        editor.Step(12);
        Assert.Equal(Lighter_Connectors.Yellow, target.GetComponent<Sprite>()!.Colour);

        editor.Pick("a2", "mvHO_R", 1);
        editor.Step(12);
        Assert.Equal(Lighter_Connectors.Green, target.GetComponent<Sprite>()!.Colour);
        Assert.Empty(editor.Errors());
    }
}
