using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The crypt rooms' controller: builds a room from its level file and tests its goal.</summary>
public partial class Crypt_Core : Component
{
    /// <summary>Tile paint templates by paint name ("pCircle" …) and emblem templates by emblem ("Circle" … "Empty").</summary>
    public Dictionary<string, Template> Paints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Template> Emblems { get; } = new(StringComparer.Ordinal);
    public Template? Stone_Type_01, Stone_Type_02, Message;
    public bool endRestore;

    /// <summary>Where every stone stood before each logged move, newest last, so a step back
    /// returns the stones to exactly those cells.</summary>
    public Stack<Dictionary<Crypt_Stone_InGame, Vector2>> History { get; } = new();

    /// <summary>The room as the grid rule sees it, for the check of every counted move.</summary>
    Crypt.CryptBoard? rules;

    /// <summary>The physics must land every stone where the grid rule says; a move that does not
    /// is logged as an error, so that a fault in the physics never passes unseen.</summary>
    public void CheckAgainstRules(Dictionary<Crypt_Stone_InGame, Vector2> before, Vector2 impulse)
    {
        if (rules == null || Crypt.CryptDirections.FromImpulse(impulse) is not { } direction) return;
        var start = rules.StateWith(before.Select(p => ((int)p.Value.Y, (int)p.Value.X, p.Key.MyData.StonePaint, p.Key.MyData.StoneColor)));
        var expected = Crypt.CryptRules.Swipe(start, direction).After;
        var actual = rules.StateWith(Snapshot().Select(p => ((int)p.Value.Y, (int)p.Value.X, p.Key.MyData.StonePaint, p.Key.MyData.StoneColor)));
        if (!expected.Equals(actual))
            Log.Error($"the stones left the grid rule in room {Num.Text(Init.CurrentRoom)}: expected {Cells(expected)}, found {Cells(actual)}");
    }

    static string Cells(Crypt.CryptState state) => string.Join(" ", state.Stones.Select(s => $"{s.Row}:{s.Column}"));

    /// <summary>The cells of all crypt stones now.</summary>
    public Dictionary<Crypt_Stone_InGame, Vector2> Snapshot() =>
        Scene.FindAllByTag("Crypt_Stones").Select(o => o.GetComponent<Crypt_Stone_InGame>()).OfType<Crypt_Stone_InGame>()
            .ToDictionary(s => s, s => new Vector2(s.MyColumn, s.MyRow));

    static readonly string[] colourOrder = ["cWhite", "cRed", "cGreen", "cYellow", "cBlue", "cPurple"];

    [Op]
    public void Loading_Crypt_Level(float Level)
    {
        string path = LevelFiles.LevelPath(Level);
        var level = LevelFiles.TryRead(Runtime.Files, path, Log);
        if (level == null)
        {
            // A broken or missing file leaves the room as it was, and the game usable.
            Init.CanMove = true;
            return;
        }
        Scene.Destroy(Find("currentArrow"));
        if (Find("btnBack")?.GetComponent<Sprite>() is { } back) back.Colour = Colour.White;
        Runtime.Store.SetInt("CurrentRoom", (int)Level);
        Runtime.Store.SetInt("LabyrinthPosition", Init.LabyrinthPosition);
        Runtime.Store.Save();
        Log.Info("StartLoading");
        Game_Core.Currenh_Hint_Step = 0;
        foreach (var (door, x) in new[] { (Game_Core.L_DOOR, -2.24f), (Game_Core.R_DOOR, 2.24f) })
            if (door != null) door.Position = door.Position with { X = x };
        Init.CanMove = true;
        try { rules = Crypt.CryptBoard.FromLevel(level); }
        catch (FormatException e) { rules = null; Log.Error($"room {Num.Text(Level)}: {e.Message}"); }
        Init.Rows = level.Rows;
        Init.Columns = level.Columns;
        Init.MinimumMoves = level.MinimumMoves;
        if (Find("txtMin")?.GetComponent<TextMesh>() is { } min) min.Text = "(" + Num.Text(Init.MinimumMoves) + ")";
        Send(Game_Core.TOP, "_Generate_Field", "CR");
        BoardWalls.Build(Scene);
        Runtime.Files.CreateFolder(LevelFiles.Campaign);
        Runtime.Files.Delete(LevelFiles.MoveLog);
        History.Clear();
        MoveCounter.Set(Scene, 0);
        foreach (var cell in level.Cells)
        {
            if (cell.PaintName.Length > 0) StartRoutine(PaintTile(cell.Row, cell.Column, cell.PaintName, cell.PaintColor));
            if (cell.StoneType == "UnMovable") StartRoutine(DropUnMovableStone(cell.Row, cell.Column));
            else if (cell.StoneType.Length > 0) StartRoutine(DropStone(cell.Row, cell.Column, cell.StonePaint, cell.StoneColor));
        }
        if (Game_Core.noRoom?.GetComponent<TextMesh>() is { } txt) txt.Text = Num.Text(Init.CurrentRoom);
        if (Init.CurrentRoom >= 3)
        {
            Game_Core.CurentDialog_Stage = 1;
            if (Init.Dialogs == 1) Send(Game_Core.TOP, "Recive_Start_Signal", Init.CurrentRoom);
        }
        Init.Opening = false;
        Init.onMoving = false;
    }

    static string? ColourName(string name) => colourOrder.Contains(name) ? name : null;

    public IEnumerator PaintTile(float row, float column, string paint, string colour)
    {
        yield return Wait.Seconds(0.01f);
        var tile = Find(Grid.RowColToString((int)row, (int)column));
        if (tile == null || !Paints.TryGetValue(paint, out var template)) yield break;
        var copy = Scene.Instantiate(template, null, Vector3.Zero);
        copy.SetParent(tile);
        copy.LocalPosition = new Vector3(0, 0, -1);
        var data = tile.GetComponent<TileData>()!;
        data.MyData.PaintColor = "cWhite";
        data.MyData.PaintName = paint;
        copy.Tag = "PaintedTile";
        var sprite = copy.GetComponent<Sprite>()!;
        sprite.SortingLayer = SortingLayers.Tiles;
        if (ColourName(colour) is { } c)
        {
            sprite.Colour = Init.ColourOf(c).ToColour();
            data.MyData.PaintColor = c;
        }
        sprite.Colour = sprite.Colour.WithAlpha(1);
    }

    SceneObject? Place(Template? template, float row, float column)
    {
        var tile = Find(Grid.RowColToString((int)row, (int)column));
        if (tile == null || template == null) return null;
        var cell = Grid.GetRowAndColumnAndSide(tile.Name);
        var copy = Scene.Instantiate(template, tile);
        copy.LocalPosition = new Vector3(0, 0, -1);
        copy.SetParent(Find(cell.Z == 1 ? "Right_Door" : "Left_Door"));
        Send(copy, "ReciveData", cell);
        if (copy.GetComponent<Sprite>() is { } s) s.Colour = s.Colour.WithAlpha(1);
        return copy;
    }

    public IEnumerator DropStone(float row, float column, string emblem, string colour)
    {
        yield return Wait.Seconds(0.1f);
        var stone = Place(Stone_Type_01, row, column);
        if (stone == null || !Emblems.TryGetValue(emblem, out var template)) yield break;
        var mark = Scene.Instantiate(template, null, new Vector3(0, 0, -1));
        mark.Tag = "StonePaint";
        var sprite = mark.GetComponent<Sprite>()!;
        sprite.SortingLayer = SortingLayers.StonePaint;
        var owner = Grid.FindLayer_1_Object(Scene, new Vector2(column, row), "Crypt_Stones",
            o => o.GetComponent<Crypt_Stone_InGame>() is { } s ? new Vector2(s.MyColumn, s.MyRow) : null) ?? stone;
        mark.SetParent(owner);
        mark.LocalPosition = new Vector3(0, 0, -1);
        mark.LocalScale = new Vector3(0.7f, 0.7f, 1);
        var data = owner.GetComponent<Crypt_Stone_InGame>()!;
        data.MyData.StoneType = "Movable";
        data.MyData.StonePaint = emblem;
        data.MyData.StoneColor = "cWhite";
        data.MyData.Row = row;
        data.MyData.Column = column;
        if (ColourName(colour) is { } c)
        {
            sprite.Colour = Init.ColourOf(c).ToColour();
            data.MyData.StoneColor = c;
        }
        sprite.Colour = sprite.Colour.WithAlpha(1);
    }

    public IEnumerator DropUnMovableStone(float row, float column)
    {
        yield return Wait.Seconds(0.1f);
        Place(Stone_Type_02, row, column);
    }

    public static int Stones_With_Target(IEnumerable<SceneObject> stones) =>
        stones.Count(s => s.GetComponent<Crypt_Stone_InGame>()?.MyData.StonePaint != "Empty");

    [Op]
    public void Crypt_solution_check()
    {
        var stones = Scene.FindAllByTag("Crypt_Stones");
        int need = Stones_With_Target(stones);
        int found = stones.Count(s => s.GetComponent<Crypt_Stone_InGame>() is { } c && c.MyData.StonePaint != "Empty" && c.OnTarget());
        if (found == need)
        {
            Log.Info("Solved");
            Init.CanMove = false;
            Send(Game_Core.TOP, "OpenDoors");
        }
        Init.onChecing = false;
    }
}
