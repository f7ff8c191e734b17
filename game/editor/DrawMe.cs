/*
 * Builds a paint window from small templates laid out around the window's centre. Draw sizes the
 * owner's picture and click area, walks the frame's corners and edges, then adds the entries for
 * the crypt kind. Every piece goes through Child, which parents it to the window, so coordinates
 * are local.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>Draws the crypt paint window at a given size: its frame, and in the crypt kind its
/// nine entries.</summary>
public class DrawMe : Component
{
    public Template? TopLine, BottomLine, RightLine, LeftLine, TRC, BLC, BRC;
    public Template? pCircle, pFan, pHalaxy, pHelmet, pInYan, pScare, pZigzag, pClose, pClear;

    /// <summary>
    /// X and Y of the argument are width and height; Z and W are the window's position.
    /// </summary>
    [Op]
    public void Draw(Vector4 size)
    {
        float w = size.X, h = size.Y;
        Owner.Position = new Vector3(size.Z, size.W, -25);
        if (Owner.GetComponent<Sprite>() is { } picture) picture.Size = new Vector2(w, h);
        if (Owner.GetComponent<PointerArea>() is { } area) area.Size = new Vector2(w, h);

        float l = -w / 2 + 0.08f, r = w / 2 - 0.08f, t = h / 2 - 0.08f, b = -h / 2 + 0.08f;
        // Edge lengths in 0.2 steps: a width of 2.16 gives f = 10, so ten top pieces, the last at
        // r. The 1e-4 margins keep float rounding from dropping a horizontal piece or adding a
        // vertical one.
        float f = (r - l) / 0.2f, n = (t - b) / 0.2f;
        if (Owner.FindChild("TLC") is { } tlc) tlc.LocalPosition = new Vector3(l, t, 1);
        Child(TRC, r, t, -1);
        for (int k = 1; k <= f + 1e-4f; k++) Child(TopLine, l + 0.2f * k, t, 1);
        Child(BRC, r, b, -1);
        for (int k = 1; k < n - 1e-4f; k++) Child(RightLine, r - 0.01f, t - 0.15f - 0.2f * (k - 1), -1);
        Child(BLC, l, b, -1);
        for (int k = 1; k <= f + 1e-4f; k++) Child(BottomLine, r - 0.2f * k, b - 0.2f, -1);
        for (int k = 1; k < n - 1e-4f; k++) Child(LeftLine, l - 0.212f, b + 0.15f + 0.2f * (k - 1), -1);

        if (EditorInit.sPuzzle != "CR") return;
        float x0 = -w / 2 + 0.48f, y0 = h / 2 - 0.48f;
        Template?[] firstRow = [pCircle, pFan, pHalaxy, pHelmet, pInYan];
        for (int i = 0; i < firstRow.Length; i++) Child(firstRow[i], x0 + 0.7f * i, y0, -1);
        Child(pScare, x0, y0 - 1, -1);
        Child(pZigzag, x0 + 0.7f, y0 - 1, -1);
        // These two hang from the bottom right corner, so they move with the window's size.
        Child(pClose, w / 2 - 0.4f, -h / 2 + 0.48f, -1);
        Child(pClear, w / 2 - 1.1f, -h / 2 + 0.48f, -1);
    }

    /// <summary>
    /// An unset template is skipped and leaves a gap.
    /// </summary>
    void Child(Template? template, float x, float y, float z)
    {
        if (template == null) return;
        var o = Scene.Instantiate(template, Owner);
        o.LocalPosition = new Vector3(x, y, z);
        foreach (var d in o.GetComponents<Drawable>()) d.SortingLayer = SortingLayers.Dialogs;
    }
}
