namespace PuzzleRooms.Tests;

public class RouteStepTests
{
    // entry: room|entrance|next, or at a fork room before|fork number|left entry|right entry
    static readonly string[] route = ["1|0|2", "2|0|3", "2|2.5|4|6", "3|-1|5", "5|1|1", "4|1|7", "6|0|1"];

    static RouteEntry Entry(int n) => RouteEntry.Parse(n, route[n - 1]);

    [Theory]
    //          from, position, marker, room, entrance, fork, left, right
    [InlineData(1, 2, 3, 2f, 0, false, 0f, 0f)]
    [InlineData(2, 3, 3, 2.5f, RouteEntry.ForkEntrance, true, 3f, 4f)]
    [InlineData(4, 5, 1, 5f, 1, false, 0f, 0f)]
    [InlineData(6, 7, 1, 6f, 0, false, 0f, 0f)]
    public void SolvingTheRoomAtAnEntryLeadsToTheNextOne(int from, int position, int marker, float room, int entrance, bool fork, float left, float right) =>
        Assert.Equal(new RouteStep(position, marker, room, entrance, fork, left, right), RouteStep.From(from, Entry));
}
