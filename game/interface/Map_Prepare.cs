using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The map window: at its creation it removes the rooms not found yet and marks the
/// solved and starred ones; at its first frame it fits itself to the screen and centres the current room.</summary>
public class Map_Prepare : Component
{
    public SceneObject? Content, scrollRect, _Canvas, Pannel;
    /// <summary>Room around the outermost markers, in map pixels.</summary>
    public float MapMargin = 80;
    /// <summary>World units kept clear under the room buttons' row and above the window's foot.</summary>
    const float FreeBelowButtons = 0.45f, FootMargin = 0.1f;

    static readonly Colour magenta = new(1, 0, 1, 1), blue = new(0, 0, 1, 1);

    /// <summary>
    /// Whole rooms are padded to three digits, so room 7 looks for "ROOM_007".
    /// </summary>
    public static string MarkerName(float room) => "ROOM_" + (room == (int)room ? ((int)room).ToString("000", System.Globalization.CultureInfo.InvariantCulture) : Num.Text(room));

    /// <summary>A room counts as listed; in story mode rooms 3 and 4 wait until the story has reached them.</summary>
    public bool CheckStringInKey(string room, string key) =>
        RoomList.Contains(ProgressStore.Of(Runtime).GetString(key), room) && !(Init.Dialogs == 1 && room is "3" or "4" && Init.Progress <= 2);

    protected override void OnCreate()
    {
        if (Content == null) return;
        for (int i = 2; i <= Init.OverallLevels; i++)
        {
            string room = Num.Text(i), d = MarkerName(i);
            var marker = Content.FindChild(d);
            var fork = Content.FindChild(d + ".5");
            if (CheckStringInKey(room, ProgressStore.DSCVD))
            {
                if (marker == null) { Log.Info($"the map has no marker {d}"); continue; }
                if (CheckStringInKey(room, ProgressStore.SLVD))
                {
                    if (marker.Children.FirstOrDefault()?.GetComponent<TextMesh>() is { } label) label.Colour = magenta;
                    else Log.Info($"the map marker {d} has no label");
                }
                else Scene.Destroy(fork);
                if (!CheckStringInKey(room, ProgressStore.STRZLVD) && i != 171 && marker.FindChild("imStar")?.GetComponent<Sprite>() is { } star)
                    star.Colour = star.Colour.WithAlpha(0);
            }
            else
            {
                Scene.Destroy(marker);
                Scene.Destroy(fork);
            }
        }
        foreach (var (room, sign) in Scenes.MapTemplates.Signs)
            if (!CheckStringInKey(Num.Text(room), ProgressStore.SLVD)) Scene.Destroy(Content.FindChild(sign));
    }

    protected override void OnStart()
    {
        var camera = Scene.Camera;
        float s = camera.ScreenSize.X / 850f;
        if (Content != null) Content.LocalScale = new Vector3(s, s, 1);
        var current = Content?.FindChild(MarkerName(Init.CurrentRoom));
        if (current == null) Log.Info($"the map has no marker for room {Num.Text(Init.CurrentRoom)}");
        else if (Num.Text(Init.CurrentRoom) is not ("171" or "172") && current.Children.FirstOrDefault()?.GetComponent<TextMesh>() is { } label)
            label.Colour = blue;
        Owner.Position = Owner.Position with { Y = -1 };
        // The panel takes the window's width less a margin and the height between the room
        // buttons and the window's foot: it stays on screen and leaves the map button free to close it.
        float w = camera.ScreenSize.X, h = camera.ScreenSize.Y, ppu = camera.PixelsPerUnit;
        float top = Scenes.RoomButtons.Row - FreeBelowButtons, bottom = camera.Centre.Y - camera.ViewHeight / 2 + FootMargin;
        var outer = new Vector2(w / 1.3f + 24, MathF.Min(h / 1.3f + 24, (top - bottom) * ppu));
        var size = outer - new Vector2(24);
        if (Pannel != null)
        {
            if (Pannel.GetComponent<Sprite>() is { } panel) panel.Size = outer;
            if (Pannel.GetComponent<PointerArea>() is { } area) area.Size = outer;
            Pannel.LocalPosition = Pannel.LocalPosition with { Y = ((top + bottom) / 2 - Owner.Position.Y) * ppu };
        }
        var scroll = scrollRect?.GetComponent<ScrollView>();
        if (scrollRect != null && scroll != null)
        {
            scroll.Size = size;
            if (scrollRect.GetComponent<ClipArea>() is { } clip) clip.Size = size;
            if (scrollRect.GetComponent<PointerArea>() is { } area) area.Size = size;
        }
        if (Content != null && scroll != null)
        {
            // Scroll only as far as the rooms found so far.
            var shown = Content.Children.Where(c => !c.IsDestroyed && c.Name.StartsWith("ROOM_", StringComparison.Ordinal)).Select(c => c.LocalPosition).ToList();
            if (shown.Count > 0)
            {
                var margin = new Vector2(MapMargin);
                scroll.ContentMin = new Vector2(shown.Min(p => p.X), shown.Min(p => p.Y)) - margin;
                scroll.ContentMax = new Vector2(shown.Max(p => p.X), shown.Max(p => p.Y)) + margin;
            }
            var m = current?.LocalPosition ?? Vector3.Zero;
            Content.LocalPosition = scroll.Clamp(new Vector3(-m.X * s, -m.Y * s, Content.LocalPosition.Z));
        }
    }
}

/// <summary>A room on the map: a click travels there at once.</summary>
public class Map_Hit : Component
{
    protected override void OnClick(PointerEvent e)
    {
        Log.Info("map: " + Owner.Name);
        // Check everything first: a bad entry must leave the player where they were.
        if (!Num.TryInt(Owner.Name, out int p)) { Log.Error($"the map room \"{Owner.Name}\" is no route entry number"); return; }
        RouteEntry entry;
        try { entry = RouteWalker.Entry(p); }
        catch (ArgumentOutOfRangeException ex) { Log.Error($"map travel: {ex.Message}"); return; }
        if (entry.IsFork) { Log.Error($"map travel: route entry {p} is a fork"); return; }

        Crypt_Reload_Level.DestroyAll(Scene, Crypt_Reload_Level.TipWindows);
        Runtime.Analytics.CustomEvent("Map_Travel", "Go_away_" + Num.Text(Init.CurrentRoom), 1);
        Init.Reload_Attempts = 0;
        Crypt_Reload_Level.DestroyAll(Scene, ["Hospital(Clone)", "Freedom(Clone)", "Finger(Clone)"]);
        Init.LabyrinthPosition = p;
        Init.NextRoomType = entry.Entrance;
        Init.LabyrinthNextMarkerPosition = entry.Next;
        Init.MinimumMoves = 1;
        Init.CurrentRoom = entry.Number;
        Init.fromMap = true;
        // Travel plays no walk, which is what shows a room's number elsewhere.
        if (Game_Core.noRoom?.GetComponent<TextMesh>() is { } number) number.Text = Num.Text(Init.CurrentRoom);
        Send(Game_Core.TOP, Ops.StartLoadingLevel, Init.CurrentRoom);
        Send(Game_Core.TOP, Ops.ST);
        Init.DialogVisible = false;
        InputGate.Release(GateHold.Window);
        Init.WaifFirstMove = false;
        StoryCursor.Restart();
        Runtime.Analytics.CustomEvent("Map_Travel", "Jump_to_" + Num.Text(Init.CurrentRoom), 1);
        Scene.Destroy(Find("Map(Clone)"));
    }
}
