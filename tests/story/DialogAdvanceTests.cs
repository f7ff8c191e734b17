using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The dialog advance against a stand-in for the story script that answers at once.</summary>
public class DialogAdvanceTests
{
    /// <summary>Counts the signals and, when asked to, moves the stage on as it answers.</summary>
    sealed class Receiver : Component
    {
        /// <summary>
        /// When true, the stage rises inside the signal itself, so ContinueDialog finds a new stage
        /// while it is still running.
        /// </summary>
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

        /// <summary>The scene named (none for an empty name) stands at the stage, its bubble on screen.</summary>
        public Bench(string scene, int stage)
        {
            StaticState.Reset(Scenes.GameSession.StateHolders);
            var top = Scene.Create("Top");
            Receiver = top.AddComponent<Receiver>();
            Advance = Scene.Create("Left_Door").AddComponent<Continued_Dialogue>();
            Scene.Create("CurrentMessage");
            Scene.Begin();
            Game_Core.TOP = top;
            if (scene.Length > 0) StoryCursor.Run(StoryTable.Scenes.Single(s => s.Name == scene));
            StoryCursor.To(stage);
        }

        /// <summary>
        /// Evaluated anew on each read, so it includes operations journalled since the last one, in
        /// order. An operation with an empty detail ends in a space.
        /// </summary>
        public IEnumerable<string> Sent => test.Runtime.Journal.OfKind(JournalKind.Operation).Select(e => e.Name + " " + e.Detail);

        public void Dispose() => test.Dispose();
    }

    /// <summary>A row with a line steps on to the next stage and asks for it; any other row waits
    /// for its scene, and without a running scene nothing moves.</summary>
    [Theory]
    [InlineData("opening", 1, 1, 1)]
    [InlineData("opening", 2, 2, 1)]
    [InlineData("opening", 4, 4, 0)]
    [InlineData("opening", 7, 1, 0)]
    [InlineData("opening", 8, 8, 0)]
    [InlineData("after room 1", 5, 5, 0)]
    [InlineData("after room 1", 6, 1, 0)]
    [InlineData("torch lesson, room 3", 6, 7, 1)]
    [InlineData("torch lesson, room 4", 5, 6, 1)]
    [InlineData("torch lesson, room 4", 6, 6, 0)]
    [InlineData("room 3 repeat", 2, 3, 1)]
    [InlineData("room 4 repeat", 1, 2, 1)]
    [InlineData("chapter 14", 6, 7, 1)]
    [InlineData("chapter 14", 7, 8, 1)]                   // the longest chapter runs to its eighth stage
    [InlineData("chapter 14", 8, 8, 0)]
    [InlineData("chapter 14", 9, 9, 0)]
    [InlineData("red torches", 1, 2, 1)]
    [InlineData("red torches", 2, 2, 0)]
    [InlineData("hint", 4, 5, 1)]
    [InlineData("hint", 5, 5, 0)]
    [InlineData("portals", 1, 2, 1)]
    [InlineData("portals", 2, 2, 0)]
    [InlineData("picture solved", 3, 4, 1)]
    [InlineData("picture solved", 4, 4, 0)]
    [InlineData("last door", 3, 4, 1)]
    [InlineData("ending, part one", 3, 4, 1)]
    [InlineData("ending, part one", 4, 4, 0)]
    [InlineData("ending, part two", 16, 17, 1)]
    [InlineData("ending, part two", 17, 17, 0)]
    [InlineData("", 1, 1, 0)]
    public void EachSceneAdvancesItsOwnStages(string scene, int stage, int stageAfter, int signals)
    {
        using var bench = new Bench(scene, stage);
        Init.TutorialFlag = scene == "red torches" ? "Red_Sign" : "";
        bench.Advance.ContinueDialog();
        Assert.Equal((stageAfter, signals), (Game_Core.CurentDialog_Stage, bench.Receiver.Signals.Count));
        if (scene == "red torches" && signals > 0) Assert.Equal("", Init.TutorialFlag);
    }

    [Fact]
    public void RoomOneOpensTheDiaryAtStage3AndHandsTheRoomOverAtStage5()
    {
        using var bench = new Bench("opening", 3);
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
        using var bench = new Bench("first fork", stage);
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
        using var bench = new Bench("hint", 2);
        if (what == "drawing") Init.onDraw_Dialog = true;
        else if (what == "moving") Init.onMoving = true;
        else bench.Scene.Create(what);
        bench.Advance.ContinueDialog();
        Assert.Equal((2, 0), (Game_Core.CurentDialog_Stage, bench.Receiver.Signals.Count));
    }
}
