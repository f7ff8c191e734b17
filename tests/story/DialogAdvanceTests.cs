using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The dialog advance against a stand-in for the story script that answers at once.</summary>
public class DialogAdvanceTests
{
    /// <summary>Counts the signals and, when asked to, moves the stage on as it answers.</summary>
    sealed class Receiver : Component
    {
        public bool MovesStage;
        public List<float> Signals { get; } = [];

        [Op]
        public void Recive_Start_Signal(float room)
        {
            Signals.Add(room);
            if (MovesStage) StoryCursor.Step();
        }
    }

    sealed class Bench : IDisposable
    {
        readonly TestScene test = new();
        public Scene Scene => test.Scene;
        public Receiver Receiver { get; }
        public Continued_Dialogue Advance { get; }

        public Bench(float room, int stage)
        {
            StaticState.Reset(Scenes.GameSession.StateHolders);
            var top = Scene.Create("Top");
            Receiver = top.AddComponent<Receiver>();
            Advance = Scene.Create("Left_Door").AddComponent<Continued_Dialogue>();
            Scene.Create("CurrentMessage");
            Scene.Begin();
            Game_Core.TOP = top;
            Init.CurrentRoom = room;
            StoryCursor.To(stage);
        }

        public IEnumerable<string> Sent => test.Runtime.Journal.OfKind(JournalKind.Operation).Select(e => e.Name + " " + e.Detail);

        public void Dispose() => test.Dispose();
    }

    /// <summary>flags: "chapter" (a chapter runs), "red", "door" (the last door), "end1", "end2".</summary>
    [Theory]
    [InlineData(1f, 1, "", 1, 1)]
    [InlineData(1f, 2, "", 2, 1)]
    [InlineData(1f, 4, "", 4, 0)]
    [InlineData(1f, 7, "", 1, 0)]
    [InlineData(1f, 8, "", 8, 0)]
    [InlineData(2f, 5, "", 5, 0)]
    [InlineData(2f, 6, "", 1, 0)]
    [InlineData(3f, 6, "", 7, 1)]
    [InlineData(4f, 7, "", 7, 0)]
    [InlineData(11f, 6, "", 7, 1)]
    [InlineData(11f, 7, "", 7, 0)]
    [InlineData(11f, 7, "chapter", 8, 1)]                // a chapter in room 11 runs to its eighth stage
    [InlineData(7f, 1, "", 2, 1)]
    [InlineData(7f, 2, "", 2, 0)]
    [InlineData(12f, 1, "red", 2, 1)]
    [InlineData(12f, 2, "red", 2, 0)]
    [InlineData(12f, 4, "", 5, 1)]
    [InlineData(12f, 5, "", 5, 0)]
    [InlineData(54f, 2, "", 3, 1)]
    [InlineData(54f, 3, "", 3, 0)]
    [InlineData(165.4f, 3, "", 4, 1)]
    [InlineData(165.4f, 4, "", 4, 0)]
    [InlineData(171f, 1, "", 1, 0)]
    [InlineData(171f, 3, "door", 4, 1)]
    [InlineData(172f, 3, "end1", 4, 1)]
    [InlineData(172f, 4, "end1", 4, 0)]
    [InlineData(172f, 16, "end2", 17, 1)]
    [InlineData(172f, 17, "end2", 17, 0)]
    [InlineData(20f, 8, "chapter", 9, 1)]
    [InlineData(20f, 9, "chapter", 9, 0)]
    [InlineData(20f, 1, "", 1, 0)]
    public void EachRoomAdvancesItsOwnStages(float room, int stage, string flags, int stageAfter, int signals)
    {
        using var bench = new Bench(room, stage);
        Init.in_Dialogue = flags == "chapter";
        Init.TutorialFlag = flags switch { "red" => "Red_Sign", "door" => "Last_Door", _ => "" };
        Init.LastDialog = flags switch { "end1" => "1", "end2" => "2", _ => "0" };
        bench.Advance.ContinueDialog();
        Assert.Equal((stageAfter, signals), (Game_Core.CurentDialog_Stage, bench.Receiver.Signals.Count));
        if (flags == "red" && signals > 0) Assert.Equal("", Init.TutorialFlag);
    }

    [Fact]
    public void RoomOneOpensTheDiaryAtStage3AndHandsTheRoomOverAtStage5()
    {
        using var bench = new Bench(1, 3);
        bench.Advance.ContinueDialog();
        Assert.True(Init.DialogVisible);
        Assert.Contains("FLASH btnNotes (2, 100) (no such object)", bench.Sent);
        Assert.Contains("Show_Dairy_FX Top ", bench.Sent);
        Assert.Single(bench.Receiver.Signals);

        StoryCursor.To(5);
        bench.Advance.ContinueDialog();
        Assert.True(Init.CanMove);
        Assert.False(Init.DialogVisible);
        Assert.Null(bench.Scene.Find("CurrentMessage"));
        Assert.Equal(["FLASH btnNotes (2, 5) (no such object)", "FingrMOVE Top ", "Start_Tutor btnLoope  (no such object)"], bench.Sent.TakeLast(3));
    }

    [Theory]
    [InlineData(false, 1, 2, 2)]    // a receiver that waits: steps 1 and 2
    [InlineData(true, 1, 7, 5)]     // one that answers at once: every step after the first re-reads the stage
    [InlineData(false, 4, 4, 1)]
    [InlineData(true, 3, 3, 0)]     // stage 3 waits while a window is open
    public void TheFirstForkCascadesAsFarAsTheReceiverMovesTheStage(bool movesStage, int stage, int stageAfter, int signals)
    {
        using var bench = new Bench(2.5f, stage);
        bench.Receiver.MovesStage = movesStage;
        Init.DialogVisible = true;
        bench.Advance.ContinueDialog();
        Assert.Equal((stageAfter, signals), (Game_Core.CurentDialog_Stage, bench.Receiver.Signals.Count));
    }

    [Theory]
    [InlineData("drawing")]
    [InlineData("Note(Clone)")]
    [InlineData("wSepar(Clone)")]
    [InlineData("moving")]
    public void NothingAdvancesWhileABubbleFadesInAWindowIsOpenOrPiecesMove(string what)
    {
        using var bench = new Bench(13, 2);
        if (what == "drawing") Init.onDraw_Dialog = true;
        else if (what == "moving") Init.onMoving = true;
        else bench.Scene.Create(what);
        bench.Advance.ContinueDialog();
        Assert.Equal((2, 0), (Game_Core.CurentDialog_Stage, bench.Receiver.Signals.Count));
    }
}
