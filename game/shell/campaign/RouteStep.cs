namespace PuzzleRooms;

/// <summary>Where solving the room at a route entry leads: the next entry and its room, how the
/// next picture stands, and at a fork its two branch rooms.</summary>
public sealed record RouteStep(int Position, int Marker, float Room, int Entrance, bool IsFork, float LeftRoom, float RightRoom)
{
    public static RouteStep From(int position, Func<int, RouteEntry> entry)
    {
        var current = entry(position);
        var next = entry(current.Next);
        return next.IsFork
            ? new(current.Next, current.Next, next.Number, RouteEntry.ForkEntrance, true, entry(next.Left).Number, entry(next.Right).Number)
            : new(current.Next, next.Next, next.Number, next.Entrance, false, 0, 0);
    }
}
