/*
 * Fits a bubble's frame to a given size out of small repeated pieces. Draw places and sizes the
 * body, adds the portrait chosen by Game_Core.AvatarType, moves the existing top-left corner and
 * the text, then calls Frame for the other corners and the edges. Piece creates each part as a
 * child of the bubble, so positions are measured from the bubble's centre and the parts move with
 * it.
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Builds a speech bubble's frame around its text: corners, edges every 0.2, and the
/// speaker's portrait, all under the bubble on the "Dialogs" layer.</summary>
public class Draw_Dialog_Window : Component
{
    public Template? TopLine, BottomLine, RightLine, LeftLine, TRC, BLC, BRC, Avatar_01, Avatar_02, Avatar_03, Avatar_04;

    /// <summary>Width, height, x and y of the bubble.</summary>
    [Op]
    public void Draw(Vector4 size)
    {
        float W = size.X, H = size.Y;
        Owner.Position = new Vector3(size.Z, size.W, -25);
        if (Owner.GetComponent<Sprite>() is { } body) body.Size = new Vector2(W, H);
        // The bubble's own children: while the old bubble fades out there are two of each.
        var tlc = Owner.FindChild("TLC");
        if (tlc?.GetComponent<Drawable>() is { } corner) corner.SortingLayer = SortingLayers.Dialogs;

        // A bubble 4 wide and 1 high has top = 0.5 - 0.08 = 0.42 and left = -2 + 0.075 = -1.925.
        float top = H / 2 - 0.08f, left = -W / 2 + 0.075f;
        var portrait = Game_Core.AvatarType switch { 1 => Avatar_01, 2 => Avatar_02, 3 => Avatar_03, 4 => Avatar_04, _ => null };
        if (portrait != null)
        {
            // Speaker 1 stands at the left edge, which follows the width; the others stand at a
            // fixed 2.45 on the right.
            var p = Piece(portrait, new Vector3(Game_Core.AvatarType == 1 ? left : 2.45f, top, 1));
            // The portrait starts fully transparent, so it stays unseen until its alpha is raised.
            foreach (var d in p.SelfAndDescendants().SelectMany(o => o.GetComponents<Drawable>())) d.Colour = d.Colour.WithAlpha(0);
        }
        if (tlc != null) tlc.LocalPosition = new Vector3(left, top, 1);
        if (Owner.FindChild("txtNextMessage") is { } text) text.LocalPosition = text.LocalPosition with { Y = top };
        Frame(W, H, top, left);
        // For every type but 1 this replaces the x given in size; y and depth stay.
        if (Game_Core.AvatarType != 1) Owner.Position = Owner.Position with { X = -0.15f };
    }

    /// <summary>The corners and edges; a missing piece ends the frame there.</summary>
    void Frame(float W, float H, float top, float left)
    {
        float R = W / 2 - 0.08f, T = H / 2 - 0.075f;
        if (TRC == null) return;
        Piece(TRC, new Vector3(R, T, -1));
        if (TopLine == null) return;
        // For a width of 4, R is 1.92 and q is 3.845 / 0.2, about 19.2, so 19 pieces run
        // rightwards from the left corner.
        float q = (R - left) / 0.2f;
        for (int k = 1; k <= q; k++) Piece(TopLine, new Vector3(left + 0.2f * k, top, 1));
        float B = -H / 2 + 0.09f;
        if (BRC == null) return;
        Piece(BRC, new Vector3(W / 2 - 0.076f, B, -1));
        if (RightLine == null) return;
        q = (T - B) / 0.2f;
        // The strict comparison leaves out a piece that would land exactly on the lower corner.
        // For a height of 1, q is 0.835 / 0.2, about 4.2, which gives four pieces.
        for (int k = 1; k < q; k++) Piece(RightLine, new Vector3(R + 0.002f, T - 0.2f * k, -1));
        float L = -W / 2 + 0.08f, F = -H / 2 + 0.0852f;
        if (BLC == null) return;
        Piece(BLC, new Vector3(L, F, -1));
        if (BottomLine == null) return;
        q = (W / 2 - 0.076f - L) / 0.2f;
        // Laid from the right corner towards the left, unlike the top edge.
        for (int k = 1; k <= q; k++) Piece(BottomLine, new Vector3(W / 2 - 0.076f - 0.2f * k, B - 0.21f, -1));
        if (LeftLine == null) return;
        q = (top - F) / 0.2f;
        for (int k = 1; k < q; k++) Piece(LeftLine, new Vector3(L, F + 0.15f + 0.2f * (k - 1), -1));
    }

    SceneObject Piece(Template template, Vector3 local)
    {
        var piece = Scene.Instantiate(template, Owner);
        piece.LocalPosition = local;
        piece.LocalScale = Vector3.One;
        // The layer is set on the piece and everything below it, because each Drawable carries its
        // own sorting layer.
        foreach (var d in piece.SelfAndDescendants().SelectMany(o => o.GetComponents<Drawable>())) d.SortingLayer = SortingLayers.Dialogs;
        return piece;
    }
}
