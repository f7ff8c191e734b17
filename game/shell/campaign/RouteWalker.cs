using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The way along the route table, and its only reader: the table is read and checked
/// once when the room controller starts, and the doors, the way choice, the map, the story and a
/// resumed game all ask the checked route, in which every broken entry is already led round.</summary>
public static class RouteWalker
{
    public const string Table = "Labyrinth";

    /// <summary>The checked route; none before the room controller has started.</summary>
    public static Route? Route { get; private set; }

    public static void Read(Runtime runtime) =>
        Route = Route.Read(Init.TableEntries(runtime.Assets, runtime.Log, Table), Init.RoomCount, runtime.Log);

    /// <summary>Route entry <paramref name="n"/>, counted from 1.</summary>
    public static RouteEntry Entry(int n) =>
        (Route ?? throw new InvalidOperationException("the route is read when the room controller starts")).Entry(n);

    /// <summary>Where solving the room at route entry <paramref name="position"/> leads.</summary>
    public static RouteStep StepFrom(int position) => RouteStep.From(position, Entry);
}
