using System.Numerics;
using PuzzleRooms.Crypt;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Playing crypt rooms through the headless game, as a player with a mouse would.</summary>
static class CryptPlay
{
    static readonly Vector2 boardCentre = new(0, -1.4f);

    /// <summary>A hand's swipe: press, move past the drag threshold, hold through the guard, then sweep.</summary>
    public static void Swipe(HeadlessHost host, Vector2 impulse)
    {
        var direction = Vector2.Normalize(impulse);
        var a = host.ScreenOf(boardCentre);
        host.Scene.Pointer.Press(a);
        host.Step();
        host.Scene.Pointer.Move(a + direction * 12);
        host.Step(16);
        host.Scene.Pointer.Move(a + direction * 90);
        host.Step();
        host.Scene.Pointer.Release(a + direction * 90);
        host.Step();
        // The move is counted 0.3 s after the push and input reopens 0.2 s later.
        host.RunSeconds(0.3f);
        host.RunUntil(() => !Init.onMoving && !Init.PreparingMoving, 3, "the swipe to settle");
    }

    public static HeadlessHost EnterRoom(int room)
    {
        var host = Games.StartInRoomOne();
        Init.CurrentRoom = room;
        host.Scene.Send("Top", "StartLoadingLevel", (float)room);
        host.RunUntil(() => host.Scene.FindAllByTag("Crypt_Stones").Count > 0, 1, $"the stones of room {room}");
        host.RunSeconds(0.1f);
        return host;
    }

    public static string Stones(HeadlessHost host) => string.Join(" ", host.Scene.FindAllByTag("Crypt_Stones")
        .Select(s => s.GetComponent<Crypt_Stone_InGame>()!).Select(s => Token(s.MyData.StonePaint, s.MyData.StoneColor, (int)s.MyRow, (int)s.MyColumn)).Order());

    public static string Stones(CryptState state) => string.Join(" ", state.Stones.Select(s => Token(s.Kind.Emblem, s.Kind.Colour, s.Row, s.Column)).Order());

    // Stones without a target are told apart by their cell only.
    static string Token(string emblem, string colour, int row, int column) =>
        (emblem == CryptStoneKind.EmptyEmblem ? emblem : emblem + "/" + colour) + $"@{row}:{column}";
}
