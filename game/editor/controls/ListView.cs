using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>A scrolling list of texts: a few rows at a time, the buttons "btnUp" and "btnDown"
/// beside it scroll, a click on a row hands its text to <see cref="Picked"/>.</summary>
public class ListView : Component
{
    public int VisibleRows { get; set; } = 5;
    public float RowHeight { get; set; } = 0.36f;
    public float Width { get; set; } = 3f;
    public Action<string>? Picked { get; set; }
    /// <summary>Where the rows draw; above the window they sit in.</summary>
    public string Layer { get; set; } = SortingLayers.Interface;
    public int Order { get; set; } = 22;
    public IReadOnlyList<string> Items { get; private set; } = [];
    public int First { get; private set; }
    readonly List<SceneObject> rows = [];

    public void Show(IReadOnlyList<string> items)
    {
        Items = items;
        First = 0;
        Refresh();
    }

    public void Scroll(int by)
    {
        First = Math.Clamp(First + by, 0, Math.Max(0, Items.Count - VisibleRows));
        Refresh();
    }

    void Refresh()
    {
        foreach (var r in rows) Scene.Destroy(r);
        rows.Clear();
        for (int i = First; i < Math.Min(Items.Count, First + VisibleRows); i++)
        {
            var row = Scene.Create("Item_" + Items[i], Owner);
            row.LocalPosition = new Vector3(0, -(i - First) * RowHeight, -0.1f);
            row.AddComponent(new Sprite { Shape = Shape.RoundedRectangle, Size = new Vector2(Width, RowHeight - 0.04f), Colour = new Colour(1, 1, 1, 0.08f), SortingLayer = Layer, Order = Order });
            row.AddComponent(new PointerArea { Size = new Vector2(Width, RowHeight - 0.04f) });
            row.AddComponent(new ListRow { Text = Items[i], List = this });
            var label = Scene.Create("Text", row);
            label.LocalPosition = new Vector3(-Width / 2 + 0.1f, 0, -0.1f);
            label.AddComponent(new TextMesh { Text = Items[i], Size = 0.24f, Align = TextAlign.Left, SortingLayer = Layer, Order = Order + 1 });
            rows.Add(row);
        }
    }

    internal void Pick(string text) => Picked?.Invoke(text);
}

/// <summary>One row of a <see cref="ListView"/>.</summary>
public class ListRow : Component
{
    public string Text { get; init; } = "";
    public ListView? List { get; init; }

    protected override void OnClick(PointerEvent e) => List?.Pick(Text);
}

/// <summary>A scroll button of a <see cref="ListView"/>.</summary>
public class ListScroll : Component
{
    public ListView? List { get; init; }
    public int By { get; init; }

    protected override void OnClick(PointerEvent e) => List?.Scroll(By);
}
