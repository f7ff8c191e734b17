using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms.Editor;

/// <summary>The editor board on "btnGenerate": the tiles of <see cref="EditorInit.Rows"/> by
/// <see cref="EditorInit.Columns"/> on the two door halves with a frame around each, laid at
/// start, rebuilt by a click (which also clears the move display and the move log) and by
/// "ReciveSignal" from the level reader.</summary>
public class Generate : Component
{
    public Dictionary<string, Template> Tiles { get; } = new(StringComparer.Ordinal);
    public FramePieces? Frame { get; set; }

    // The first frame, once the editor start has set the size.
    protected override void OnStart() => Lay();

    protected override void OnClick(PointerEvent e)
    {
        Log.Info("Clicked");
        TestPlay.End(Scene);
        EditorStatus.Note = null;
        Clear();
        Scene.Destroy(Find("Smash_Sphere(Clone)"));
        Lay();
        if (Find("txtMoves")?.GetComponent<TextMesh>() is { } moves) moves.Text = "00";
        Runtime.Files.Delete(EditorFiles.MoveLog);
        InputGate.ReleaseRoom();
        EditorInit.onMoving = false;
    }

    /// <summary>A fresh empty board at the current size; a load also reopens test-play input.</summary>
    [Op]
    public void ReciveSignal()
    {
        TestPlay.End(Scene);
        Clear();
        Lay();
        InputGate.ReleaseRoom();
        EditorInit.onMoving = false;
    }

    void Clear()
    {
        foreach (var door in new[] { "Right_Door", "Left_Door" })
            if (Find(door) is { } d)
                foreach (var child in d.Children.ToArray()) Scene.Destroy(child);
    }

    void Lay()
    {
        int rows = EditorInit.Rows, columns = EditorInit.Columns;
        float step = EditorInit.Step;
        EditorInit.TopLeftPoint = Board.TopLeftOf(rows, columns, step);
        BoardLayout.Lay(Scene, Tiles, Frame, rows, columns, EditorInit.TopLeftPoint, step, Find("Left_Door")!, Find("Right_Door")!, Dress);
    }

    /// <summary>An editor tile keeps its cell in its data and none of the game's components.</summary>
    static void Dress(SceneObject tile, int row, int column)
    {
        var data = tile.GetComponent<TileEditor>()!;
        data.MyData.Row = row;
        data.MyData.Column = column;
        data.MyData.PaintName = "";
        foreach (var game in tile.Components.Where(x => x.GetType().Name == "Roller_Roll_InGame").ToArray()) tile.RemoveComponent(game);
    }
}
