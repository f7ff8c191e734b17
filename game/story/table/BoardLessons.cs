using PuzzleRooms.Beam;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The rules of the boards: each kind or element is explained once, in the first room
/// whose board holds it. A lesson waits until that board is laid (not in the doorway, where only
/// the empty room shows), and once told it lets the room's signal through to the scenes after it.</summary>
public static class BoardLessons
{
    public sealed record BoardLesson(string Name, string DoneKey, StoryLine Line, Func<LevelFile, bool> Holds);

    public static readonly BoardLesson[] Rows =
    [
        // Room 2 comes before the companion does: the player works the first crypt out alone.
        new("crypt stones", ProgressStore.Crypt_Tutorial, new(1, 223, 1.5f), level => level.Kind == "CR"),
        new("cracked stones", ProgressStore.Crash_Tutorial, new(2, 224, 1.0f), level => Stones(level, "UnMovable_Broken")),
        new("spiked stars", ProgressStore.Spike_Tutorial, new(2, 225, 1.0f), level => Stones(level, "UnMovable_Star")),
        new("loose stones", ProgressStore.Loose_Tutorial, new(2, 226, 1.0f), level => Stones(level, "UnMovable_Push")),
        new("pushing", ProgressStore.Push_Tutorial, new(2, 227, 1.0f), level => level.Kind == "PU"),
        new("stones without a sign", ProgressStore.Empty_Tutorial, new(2, 228, 0.8f), level => level.Cells.Any(c => c.StonePaint == Vocabulary.EmptyEmblem)),
        new("rolling", ProgressStore.Roll_Tutorial, new(2, 229, 1.0f), level => level.Kind == "RL"),
        new("fixed pipes", ProgressStore.Pipe_Tutorial, new(2, 230, 0.8f), level => level.Kind == "LB"
            && BeamBoard.FromLevel(level).Pieces.Any(p => p.Piece is { Kind: BeamElementKind.Pipe, Movable: false })),
    ];

    public static readonly StoryScene[] Scenes = [.. Rows.Select(Scene)];

    static bool Stones(LevelFile level, string type) => level.Cells.Any(c => c.StoneType == type);

    /// <summary>The board of this room is laid and holds the lesson's element.</summary>
    static bool OnBoard(float room, BoardLesson lesson) =>
        RoomSession.Current is { Stale: false, Outcome: CampaignOutcome outcome } session && outcome.Room == room && lesson.Holds(session.Level);

    static StoryScene Scene(BoardLesson lesson) => new(lesson.Name, (s, room) => !s.Done(lesson.DoneKey) && OnBoard(room, lesson),
        Lessons.Told([lesson.Line], null, null, (s, room) =>
        {
            s.Store.SetInt(lesson.DoneKey, 1);
            s.Store.Save();
            // A board new in more than one way tells the next rule too.
            s.Send(Game_Core.TOP, Ops.Recive_Start_Signal, room);
        }));
}
