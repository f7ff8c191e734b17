using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tests;

/// <summary>Any room played through the headless game as a player with a mouse would: swipes go
/// through the pointer path, and waits follow the room session's own gate.</summary>
static class RoomPlay
{
    /// <summary>Writes a level (and a hint) into the data folder as room <paramref name="room"/> and walks into it.</summary>
    public static void Enter(HeadlessHost host, int room, LevelFile? level = null, IEnumerable<string>? hint = null)
    {
        if (level != null) host.Runtime.Files.Write(LevelFiles.LevelPath(room), level.ToText());
        if (hint != null) host.Runtime.Files.Write(LevelFiles.HintPath(room), string.Join("\n", hint));
        Init.CurrentRoom = room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        host.Step();
        host.RunUntil(() => Games.RoomLoaded(host), 5, $"room {room} to load");
    }

    /// <summary>Plays a board outside the campaign, as the editor's test play does.</summary>
    public static RecordingOutcome PlayBoard<TKind>(HeadlessHost host, LevelFile level) where TKind : Component, IRoomKind
    {
        var kind = host.Scene.Find("Top")!.GetComponent<TKind>()!;
        var outcome = new RecordingOutcome(host.Runtime.Files);
        Assert.NotNull(RoomSession.Play(kind, level, outcome));
        host.RunUntil(() => RoomSession.Current is { Gate: RoomGate.Accepting }, 5, "the board to be ready");
        return outcome;
    }

    /// <summary>A clean swipe, then the wait until the room takes input again.</summary>
    public static void Swipe(HeadlessHost host, Vector2 direction)
    {
        Fire(host, direction);
        Settle(host);
    }

    /// <summary>The gesture alone: returns as soon as the swipe has fired and the button is up.</summary>
    public static void Fire(HeadlessHost host, Vector2 direction)
    {
        foreach (var _ in Gestures.Swipe(host.Scene, direction)) host.Step();
    }

    /// <summary>Until the session takes input again, or the room is solved or its doors open.</summary>
    public static void Settle(HeadlessHost host) => host.RunUntil(() => Gestures.Settled(host.Scene), 10, "the swipe to come to rest");
}
