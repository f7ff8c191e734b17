using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>What the three ball-room controllers on "Top" share: the loader, the board population,
/// the goal predicates and the hint playback. The kinds differ by the few members below.</summary>
public abstract partial class BallCore : Component, IBallBusy
{
    public Template? Sphere, Stone_Type_01, Stone_Type_02, Broken, Broken_Roller, Star, Portal, Push, Message, Arrow;
    /// <summary>Tile paints by paint name ("pCircle" …), emblems by emblem name ("Circle" … "Empty").</summary>
    public Dictionary<string, Template> Paints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Template> Emblems { get; } = new(StringComparer.Ordinal);
    /// <summary>The decorations of bare rolling-room tiles, crack_01 to crack_10.</summary>
    public List<Template> Cracks { get; } = [];
    public string STEEL = "Steel_Tile";

    /// <summary>The kind code: "SX", "PU" or "RL".</summary>
    public abstract string Kind { get; }
    /// <summary>The kind's move statics: the direction of the impulse that set a ball rolling, and of the last finished move.</summary>
    public abstract string? MoveDetected { get; set; }
    public abstract string? MoveDetectedEnd { get; set; }
    protected abstract void ClearGoal();
    protected abstract void StartStory();

    bool Rolling => Kind == "RL";
    int dropsPending;
    Routine? loading, playback;
    protected bool testWaiting;

    /// <summary>The board is still being filled, or a goal test waits.</summary>
    public bool Busy => dropsPending > 0 || testWaiting || loading is { Done: false };

    public static BallCore? Of(Scene scene, string kind) =>
        Game_Core.TOP?.GetComponents<BallCore>().FirstOrDefault(c => c.Kind == kind);

    public static string CounterOperation(string kind) => kind switch
    {
        "SX" => "IncreaseMovesCount_Tarvik", "PU" => "IncreaseMovesCount_Pusher", _ => "IncreaseMovesCount_Roller"
    };

    public void SetMoveDetected(string direction) => MoveDetected = direction;
    public void EndMoveDetected() => MoveDetectedEnd = MoveDetected;

    /// <summary>Starts a load; a load still filling the board is ended first, so the board holds one file.</summary>
    protected void StartLoad(float level)
    {
        loading?.Stop();
        loading = StartRoutine(Load(level));
    }

    IEnumerator Load(float level)
    {
        var file = LevelFiles.TryRead(Runtime.Files, LevelFiles.LevelPath(level), Log);
        if (file == null) yield break;
        int serial = ++BallMotion.LoadSerial;
        ClearGoal();
        testWaiting = false;
        dropsPending = 0;
        // A reload in the middle of a teleport must not leave the short physics step behind.
        Scene.PhysicsStep = 0.02f;
        if (Find("btnBack")?.GetComponent<Sprite>() is { } back) back.Colour = new Colour(0.5f, 0.5f, 0.5f, 1);
        Scene.Destroy(Find("currentArrow"));
        Log.Info("StartLoading");
        Runtime.Store.SetInt("CurrentRoom", (int)level);
        Runtime.Store.SetInt("LabyrinthPosition", Init.LabyrinthPosition);
        Runtime.Store.Save();
        Game_Core.Currenh_Hint_Step = 0;
        foreach (var (door, x) in new[] { (Game_Core.L_DOOR, -2.24f), (Game_Core.R_DOOR, 2.24f) })
            if (door != null) door.Position = door.Position with { X = x };
        // Input opens once every piece stands on the board.
        Init.CanMove = false;
        Init.sPuzzle = Kind;
        Init.Rows = file.Rows;
        Init.Columns = file.Columns;
        Init.MinimumMoves = file.MinimumMoves;
        Send(Game_Core.TOP, "_Generate_Field", Kind);
        BoardWalls.Build(Scene);
        if (Rolling) Init.sPuzzleType = file.SubKind;
        Runtime.Files.CreateFolder(LevelFiles.Campaign);
        Runtime.Files.Delete(LevelFiles.MoveLog);
        MoveCounter.Set(Scene, 0);
        if (Find("txtMin")?.GetComponent<TextMesh>() is { } min) min.Text = "(" + Num.Text(Init.MinimumMoves) + ")";
        bool steelSeen = false;
        foreach (var cell in file.Cells)
        {
            if (Rolling && cell.Type == 1)
            {
                if (!steelSeen) yield return Wait.Seconds(0.0021f);
                steelSeen = true;
                if (TileAt(cell.Row, cell.Column) is { } steel)
                {
                    steel.GetComponent<TileData>()!.SteelOrNot = true;
                    if (steel.GetComponent<Sprite>() is { } s) s.Picture = STEEL;
                }
            }
            if (cell.PaintName.Length > 0) Drop(PaintTile(cell.Row, cell.Column, cell.PaintName, cell.PaintColor, serial));
            else if (Rolling)
            {
                yield return Wait.Seconds(0.01f);
                if (TileAt(cell.Row, cell.Column) is { } bare && !bare.GetComponent<TileData>()!.SteelOrNot) Place_Cracks(bare);
            }
            DropPiece(cell, serial);
        }
        if (Game_Core.noRoom?.GetComponent<TextMesh>() is { } room) room.Text = Num.Text(Init.CurrentRoom);
        StartStory();
        Init.Opening = false;
        Init.onMoving = false;
        yield return Wait.Until(() => dropsPending == 0);
        if (serial == BallMotion.LoadSerial && !Init.Opening) Init.CanMove = true;
    }

    SceneObject? TileAt(float row, float column) => Find(Grid.RowColToString((int)row, (int)column));

    void Drop(IEnumerator routine)
    {
        dropsPending++;
        StartRoutine(routine);
    }

    void DropPiece(Init.CellDataCrypt cell, int serial)
    {
        (Template? template, string? name) = (cell.StoneType, Kind) switch
        {
            ("", _) => (null, null),
            ("UnMovable", _) => (Stone_Type_02, "mvUnmove"),
            ("UnMovable_Broken", "RL") => (Broken_Roller, "mvBroken"),
            ("UnMovable_Broken", _) => (Broken, "mvBroken"),
            ("UnMovable_Star", _) => (Star, "mvStar"),
            ("UnMovable_Portal", _) => (Portal, "mvPortal"),
            ("UnMovable_Push", "SX") => (Push, "mvPush"),
            ("UnMovable_Push", _) => (null, null),
            ("mvStone", "PU" or "RL") => (Stone_Type_01, null),
            ("mvStone" or "Movable", _) => (Sphere, null),
            _ => (null, "?"),
        };
        if (name == "?")
        {
            // An unknown piece is a fault of the level file; a ball there would change the puzzle.
            Log.Info($"unknown stone type \"{cell.StoneType}\" at {Grid.RowColToString((int)cell.Row, (int)cell.Column)} is skipped");
            return;
        }
        if (template != null) Drop(DropStone(template, name, cell, serial));
    }

    IEnumerator PaintTile(float row, float column, string paint, string colour, int serial)
    {
        yield return Wait.Seconds(Rolling ? 0.001f : 0.01f);
        if (serial != BallMotion.LoadSerial) yield break;
        dropsPending--;
        var tile = TileAt(row, column);
        if (tile == null) yield break;
        var data = tile.GetComponent<TileData>()!;
        if (Rolling) data.Painted = true;
        if (!Paints.TryGetValue(paint, out var template)) yield break;
        var copy = Scene.Instantiate(template, tile);
        data.MyData.PaintColor = "cWhite";
        data.MyData.PaintName = paint;
        copy.LocalPosition = new Vector3(0, 0, -1);
        if (Rolling) copy.LocalScale = new Vector3(0.77f, 0.77f, 1);
        copy.Tag = "PaintedTile";
        var sprite = copy.GetComponent<Sprite>()!;
        sprite.SortingLayer = SortingLayers.Tiles;
        if (tile.GetComponent<Tarvik_paint_Collaider>() is { } torch) torch.MyColor = colour;
        if (PuzzleRooms.Ball.BallBoard.Colours.Contains(colour))
        {
            sprite.Colour = Init.ColourOf(colour).ToColour();
            data.MyData.PaintColor = colour;
        }
    }

    IEnumerator DropStone(Template template, string? name, Init.CellDataCrypt cell, int serial)
    {
        yield return Wait.Seconds(Rolling ? 0.01f : 0.1f);
        if (serial != BallMotion.LoadSerial) yield break;
        dropsPending--;
        var tile = TileAt(cell.Row, cell.Column);
        if (tile == null) yield break;
        if (name == "mvPortal") Scene.Destroy(tile.FindChild("crack"));
        var at = Grid.GetRowAndColumnAndSide(tile.Name);
        var piece = Scene.Instantiate(template, null, new Vector3(tile.Position.X, tile.Position.Y, -1));
        if (name != null) piece.Name = name;
        piece.SetParent(Find(at.Z == 1 ? "Right_Door" : "Left_Door"));
        Send(piece, "ReciveData", at);
        piece.AddComponent(Ball_Drag_Stone_InGame.For(Kind));
        if (piece.GetComponent<Push_Stone_InGame>() is { } stone && template == Stone_Type_01) LayEmblem(piece, stone, cell);
    }

    void LayEmblem(SceneObject piece, Push_Stone_InGame stone, Init.CellDataCrypt cell)
    {
        if (!Emblems.TryGetValue(cell.StonePaint, out var template)) return;
        var mark = Scene.Instantiate(template, piece);
        mark.Tag = "StonePaint";
        mark.LocalPosition = new Vector3(0, 0, -1);
        mark.LocalScale = new Vector3(0.7f, 0.7f, 1);
        var sprite = mark.GetComponent<Sprite>()!;
        sprite.SortingLayer = SortingLayers.StonePaint;
        stone.MyData.StoneType = "Movable";
        stone.MyData.StonePaint = cell.StonePaint;
        stone.MyData.StoneColor = "cWhite";
        stone.MyData.Row = cell.Row;
        stone.MyData.Column = cell.Column;
        if (PuzzleRooms.Ball.BallBoard.Colours.Contains(cell.StoneColor))
        {
            sprite.Colour = Init.ColourOf(cell.StoneColor).ToColour();
            stone.MyData.StoneColor = cell.StoneColor;
        }
    }

    /// <summary>One bare tile in four gets a crack drawn on it.</summary>
    void Place_Cracks(SceneObject tile)
    {
        int r = Random.Shared.Next(40);
        int index = r is >= 1 and <= 9 ? r : r == 21 ? 0 : -1;
        if (index < 0 || index >= Cracks.Count) return;
        var crack = Scene.Instantiate(Cracks[index], tile);
        crack.Name = "crack";
        crack.LocalPosition = new Vector3(0, 0, -1);
        crack.LocalScale = Vector3.One;
        if (crack.GetComponent<Sprite>() is { } s) s.Order = 2;
    }

    // ---- goals ----

    /// <summary>Painted tiles (in rolling rooms not those whose first child is a crack) and whether every
    /// one of them is satisfied: green and blue lit, red and purple dark, any other colour never.</summary>
    protected bool TorchesSatisfied(out List<SceneObject> painted)
    {
        painted = Scene.FindAllByTag("Tiles").Where(t => t.Children.Count(c => !c.IsDestroyed) > 0)
            .Where(t => !Rolling || t.Children.First(c => !c.IsDestroyed).Name != "crack").ToList();
        return painted.All(t => t.GetComponent<Tarvik_paint_Collaider>() is { } torch && torch.MyColor switch
        {
            "cGreen" or "cBlue" => torch.fired,
            "cRed" or "cPurple" => !torch.fired,
            _ => false,
        });
    }

    public static int Stones_With_Target(IEnumerable<SceneObject> pieces) =>
        pieces.Count(p => p.Name == "mvStone(Clone)" && p.GetComponent<Push_Stone_InGame>()?.MyData.StonePaint != "Empty");

    /// <summary>The emblem goal: read half a second after the first request; solved when every stone
    /// with an emblem stands on a tile of its emblem and colour.</summary>
    protected IEnumerator EmblemTest(Func<SceneObject, bool> countsAsStone, Action failed)
    {
        int serial = BallMotion.LoadSerial;
        testWaiting = true;
        yield return Wait.Seconds(0.5f);
        if (serial != BallMotion.LoadSerial) yield break;
        testWaiting = false;
        var pieces = Scene.FindAllByTag("UnMovable_Stone");
        int required = Stones_With_Target(pieces), matches = 0;
        foreach (var paint in Scene.FindAllByTag("PaintedTile"))
        {
            var tile = TileRecord(paint);
            if (tile == null) continue;
            foreach (var p in pieces.Where(countsAsStone))
                if (p.GetComponent<Push_Stone_InGame>() is { } s && Matches(s.MyData, tile.Value)) matches++;
        }
        if (matches == required)
        {
            Log.Info("Solved");
            Init.CanMove = false;
            Send(Game_Core.TOP, "OpenDoors");
        }
        else failed();
    }

    static Init.CellDataCrypt? TileRecord(SceneObject o)
    {
        for (var at = o; at != null; at = at.Parent)
            if (at.GetComponent<TileData>() is { } data) return data.MyData;
        return null;
    }

    public static bool Matches(Init.CellDataCrypt stone, Init.CellDataCrypt tile) =>
        tile.Column == stone.Column && tile.Row == stone.Row && tile.PaintName == "p" + stone.StonePaint && tile.PaintColor == stone.StoneColor;

    public bool StoneOnTarget(Init.CellDataCrypt stone) =>
        TileAt(stone.Row, stone.Column) is { } tile && TileRecord(tile) is { } record && Matches(stone, record);
}
