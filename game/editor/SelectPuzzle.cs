using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>A kind button: its label (the first child) shows a kind code; the chosen kind's
/// label is red and every other green. Choosing a kind takes off the pieces it cannot hold, and
/// the status line says how many went.</summary>
public class SelectPuzzle : Component
{
    static readonly Colour chosen = new(1, 0, 0, 1), other = new(0, 1, 0, 1);

    TextMesh? Label => Owner.Children.FirstOrDefault()?.GetComponent<TextMesh>();

    // Only the first child's text counts, so a caption or shadow beside it cannot pick the kind.
    protected override void OnClick(PointerEvent e)
    {
        if (Label is not { } label) return;
        EditorInit.sPuzzle = label.Text;
        label.Colour = chosen;
        // During test play the board holds the game's pieces; the edited board comes back as it was.
        if (TestPlay.Edited != null) return;
        int gone = KindFit.TakeOff(Scene, label.Text);
        EditorStatus.Note = gone == 0 ? null : $"{gone} piece{(gone == 1 ? "" : "s")} of another kind taken off the board";
    }

    protected override void OnFrame()
    {
        if (Label is { } label) label.Colour = label.Text == EditorInit.sPuzzle ? chosen : other;
    }
}

/// <summary>A layer button, "0" for paints and "1" for pieces: cyan while it is the working layer.</summary>
public class SelectLayer : Component
{
    static readonly Colour current = new(0, 1, 1, 1);

    TextMesh? Label => Owner.Children.FirstOrDefault()?.GetComponent<TextMesh>();

    protected override void OnClick(PointerEvent e)
    {
        if (Label is not { } label || !Num.TryInt(label.Text, out int layer)) return;
        EditorInit.WorkingLeyer = layer;
        label.Colour = current;
    }

    protected override void OnFrame()
    {
        if (Label is { } label) label.Colour = Num.TryInt(label.Text, out int n) && n == EditorInit.WorkingLeyer ? current : Colour.White;
    }
}

/// <summary>A board size button, named one character and the number ("r5", "c3"); the board
/// takes the size at the next rebuild or load. Only sizes the tile set holds are taken.</summary>
public abstract class SizeButton : Component
{
    protected abstract int Max { get; }
    protected abstract int Current { get; }
    protected abstract void Set(int value);

    int Number => Owner.Name.Length >= 2 && Num.TryInt(Owner.Name[1..], out int n) ? n : -1;

    protected override void OnFrame()
    {
        if (Owner.Children.FirstOrDefault()?.GetComponent<TextMesh>() is { } label)
            label.Colour = Number == Current ? new Colour(0, 1, 1, 1) : Colour.White;
    }

    protected override void OnClick(PointerEvent e)
    {
        Log.Info("Clicked");
        int n = Number;
        if (n < 0) return;
        if (n < 1 || n > Max) { Log.Info($"size button {Owner.Name}: {n} is outside 1 to {Max}"); return; }
        Set(n);
    }
}

public class SetRows : SizeButton
{
    protected override int Max => EditorInit.MaxRows;
    protected override int Current => EditorInit.Rows;
    protected override void Set(int value) => EditorInit.Rows = value;
}

public class SetColumns : SizeButton
{
    protected override int Max => EditorInit.MaxColumns;
    protected override int Current => EditorInit.Columns;
    protected override void Set(int value) => EditorInit.Columns = value;
}

/// <summary>The colour-mode button.</summary>
public class ColorSelect : Component
{
    protected override void OnClick(PointerEvent e) => EditorInit.Colorize = !EditorInit.Colorize;
}

/// <summary>The colour-mode lamp: lit while colour mode is on.</summary>
#pragma warning disable CS8981 // the lamp's name as the editor knows it
public class onoff : Component
#pragma warning restore CS8981
{
    protected override void OnFrame()
    {
        if (Owner.GetComponent<Sprite>() is { } s) s.Colour = s.Colour.WithAlpha(EditorInit.Colorize ? 1 : 0);
    }
}
