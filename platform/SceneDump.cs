using System.Numerics;
using System.Text.Json;

namespace PuzzleRooms.Platform;

/// <summary>The developer's dump of a scene: one JSON object per active object, with its place
/// on the screen, so a window can be checked without looking at it.</summary>
public static class SceneDump
{
    /// <summary>Writes the dump. <paramref name="toWindow"/> turns the scene's screen pixels (y up)
    /// into the window's pixels (y down).</summary>
    public static void Write(Scene scene, string path, Func<Vector2, Vector2> toWindow)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartArray();
        foreach (var o in scene.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy))
        {
            json.WriteStartObject();
            json.WriteString("name", o.Name);
            json.WriteString("path", PathOf(o));
            json.WriteString("tag", o.Tag);
            var p = o.Position;
            json.WriteStartArray("world");
            json.WriteNumberValue(p.X); json.WriteNumberValue(p.Y); json.WriteNumberValue(p.Z);
            json.WriteEndArray();
            var area = o.GetComponents<PointerArea>().FirstOrDefault(a => a.Enabled);
            var sprite = o.GetComponents<Sprite>().FirstOrDefault(s => s.Enabled && s.Visible);
            Vector2? size = area?.Size ?? sprite?.Size;
            Vector2 offset = area?.Offset ?? Vector2.Zero;
            if (size is { } s)
            {
                var (x, y, w, h) = Bounds(o, offset, s, scene.Camera, toWindow);
                json.WriteStartArray("screen");
                json.WriteNumberValue(x); json.WriteNumberValue(y); json.WriteNumberValue(w); json.WriteNumberValue(h);
                json.WriteEndArray();
            }
            else json.WriteNull("screen");
            json.WriteBoolean("clickable", area != null);
            var text = o.GetComponents<TextMesh>().FirstOrDefault(t => t.Enabled && t.Visible);
            if (text != null) json.WriteString("text", text.Text);
            else json.WriteNull("text");
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>The box's four corners through the object's world matrix, then to the window.</summary>
    static (float, float, float, float) Bounds(SceneObject o, Vector2 offset, Vector2 size, Camera camera, Func<Vector2, Vector2> toWindow)
    {
        var m = o.WorldMatrix;
        var corners = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f) }
            .Select(c => Vector3.Transform(new Vector3(offset + c * size, 0), m))
            .Select(w => toWindow(camera.WorldToScreen(new Vector2(w.X, w.Y)))).ToArray();
        float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
        return (MathF.Round(x0, 1), MathF.Round(y0, 1), MathF.Round(x1 - x0, 1), MathF.Round(y1 - y0, 1));
    }
}
