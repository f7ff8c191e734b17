using System.Numerics;
using PuzzleRooms.Crypt;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Playing crypt rooms through the headless game, as a player with a mouse would.</summary>
static class CryptPlay
{
    public static void Swipe(HeadlessHost host, Vector2 impulse) => RoomPlay.Swipe(host, impulse);

    public static HeadlessHost EnterRoom(int room)
    {
        var host = Games.StartInRoomOne();
        RoomPlay.Enter(host, room);
        return host;
    }

    public static string Stones(HeadlessHost host) => string.Join(" ", host.Scene.FindAllByTag("Crypt_Stones")
        .Select(s => s.GetComponent<Crypt_Stone_InGame>()!).Select(s => Token(s.MyData.StonePaint, s.MyData.StoneColor, (int)s.MyRow, (int)s.MyColumn)).Order());

    public static string Stones(CryptState state) => string.Join(" ", state.Stones.Select(s => Token(s.Kind.Emblem, s.Kind.Colour, s.Row, s.Column)).Order());

    // Stones without a target are told apart by their cell only.
    static string Token(string emblem, string colour, int row, int column) =>
        (emblem == CryptStoneKind.EmptyEmblem ? emblem : emblem + "/" + colour) + $"@{row}:{column}";
}
