/*
 * Other components start and stop the glow by sending FLASH and stopFlash to a button by name,
 * with an id that must match the button's row. FLASH starts a Glow routine, which runs two Phase
 * blends, towards red and back to white, then starts itself again while Iterations lasts.
 * Iterations, StopFlash and sizePlay are fields, so a later message affects a glow already under
 * way.
 */
using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Makes a room button glow red a number of times through its child "red"; the map,
/// diary and hint buttons also swell while they glow.</summary>
public class FlashMe : Component
{
    public bool StopFlash, sizePlay;
    public int Iterations;

    const float GlowScale = 0.85f;
    static readonly Colour red = new(1, 0, 0, 1);

    /// <summary>The buttons that flash: their id, first glow and resting scale (none for "btnBack", which never swells).</summary>
    static readonly Dictionary<string, (int Id, float FirstGlow, float? RestScale)> rows = new(StringComparer.Ordinal)
    {
        ["btnPath"] = (1, 0.5f, 0.7f),
        ["btnNotes"] = (2, 1.0f, 0.7f),
        ["btnLoope"] = (3, 0.5f, 0.5f),
        ["btnBack"] = (4, 0.5f, null),
    };

    bool Matches(int id, out (int Id, float FirstGlow, float? RestScale) row) =>
        rows.TryGetValue(Owner.Name, out row) && row.Id == id;

    [Op]
    public void FLASH(Vector2 idAndCount)
    {
        // X is the id and Y the count: (3, 10) sent to "btnLoope" gives ten glows.
        if (!Matches((int)idAndCount.X, out var row)) return;
        StopFlash = false;
        sizePlay = row.RestScale != null;
        Iterations = (int)idAndCount.Y;
        StartRoutine(Glow(row.FirstGlow, row.RestScale));
    }

    [Op]
    public void stopFlash(int id)
    {
        if (!Matches(id, out var row)) return;
        // The running glow still finishes its way back to white and the resting scale; only the
        // next one is held off.
        StopFlash = true;
        sizePlay = row.RestScale != null;
    }

    IEnumerator Glow(float seconds, float? rest)
    {
        yield return Wait.Frame;
        yield return Phase(seconds, red, GlowScale);
        Iterations--;
        yield return Phase(1, Colour.White, rest ?? GlowScale);
        // The count is tested after a glow, so even a count of 0 glows once. Repeats redden in 0.3
        // seconds whatever the first took.
        if (!StopFlash && Iterations > 0) StartRoutine(Glow(0.3f, rest));
    }

    IEnumerator Phase(float seconds, Colour towards, float scale)
    {
        var overlay = Owner.FindChild("red")?.GetComponent<Sprite>();
        Colour from = overlay?.Colour ?? Colour.White;
        Vector3 scaleFrom = Owner.LocalScale;
        float elapsed = 0;
        while (elapsed < seconds)
        {
            float t = Math.Min(1, elapsed / seconds);
            if (overlay != null) overlay.Colour = Colour.Lerp(from, towards, t);
            if (sizePlay) Owner.LocalScale = Vector3.Lerp(scaleFrom, new Vector3(scale), t);
            elapsed += Scene.FrameStep;
            yield return Wait.Frame;
        }
        // The loop leaves before t reaches 1, so the end values are set here exactly.
        if (overlay != null) overlay.Colour = towards;
        if (sizePlay) Owner.LocalScale = new Vector3(scale);
    }
}
