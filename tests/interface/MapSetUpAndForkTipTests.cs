/*
 * Runs the map set-up on a hand-made map with missing parts, and opens the doors at the first fork
 * with and without dialogs. Both tests start in room one, write the progress strings straight into
 * the store and then let the game code react.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Map set-up on a map that lacks parts, and the first-fork tip in each mode.</summary>
public class MapSetUpAndForkTipTests
{
    [Fact]
    public void AMarkerWithoutItsStarOrLabelDoesNotStopTheMapSetUp()
    {
        using var host = Games.StartInRoomOne();
        var store = host.Runtime.Store;
        store.SetString("DSCVD", "|2|3|4|5");
        store.SetString("SLVD", "|2|3|5");
        var map = host.Scene.Create("MapTest");
        var content = host.Scene.Create("Content", map);
        // Rooms 2 and 3 get markers without children, and found room 4 gets no marker at all. Only
        // room 5 is complete.
        host.Scene.Create("ROOM_002", content);
        host.Scene.Create("ROOM_003", content);
        var five = host.Scene.Create("ROOM_005", content);
        var label = host.Scene.Create("txtLabel", five).AddComponent(new TextMesh { Text = "5" });
        var star = host.Scene.Create("imStar", five).AddComponent(new Sprite());
        map.AddComponent(new Map_Prepare { Content = content });
        host.Step(2);
        // Room 5 comes last, so its solved colour shows that the set-up got past the incomplete
        // markers. It is not among the starred rooms, hence the invisible star.
        Assert.Equal(new Colour(1, 0, 1, 1), label.Colour);
        Assert.Equal(0, star.Colour.A);
        Assert.DoesNotContain(host.Errors(), e => e.Contains("Map_Prepare") || e.Contains("Exception"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheFirstForkTipComesOnlyWithItsWindow(int dialogs, bool window)
    {
        using var host = Games.StartInRoomOne();
        // Starting in room one can leave a tip window open, which the search for wTips(Clone)
        // below would mistake for the fork tip.
        Crypt_Reload_Level.DestroyAll(host.Scene, Crypt_Reload_Level.TipWindows);
        host.Runtime.Store.SetString("DSCVD", "|1|2");
        Init.Dialogs = dialogs;
        Init.CurrentRoom = 2;
        Init.LabyrinthPosition = 2;
        host.Scene.Send("Top", "OpenDoors");
        host.RunSeconds(0.2f);
        // The flag follows the window: where dialogs are set to 1 no tip appears, and the way must
        // not be marked as found either.
        Assert.Equal(window, Init.bWayFound);
        var tip = host.Scene.Find("wTips(Clone)");
        Assert.Equal(window, tip != null);
        if (window) Assert.Equal(24, tip!.GetComponent<TipsScript>()!.Tip);
    }
}
