using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>One row of the table of kinds; see <see cref="RoomKinds"/>.</summary>
public sealed class RoomKind
{
    /// <summary>The kind code of its level files; a kind that plays rooms without level files has the
    /// room's number as its code in <see cref="Init.sPuzzle"/>.</summary>
    public string Code { get; }
    /// <summary>The component on "Top" that plays it.</summary>
    public Type Component { get; }
    public string Loading { get; }
    public string? Hint { get; }
    /// <summary>The tutorials may play its hint as a free demonstration.</summary>
    public bool Demonstrates { get; }
    /// <summary>The operation a moving piece sends when its move ends, where the kind has one.</summary>
    public string? Counter { get; }
    public bool StepsBack { get; }
    /// <summary>The rooms it plays without a level file (none: it plays the rooms whose level names it).</summary>
    public IReadOnlyList<int> Rooms { get; }
    /// <summary>The rooms whose solve lights a sign of the last door instead of opening the doors.</summary>
    public IReadOnlyList<int> SignRooms { get; }

    readonly Func<SceneObject, LevelFile, IRoomOutcome, RoomSession?> play;

    RoomKind(string code, Type component, string loading, string? hint, bool demonstrates, string? counter, bool stepsBack,
        IReadOnlyList<int> rooms, IReadOnlyList<int> signRooms, Func<SceneObject, LevelFile, IRoomOutcome, RoomSession?> play)
    {
        (Code, Component, Loading, Hint, Demonstrates, Counter, StepsBack, Rooms, SignRooms) =
            (code, component, loading, hint, demonstrates, counter, stepsBack, rooms, signRooms);
        this.play = play;
    }

    public static RoomKind Of<TKind>(string code, string loading, string? hint = null, bool demonstrates = false, string? counter = null,
        bool stepsBack = false, int[]? rooms = null, int[]? signRooms = null) where TKind : Component, IRoomKind =>
        new(code, typeof(TKind), loading, hint, demonstrates, counter, stepsBack, rooms ?? [], signRooms ?? [],
            (top, level, outcome) => top.GetComponent<TKind>() is { } kind ? RoomSession.Play(kind, level, outcome) : null);

    public bool HasLevelFiles => Rooms.Count == 0;

    /// <summary>Whether a room of this kind is being played under <paramref name="code"/> (<see cref="Init.sPuzzle"/>).</summary>
    public bool Plays(string? code) => HasLevelFiles ? code == Code : Rooms.Any(r => Num.Text(r) == code);

    /// <summary>Plays a level on the kind's component on <paramref name="top"/>; none when it is not there or refuses the level.</summary>
    public RoomSession? Play(SceneObject top, LevelFile level, IRoomOutcome outcome) => play(top, level, outcome);

    public override string ToString() => Code;
}
