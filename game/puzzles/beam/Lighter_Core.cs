using System.Collections;
using System.Numerics;
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The light-beam rooms' controller: builds a room from its level file, lights the board
/// to its fixed point after every change, shows the beams and connectors, and tests the goal.</summary>
public partial class Lighter_Core : Component
{
    public int level;
    public Template? wTips, Place, Indicator, Stone_Type_Unmovable, Spawn, lighterPortal;
    /// <summary>The pipe-stone templates by shape name ("mvCR_R" …).</summary>
    public Dictionary<string, Template> Shapes { get; } = new(StringComparer.Ordinal);

    /// <summary>The room's pieces in creation order, with what the level made of each.</summary>
    readonly List<(SceneObject Object, BeamPiece Piece)> pieces = [];
    int rows, columns;
    /// <summary>Set by the first solve of a visit, so that nothing solves the room twice.</summary>
    bool solved;
    bool hinting;

    public BeamLight? Light { get; private set; }

    /// <summary>Stones may be picked up: the board is built, not solved, and no hint is playing.</summary>
    public bool CanTouch => Light != null && !solved && !hinting;

    [Op]
    public void Loading_Lighter_Level(float Level)
    {
        StopAllRoutines();
        StartRoutine(Load(Level));
    }

    IEnumerator Load(float room)
    {
        level = (int)room;
        yield return Wait.Seconds(0.1f);
        string path = LevelFiles.LevelPath(room);
        var file = LevelFiles.TryRead(Runtime.Files, path, Log);
        BeamBoard? board = null;
        if (file != null)
        {
            try { board = BeamBoard.FromLevel(file); }
            catch (LevelFormatException e) { Log.Error($"level file {path} is broken at {e.Message}"); }
        }
        if (board == null)
        {
            // A broken or missing file leaves the room before as it was, and the game usable.
            Init.CanMove = true;
            yield break;
        }
        Scene.Destroy(Find("currentArrow"));
        // This kind has no minimum: every solve is within it, so the count never turns red.
        Init.MinimumMoves = int.MaxValue;
        MoveCounter.Set(Scene, 0);
        if (Find("btnBack")?.GetComponent<Sprite>() is { } back) back.Colour = new Colour(0.5f, 0.5f, 0.5f, 1);
        Runtime.Store.SetInt("CurrentRoom", level);
        Runtime.Store.SetInt("LabyrinthPosition", Init.LabyrinthPosition);
        Runtime.Store.Save();
        Game_Core.Currenh_Hint_Step = 0;
        foreach (var (door, x) in new[] { (Game_Core.L_DOOR, -2.24f), (Game_Core.R_DOOR, 2.24f) })
            if (door != null) door.Position = door.Position with { X = x };
        Init.CanMove = true;
        if (Find("txtMin")?.GetComponent<TextMesh>() is { } min) min.Text = "";
        Init.Rows = rows = board.Rows;
        Init.Columns = columns = board.Columns;
        pieces.Clear();
        Light = null;
        solved = hinting = false;
        Send(Game_Core.TOP, "_Generate_Field", "LB");
        yield return Wait.Seconds(0.1f);

        Scene.Destroy(Find("Smash_Sphere(Clone)"));
        Runtime.Files.CreateFolder(LevelFiles.Campaign);
        Runtime.Files.Delete(LevelFiles.MoveLog);
        MoveCounter.Set(Scene, 0);
        foreach (var (piece, cell) in board.Pieces)
        {
            var (row, column) = board.CellOf(cell);
            if (Drop(piece, row, column) is { } o) pieces.Add((o, piece));
        }
        if (Game_Core.noRoom?.GetComponent<TextMesh>() is { } txt) txt.Text = Num.Text(Init.CurrentRoom);
        Game_Core.CurentDialog_Stage = 1;
        if (Init.Dialogs == 1) Send(Game_Core.TOP, "Recive_Start_Signal", Init.CurrentRoom);
        Init.Opening = false;
        Init.onMoving = false;
        SpecialRooms();
        Relight();
    }

    SceneObject? Drop(BeamPiece piece, int row, int column)
    {
        var template = piece.Kind switch
        {
            BeamPieceKind.Pipe => Shapes.GetValueOrDefault(piece.Name),
            BeamPieceKind.Source => Spawn,
            BeamPieceKind.Portal => lighterPortal,
            _ => Stone_Type_Unmovable,
        };
        var tile = Find(Grid.RowColToString(row, column));
        if (tile == null || template == null) return null;
        var cell = Grid.GetRowAndColumnAndSide(tile.Name);
        var copy = Scene.Instantiate(template, tile);
        copy.LocalPosition = new Vector3(0, 0, -1);
        copy.SetParent(Find(cell.Z == 1 ? "Right_Door" : "Left_Door"));
        copy.Name = piece.Name;
        Send(copy, "ReciveData", cell);
        if (copy.GetComponent<UnMoveStone>() is { } fixedPiece)
            fixedPiece.MyData = new Init.CellDataCrypt(0, column, row, "", "", "UnMovable", "", "cWhite");
        if (copy.GetComponent<Lighter_mvStones>() is { } stone)
        {
            stone.Movable = piece.Movable;
            if (copy.GetComponent<Sprite>() is { } s) s.Colour = piece.Movable ? Lighter_mvStones.MovableTint : Colour.White;
        }
        if (piece.Kind == BeamPieceKind.Source && copy.GetComponent<Sprite>() is { } lamp && !BeamSides.All.Any(s => piece.Status(s) == BeamPiece.Emitter))
            lamp.Picture = "Beam_Target";
        if (piece.Kind == BeamPieceKind.Source)
            foreach (var side in BeamSides.All)
                if (copy.FindChild(side.ChildName())?.GetComponent<Lighter_Connectors>() is { } connector)
                    connector.Connector_Status = piece.Status(side);
        return copy;
    }

    /// <summary>The board as it stands: pieces on their cells, a lifted stone left out.</summary>
    public BeamBoard Board()
    {
        var cells = new BeamPiece?[rows * columns];
        foreach (var (o, piece) in pieces)
        {
            if (o.IsDestroyed || o.Tag == "Lighter_Stones_Up" || o.GetComponent<Data>() is not { } at) continue;
            int column = (int)at.MyColumn, row = (int)at.MyRow;
            if (row < 1 || row > rows || column < 1 || column > columns) continue;
            var now = piece;
            if (o.GetComponent<Lighter_mvStones>() is { } stone) now = now with { Movable = stone.Movable };
            if (piece.Kind == BeamPieceKind.Source)
                now = now with { Connectors = [.. BeamSides.All.Select(s => o.FindChild(s.ChildName())?.GetComponent<Lighter_Connectors>()?.Connector_Status ?? 0)] };
            cells[(row - 1) * columns + column - 1] = now;
        }
        return new BeamBoard(rows, columns, cells);
    }

    /// <summary>A drop onto (row, column) lands: on the board and on no other piece's cell.</summary>
    public bool MayDrop(SceneObject stone, int row, int column)
    {
        if (row < 1 || row > rows || column < 1 || column > columns) return false;
        return !pieces.Any(p => p.Object != stone && !p.Object.IsDestroyed && p.Object.GetComponent<Data>() is { } d && d.MyRow == row && d.MyColumn == column);
    }

    /// <summary>After a drop, a tap or a hint: the move counted (when it is one), the board relit, the goal tested.</summary>
    public void Settle(bool counted)
    {
        if (counted) MoveCounter.Add(Scene);
        Relight();
        Lighter_solution_check();
    }

    /// <summary>Lights the board to its fixed point at once and shows it: the beams, and every
    /// connector's colour.</summary>
    public BeamLight Relight()
    {
        var board = Board();
        var light = BeamLight.Of(board);
        Light = light;
        var byCell = new Dictionary<int, SceneObject>();
        foreach (var (o, _) in pieces)
            if (!o.IsDestroyed && o.Tag != "Lighter_Stones_Up" && o.GetComponent<Data>() is { } d && board.Contains((int)d.MyRow, (int)d.MyColumn))
                byCell[board.Index((int)d.MyRow, (int)d.MyColumn)] = o;
        foreach (var (o, _) in pieces) if (!o.IsDestroyed) Send(o, "Stop_Spawn");
        foreach (var ray in light.Rays)
            if (byCell.TryGetValue(ray.From, out var from) && from.FindChild(ray.Direction.ChildName()) is { } side)
                BeamLines.Draw(side, from.Position, End(board, ray));
        foreach (var (cell, o) in byCell)
            if (o.Name == BeamPiece.SourceName)
                foreach (var s in BeamSides.All)
                    if (o.FindChild(s.ChildName())?.GetComponent<Lighter_Connectors>() is { } connector)
                    {
                        connector.Recived_Beam = light.Reached(cell, s);
                        connector.Show(light.Look(cell, s));
                    }
        Init.endOf_Stopped = true;
        return light;
    }

    /// <summary>Where a beam ends: the centre of the piece it meets, or just past the board's edge.</summary>
    static Vector2 End(BeamBoard board, BeamRay ray)
    {
        if (ray.End >= 0)
        {
            var (r, c) = board.CellOf(ray.End);
            return Grid.CellCentre(c, r);
        }
        var (row, column) = board.CellOf(ray.From);
        int far = ray.Direction switch
        {
            BeamSide.Right => board.Columns + 1 - column,
            BeamSide.Left => column,
            BeamSide.Top => row,
            _ => board.Rows + 1 - row,
        };
        var start = Grid.CellCentre(column, row);
        return start + new Vector2(ray.Direction.ColumnStep(), -ray.Direction.RowStep()) * Init.Step * (far - 0.5f);
    }

    /// <summary>Every beam off, as the door sequence asks once a solved room's doors are open.</summary>
    [Op]
    public void Stop_Spawn_All()
    {
        foreach (var o in Scene.FindAllByTag("Lighter_Stones")) Send(o, "Stop_Spawn");
        Init.endOf_Stopped = true;
    }

    /// <summary>The goal test: every receiver lit and no closed connector reached.</summary>
    [Op]
    public void Lighter_solution_check()
    {
        if (solved || Light is not { Solved: true }) return;
        solved = true;
        Log.Info("Solved");
        if (level is 168 or 170) { LightSigns(); return; }
        Init.CanMove = false;
        Send(Game_Core.TOP, "OpenDoors");
        Game_Core.TOP?.GetComponent<Game_Core>()?.Save_Star_Levels_EX(level);
    }

    /// <summary>A one-off sound on the piece's own source (the ambience plays on "Top").</summary>
    public static void PlaySound(SceneObject? on, string clip)
    {
        if (Init.SFX == 1) on?.GetComponent<SoundSource>()?.Play("SFX/" + clip);
    }
}
