/*
 * Two templates are built here, the scrolling map and the small text window whose OK button is
 * given the map template. Building the map nests canvas, panel, scroll area and content, then
 * fills the content from the route held by RouteWalker at that moment. Markers come first because
 * each path is made a child of the marker it leads into; fork diamonds and signs sit directly on
 * the content. Positions come from Place, so markers, paths, diamonds and signs stay aligned if
 * the grid steps change.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>The map window and its information window. The map is laid out from the checked
/// route: the rooms run in rows of five, turning at each end, with a path to every room from
/// the rooms that lead to it, a diamond at each fork and a sign beside each picture room.
/// Its parts are sized in screen pixels under a canvas that turns pixels into world units.</summary>
public static class MapTemplates
{
    const int Columns = 5;
    const float ColumnStep = 125, RowStep = 115, MarkerSize = 70;
    static readonly Colour ink = Colour.FromBytes(58, 44, 36), path = Colour.FromBytes(214, 190, 140, 200), gold = Colour.FromBytes(242, 196, 84);
    /// <summary>The sign beside each fifteen room's marker, shown once the room is solved.</summary>
    public static readonly IReadOnlyList<(int Room, string Sign)> Signs =
        [.. RoomKinds.Fifteen.Rooms.Zip(["Sign_01", "Sign_118", "Sign_130", "Sign_134", "Sign_165"])];

    /// <summary>Where room n stands on the map, in map pixels.</summary>
    public static Vector2 Place(int room)
    {
        // Rooms count from 1, so 1 is taken off before dividing. Odd rows run right to left: room
        // 5 is row 0, column 4, at (250, 0), and room 6 is row 1, also column 4, at (250, -115),
        // directly below it.
        int row = (room - 1) / Columns, at = (room - 1) % Columns;
        int column = row % 2 == 0 ? at : Columns - 1 - at;
        return new Vector2((column - (Columns - 1) / 2f) * ColumnStep, -row * RowStep);
    }

    public static readonly Template Map = new("Map", o =>
    {
        var scene = o.Scene;
        var prepare = new Map_Prepare();
        var canvas = scene.Create("Canvas", o);
        // The scale applies to z as well, so the small depth offsets of everything below shrink by
        // the same factor. At 100 pixels per unit, a width of 440 would come out as 4.4 units.
        canvas.LocalScale = new Vector3(1 / scene.Camera.PixelsPerUnit);
        var panel = scene.Create("Pannel", canvas);
        // The shared panel colour is slightly transparent, so alpha is raised to 1 to keep the
        // scene from showing through.
        panel.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = new Vector2(440, 760), Colour = InterfaceTemplates.Panel.WithAlpha(1), SortingLayer = SortingLayers.Interface, Order = 90 });
        panel.AddComponent(new PointerArea { Size = new Vector2(440, 760) });
        var scroll = scene.Create("Scroll", panel);
        scroll.LocalPosition = new Vector3(0, 0, -0.1f);
        var content = scene.Create("Content", scroll);
        // Clip, pointer and scroll areas share one size and must change together; 415 by 738
        // leaves a border of 12.5 and 11 pixels inside the panel.
        scroll.AddComponent(new ClipArea { Size = new Vector2(415, 738) });
        scroll.AddComponent(new PointerArea { Size = new Vector2(415, 738), SortingLayer = SortingLayers.Interface, Order = 91 });
        scroll.AddComponent(new ScrollView { Content = content, Size = new Vector2(415, 738) });
        Fill(content);
        (prepare.Content, prepare.scrollRect, prepare._Canvas, prepare.Pannel) = (content, scroll, canvas, panel);
        // Attached last, once the content is filled and its four references are set.
        o.AddComponent(prepare);
    });

    static void Fill(SceneObject content)
    {
        var scene = content.Scene;
        // Without a route this is empty, and the map still shows its markers and signs but no
        // paths or diamonds. Two entries with the same position would throw.
        var entries = (RouteWalker.Route?.Sound ?? []).ToDictionary(e => e.Position);

        var markers = new Dictionary<int, SceneObject>();
        for (int room = 1; room <= 172; room++) markers[room] = Marker(content, room);
        foreach (var entry in entries.Values.Where(e => !e.IsFork && markers.ContainsKey((int)e.Number)))
            foreach (int next in entry.Following)
            {
                if (!entries.TryGetValue(next, out var to)) continue;
                if (to.IsFork) ForkMarker(content, (int)entry.Number, to);
                // A fork is looked through by one step, so the line runs from the room before it
                // to each room after it. Missing entries, a second fork in a row and rooms without
                // a marker are skipped.
                foreach (var target in to.IsFork ? to.Following.Select(f => entries.GetValueOrDefault(f)) : [to])
                    if (target is { IsFork: false } && markers.TryGetValue((int)target.Number, out var marker))
                        PathTo(marker, Place((int)entry.Number) - Place((int)target.Number));
            }
        // Each sign repeats the carved stone its room's solved picture shows, the key to the final room.
        foreach (var ((room, sign), stone) in Signs.Zip(Fifteen.FinaleCode.Code))
        {
            // Zip stops at the shorter list, so a room lacking a sign name or a code stone gets no
            // sign.
            var o = scene.Create(sign, content);
            o.LocalPosition = new Vector3(Place(room) + new Vector2(-42, 30), -0.3f);
            o.AddComponent(new Sprite { Picture = "Finale_" + stone, Size = new Vector2(38), SortingLayer = SortingLayers.Interface, Order = 96 });
        }
    }

    static SceneObject Marker(SceneObject content, int room)
    {
        var scene = content.Scene;
        var marker = scene.Create(Map_Prepare.MarkerName(room), content);
        marker.LocalPosition = new Vector3(Place(room), -0.2f);
        marker.AddComponent(new Sprite { Picture = "Map_Marker", Size = new Vector2(MarkerSize), SortingLayer = SortingLayers.Interface, Order = 94 });
        var label = scene.Create("txtLabel", marker);
        label.LocalPosition = new Vector3(0, 0, -0.1f);
        label.AddComponent(new TextMesh { Text = Num.Text(room), Size = 27, Colour = ink, SortingLayer = SortingLayers.Interface, Order = 97 });
        var star = scene.Create("imStar", marker);
        star.LocalPosition = new Vector3(26, 26, -0.1f);
        star.AddComponent(new Sprite { Shape = Shape.Star, Size = new Vector2(30), Colour = gold, SortingLayer = SortingLayers.Interface, Order = 98 });
        var hit = scene.Create(Num.Text(room), marker);
        // The area is 80 pixels wide, still clear of neighbours 125 and 115 away. Drags are passed
        // up so that one begun on a marker can still move the map.
        hit.AddComponent(new PointerArea { Size = new Vector2(MarkerSize + 10), SortingLayer = SortingLayers.Interface, Order = 99, DragsGoToParent = true });
        hit.AddComponent<Map_Hit>();
        return marker;
    }

    static void ForkMarker(SceneObject content, int roomBefore, RouteEntry fork)
    {
        string name = Map_Prepare.MarkerName(roomBefore) + ".5";
        // The caller may reach the same room again through another fork entry; the name check
        // keeps it to one diamond per room.
        if (content.FindChild(name) != null) return;
        var o = content.Scene.Create(name, content);
        // Half a row down is 57.5 pixels, so the diamond after room 1 lies at (-250, -57.5),
        // midway to the next row.
        o.LocalPosition = new Vector3(Place(roomBefore) + new Vector2(0, -RowStep / 2), -0.25f);
        o.AddComponent(new Sprite { Shape = Shape.Diamond, Size = new Vector2(30), Colour = gold, SortingLayer = SortingLayers.Interface, Order = 95 });
    }

    /// <summary>A path line into a marker from a room that leads to it, so the path goes with the marker.</summary>
    static void PathTo(SceneObject marker, Vector2 from)
    {
        var o = marker.Scene.Create("path", marker);
        o.LocalPosition = new Vector3(0, 0, 0.1f);
        var line = o.AddComponent(new LineSegments { WorldSpace = false, Width = 0.06f, Colour = path, SortingLayer = SortingLayers.Interface, Order = 93 });
        // Points are relative to the marker, whose centre is zero. From room 1 into room 2, the
        // start is (-250, 0) minus (-125, 0), or (-125, 0).
        line.Points.Add(from);
        line.Points.Add(Vector2.Zero);
    }

    public static readonly Template Information = new("wInformation", o =>
    {
        // Sizes here are world units, as this window has no pixel-scaled canvas above it.
        InterfaceTemplates.PanelOn(o, new Vector2(5, 2.6f), SortingLayers.Dialogs, 3);
        var info = InterfaceTemplates.Text(o, "txtInfo", new Vector3(0, 0.3f, -0.1f), InfoSize, TextAlign.Centre, InfoWrap);
        info.Owner.AddComponent<sort_TXT>();
        var close = o.Scene.Create("btnClose", o);
        close.LocalPosition = new Vector3(0, -0.85f, -0.1f);
        close.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = new Vector2(1.3f, 0.55f), Colour = InterfaceTemplates.Rim, SortingLayer = SortingLayers.Interface, Order = 2 });
        close.AddComponent(new PointerArea { Size = new Vector2(1.3f, 0.55f) });
        close.AddComponent(new btnClose_Tutorial { Map = Map });
        var ok = InterfaceTemplates.Text(close, "txtOK", new Vector3(0, 0, -0.1f), 0.32f, TextAlign.Centre, 1.2f);
        ok.Text = "OK";
        ok.Colour = InterfaceTemplates.Panel.WithAlpha(1);
    });

    public const float InfoSize = 0.28f, InfoWrap = 4.4f;
}
