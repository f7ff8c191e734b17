/*
 * Opens the map with the room's path button and checks what it displays, how it scrolls and where
 * a click leads. Resumed prepares the shared starting point by writing progress into the store and
 * entering room 6, and Content reaches the scrolled object of an open map. Results are read from
 * the static Init fields, which change with the click, and from the store, the messages sent and
 * the journal.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The map: its information window, what it shows, scrolling, travel, and the way choice.</summary>
public class MapTests
{
    /// <summary>A game resumed in room 6 with rooms 1 to 6 found, 2, 3 and 5 solved, 2 starred.</summary>
    static HeadlessHost Resumed(bool mapSeen = true)
    {
        var data = new TempFolder();
        var host = Games.StartInRoomOne(Path.Combine(data.Path, "game"));
        var store = host.Runtime.Store;
        // Progress is kept as lists with a bar before each entry, and an in-between room such as
        // 2.5 is an entry of its own. The lists must be in place before the map is opened, since
        // it draws its markers from them.
        store.SetString("DSCVD", "|1|2|2.5|3|4|5|6");
        store.SetString("SLVD", "|1|2|3|5");
        store.SetString("STRZLVD", "|2");
        // Without this flag the first click on the path button brings up the information window
        // instead of the map.
        if (mapSeen) store.SetInt("FirstTime_MapOpen_Sign", 1);
        BallPlay.Enter(host, 6);
        Init.LabyrinthPosition = 6;
        return host;
    }

    /// <summary>
    /// Only valid while the map is open; without a Map(Clone) in the scene it throws.
    /// </summary>
    static SceneObject Content(HeadlessHost host) => host.Scene.Find("Map(Clone)")!.GetComponent<Map_Prepare>()!.Content!;

    [Fact]
    public void TheFirstClickShowsTheInformationWindowWhoseButtonOpensTheMap()
    {
        using var host = Resumed(mapSeen: false);
        host.Click(host.Scene.Find("btnPath")!);
        var info = host.Scene.Find("wInformation(Clone)");
        Assert.NotNull(info);
        Assert.Null(host.Scene.Find("Map(Clone)"));
        Assert.Equal(Init.GetXMLString("Tutor_ENG", 190), info!.FindChild("txtInfo")!.GetComponent<TextMesh>()!.Text);
        // The flag is stored as soon as the window is shown, not when it is closed.
        Assert.Equal(1, host.Runtime.Store.GetInt("FirstTime_MapOpen_Sign"));
        Assert.False(Init.CanMove);
        // Closing the window leads on to the map, so movement stays locked. It is released when
        // the path button, which also closes an open map, is clicked again.
        host.Click(info.FindChild("btnClose")!);
        Assert.NotNull(host.Scene.Find("Map(Clone)"));
        Assert.True(Init.DialogVisible);
        Assert.False(Init.CanMove);
        host.Click(host.Scene.Find("btnPath")!);
        Assert.Null(host.Scene.Find("Map(Clone)"));
        Assert.True(Init.CanMove);
        Assert.False(Init.DialogVisible);
    }

    [Fact]
    public void TheMapShowsTheRoomsFoundColouredByWhatWasDoneThere()
    {
        using var host = Resumed();
        host.Click(host.Scene.Find("btnPath")!);
        host.Step();
        var content = Content(host);
        // A marker's first child carries the room's label, and its colour tells the state: room 3,
        // solved, is magenta; room 6, where the player stands, is blue; room 4, found but
        // unsolved, must differ from the solved colour.
        Colour Label(string marker) => content.FindChild(marker)!.Children[0].GetComponent<TextMesh>()!.Colour;
        // The star is present on a marker either way and is shown or hidden by its alpha: 1 for
        // room 2, 0 for room 3.
        float Star(string marker) => content.FindChild(marker)!.FindChild("imStar")!.GetComponent<Sprite>()!.Colour.A;
        Assert.Equal(new Colour(1, 0, 1, 1), Label("ROOM_003"));
        Assert.Equal(new Colour(0, 0, 1, 1), Label("ROOM_006"));
        Assert.NotEqual(new Colour(1, 0, 1, 1), Label("ROOM_004"));
        Assert.Equal(1, Star("ROOM_002"));
        Assert.Equal(0, Star("ROOM_003"));
        // Rooms not yet found have no marker at all, whereas the found in-between room 2.5 has
        // one.
        Assert.Null(content.FindChild("ROOM_007"));
        Assert.Null(content.FindChild("ROOM_039.5"));
        Assert.NotNull(content.FindChild("ROOM_002.5"));
        Assert.Null(content.FindChild("Sign_01"));
        // The content is scaled to the screen's width.
        Assert.Equal(540 / 850f, content.LocalScale.X, 4);
    }

    [Fact]
    public void DragAndWheelScrollTheMapWithinTheRoomsFound()
    {
        using var host = Resumed();
        var store = host.Runtime.Store;
        // Range(7, 110) runs from 7 to 116, so all rooms up to 116 count as found and the map is
        // long enough to scroll.
        store.SetString("DSCVD", store.GetString("DSCVD") + string.Concat(Enumerable.Range(7, 110).Select(n => "|" + n)));
        host.Click(host.Scene.Find("btnPath")!);
        host.Step();
        var content = Content(host);
        float y0 = content.LocalPosition.Y;
        // A drag that starts on a room scrolls and travels nowhere.
        var room = content.FindChild("ROOM_006")!;
        // The pointer goes up 2 world units, and the content must follow by more than 100 of its
        // own local units. The map still being open afterwards shows that the drag was not taken
        // as a click on the room.
        host.Drag(new Vector2(room.Position.X, room.Position.Y), new Vector2(room.Position.X, room.Position.Y + 2));
        Assert.True(content.LocalPosition.Y > y0 + 100, $"{content.LocalPosition.Y} after a drag from {y0}");
        Assert.NotNull(host.Scene.Find("Map(Clone)"));
        float y1 = content.LocalPosition.Y;
        host.Scene.Pointer.Wheel(host.ScreenOf(new Vector2(0, -1)), 2);
        host.Step();
        Assert.True(content.LocalPosition.Y < y1, "the wheel scrolls back up");
        // Forty turns of -3 are meant to run past the end of the map; one more turn must then
        // leave the position as it is.
        for (int i = 0; i < 40; i++) { host.Scene.Pointer.Wheel(host.ScreenOf(new Vector2(0, -1)), -3); host.Step(); }
        float bottom = content.LocalPosition.Y;
        host.Scene.Pointer.Wheel(host.ScreenOf(new Vector2(0, -1)), -3);
        host.Step();
        Assert.Equal(bottom, content.LocalPosition.Y, 3);
        // The last room found is in view at the bottom end.
        var last = content.FindChild("ROOM_116")!;
        Assert.InRange(last.Position.Y, -5, 2.4f);
    }

    [Fact]
    public void TheMapPanelLiesInsideTheWindowBelowTheRoomButtons()
    {
        using var host = Resumed();
        host.Click(host.Scene.Find("btnPath")!);
        host.Step();
        var panel = host.Scene.Find("Map(Clone)")!.GetComponent<Map_Prepare>()!.Pannel!;
        // Half the panel's drawn size, that is the sprite's size times its scale in the world, so
        // that adding it to or taking it from the centre gives the edges.
        var half = panel.GetComponent<Sprite>()!.Size * new Vector2(panel.LossyScale.X, panel.LossyScale.Y) / 2;
        var camera = host.Scene.Camera;
        var button = host.Scene.Find("btnPath")!;
        float buttonFoot = button.Position.Y - button.GetComponent<Sprite>()!.Size.Y * button.LossyScale.Y / 2;
        // Both horizontal edges must lie between the foot of the view and the foot of the path
        // button. The side edges are compared with half the view's width on either side of x = 0.
        Assert.InRange(panel.Position.Y - half.Y, camera.Centre.Y - camera.ViewHeight / 2, buttonFoot);
        Assert.InRange(panel.Position.Y + half.Y, camera.Centre.Y - camera.ViewHeight / 2, buttonFoot);
        Assert.InRange(panel.Position.X - half.X, -camera.ViewWidth / 2, 0);
        Assert.InRange(panel.Position.X + half.X, 0, camera.ViewWidth / 2);
    }

    [Fact]
    public void ClickingARoomTravelsThereAtOnce()
    {
        using var host = Resumed();
        host.Click(host.Scene.Find("btnPath")!);
        host.Step();
        // The clickable part is the marker's child, and its name is the room to travel to; the
        // next test breaks that name.
        var target = Content(host).FindChild("ROOM_003")!.FindChild("3")!;
        host.Click(target);
        // The map closes and the Init fields change with the click itself. The stored room number
        // is checked later, once the room has loaded.
        Assert.Null(host.Scene.Find("Map(Clone)"));
        Assert.Equal(3f, Init.CurrentRoom);
        Assert.Equal(3, Init.LabyrinthPosition);
        Assert.Equal("3", host.Text("txtRoom"));
        host.RunUntil(() => Games.RoomLoaded(host), 5, "room 3 to load");
        Assert.Equal(3, host.Runtime.Store.GetInt("CurrentRoom"));
        Assert.Single(host.Sent("ST"));
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Detail == "Map_Travel Jump_to_3=1");
    }

    [Fact]
    public void ABrokenRouteEntryLeavesThePlayerWhereTheyWere()
    {
        using var host = Resumed();
        host.Click(host.Scene.Find("btnPath")!);
        host.Step();
        var target = Content(host).FindChild("ROOM_003")!.FindChild("3")!;
        // "3x" is no room number, so the click must change neither the room nor the position, must
        // send nothing and must leave the map open.
        target.Name = "3x";
        host.Click(target);
        Assert.Equal(6f, Init.CurrentRoom);
        Assert.Equal(6, Init.LabyrinthPosition);
        Assert.NotNull(host.Scene.Find("Map(Clone)"));
        Assert.Empty(host.Sent("ST"));
    }

    [Fact]
    public void HoldingOKeepsTheMapClosed()
    {
        using var host = Resumed();
        host.HoldKey("O", true);
        host.Click(host.Scene.Find("btnPath")!);
        Assert.Null(host.Scene.Find("Map(Clone)"));
        // The press is still entered in the journal although the map stays closed.
        Assert.Contains(host.Runtime.Journal.Entries, e => e.Detail == "Buttons Map_Open=1");
    }

    [Fact]
    public void AWayButtonActsOnTheFirstClickOnly()
    {
        using var host = Resumed();
        // From position 173 the left way leads to room 3. The second click must not start another
        // move, so StartMoveToSide may have been sent just once.
        Init.LabyrinthPosition = 173;
        var window = host.Scene.Instantiate(host.Scene.Find("Top")!.GetComponent<Game_Core>()!.wSepar!, null, new Vector3(0, 0, -1));
        var left = window.FindChild("btnLeftWay")!;
        host.Click(left);
        host.Click(left);
        Assert.Equal(3f, Init.CurrentRoom);
        Assert.Equal(3, Init.LabyrinthPosition);
        Assert.Single(host.Sent("StartMoveToSide"));
    }
}
