using System.Collections;
using System.Numerics;
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The light-beam rooms' controller, the light-beam kind of the room session: lays out a
/// room's pieces, lights the board to its fixed point after every change, shows the beams and
/// connectors, and asks the rules model for the goal.</summary>
public partial class Lighter_Core : Component, IRoomKind, IBoardHint
{
    public int level;
    public Template? Place, Indicator, Stone_Type_Unmovable, Spawn, lighterPortal;
    /// <summary>The pipe-stone templates by shape name ("mvCR_R" …).</summary>
    public Dictionary<string, Template> Shapes { get; } = new(StringComparer.Ordinal);

    /// <summary>The room's pieces in creation order, with what the level made of each.</summary>
    readonly List<(SceneObject Object, BeamElement Piece)> pieces = [];
    int rows, columns;
    BeamBoard? start;
    bool populated, hinting;
    /// <summary>Rooms 168 and 170 light their signs once a visit.</summary>
    bool signsLit;

    public BeamLight? Light { get; private set; }

    /// <summary>Stones may be picked up: the room takes input, is not solved, and no hint is playing.</summary>
    public bool CanTouch => populated && !hinting && !signsLit && Session is { Accepting: true, Solved: false };

    public string Code => "LB";
    public bool Settled => populated && !hinting;
    /// <summary>The board relights and asks its goal as a move lands (the sign rooms light their signs instead).</summary>
    public bool TestsGoalAfterMove => false;

    /// <summary>A carried stone lands (or the hint's stone goes its way); a drop counts a move
    /// whether or not the cell took the stone.</summary>
    public bool Apply(Move move)
    {
        if (move is not { Swipe: null, Cells: [var from, var to] }) return false;
        if (move.FromHint)
        {
            var board = Board();
            if (At(board, board.Index(from.Row, from.Column)) is not { } stone) return false;
            // A stone standing on the hint's cell trades places with the hinted one.
            var occupant = At(board, board.Index(to.Row, to.Column)) is { } o && o.GetComponent<Lighter_mvStones>() != null ? o : null;
            hint = StartRoutine(PlayHint(stone, occupant, from, to));
        }
        else
        {
            if (Carried() is not { } carried) return false;
            carried.Drop(to.Row, to.Column, MayDrop(carried.Owner, to.Row, to.Column));
            Settle();
        }
        RoomSession.Current?.PieceMoved();
        return true;
    }

    /// <summary>The stone being carried, if any (looked for by a loop: it comes with every drop).</summary>
    Lighter_mvStones? Carried()
    {
        foreach (var (o, _) in pieces)
            if (o.GetComponent<Lighter_mvStones>() is { Lifted: true } stone) return stone;
        return null;
    }

    public MoveRecord? Moved(Move move) => new(BeamMoveText(move.Cells[0], move.Cells[1]));

    public void Halt()
    {
        StopRoutine(hint);
        hinting = false;
    }

    /// <summary>The session of the room this kind is playing, or none.</summary>
    RoomSession? Session => RoomSession.Current is { } s && s.Kind == (IRoomKind)this ? s : null;

    [Op]
    public void Loading_Lighter_Level(float Level)
    {
        // A hint still playing belongs to the board being replaced.
        StopAllRoutines();
        level = (int)Level;
        CampaignOutcome.Play(this, Level);
    }

    public string? Refuse(LevelFile level)
    {
        try { start = BeamBoard.FromLevel(level); }
        catch (LevelFormatException e) { return e.Message; }
        return null;
    }

    public IEnumerator Populate(RoomSession session)
    {
        var board = start ?? BeamBoard.FromLevel(session.Level);
        pieces.Clear();
        Light = null;
        populated = hinting = signsLit = false;
        rows = board.Rows;
        columns = board.Columns;
        // The old board's tiles go at the end of the frame; the pieces look up the new ones.
        yield return Wait.Seconds(0.1f);
        Scene.Destroy(Find("Smash_Sphere(Clone)"));
        foreach (var (piece, cell) in board.Pieces)
        {
            var (row, column) = board.CellOf(cell);
            if (Drop(piece, row, column) is { } o) pieces.Add((o, piece));
        }
        SpecialRooms();
        Relight();
        populated = true;
    }

    /// <summary>Every change relights the board, so its light as last lit stands for the board.</summary>
    public bool GoalReached() => (Light ?? BeamLight.Of(Board())).Solved;

    public string DumpBoard() => Board().Dump();

    public LevelFile BoardLevel() => Board().ToLevel();

    public bool HasHintMove(LevelFile solved) => BeamMoves.Hint(Board(), BeamMoves.HintLines(solved)) != null;

    SceneObject? Drop(BeamElement piece, int row, int column)
    {
        var template = piece.Kind switch
        {
            BeamElementKind.Pipe => Shapes.GetValueOrDefault(piece.Name),
            BeamElementKind.Source => Spawn,
            BeamElementKind.Portal => lighterPortal,
            _ => Stone_Type_Unmovable,
        };
        var tile = Find(Grid.RowColToString(row, column));
        if (tile == null || template == null) return null;
        var cell = Grid.GetRowAndColumnAndSide(tile.Name);
        var copy = Scene.Instantiate(template, tile);
        copy.LocalPosition = new Vector3(0, 0, -1);
        copy.SetParent(Find(cell.Z == 1 ? "Right_Door" : "Left_Door"));
        copy.Name = piece.Name;
        Send(copy, Ops.ReciveData, cell);
        if (copy.GetComponent<UnMoveStone>() is { } fixedPiece)
            fixedPiece.MyData = new Init.CellDataCrypt(0, column, row, "", "", "UnMovable", "", "cWhite");
        if (copy.GetComponent<Lighter_mvStones>() is { } stone)
        {
            stone.Movable = piece.Movable;
            if (copy.GetComponent<Sprite>() is { } s) s.Colour = piece.Movable ? Lighter_mvStones.MovableTint : Colour.White;
        }
        if (piece.Kind == BeamElementKind.Source && copy.GetComponent<Sprite>() is { } lamp) lamp.Picture = SourcePicture(piece);
        if (piece.Kind == BeamElementKind.Source)
            foreach (var side in BeamSides.All)
                if (copy.FindChild(side.ChildName())?.GetComponent<Lighter_Connectors>() is { } connector)
                    connector.Connector_Status = piece.Status(side);
        return copy;
    }

    /// <summary>A source that casts a beam shows its lamp, one that only receives its lens, and one
    /// closed on every side neither.</summary>
    static string SourcePicture(BeamElement source) =>
        BeamSides.All.Any(s => source.Status(s) == BeamElement.Emitter) ? "Beam_Source"
        : BeamSides.All.Any(s => source.Status(s) == BeamElement.Receiver) ? "Beam_Target" : "Beam_Closed";

    /// <summary>The board as it stands: pieces on their cells, a lifted stone left out.</summary>
    public BeamBoard Board()
    {
        var cells = new BeamElement?[rows * columns];
        foreach (var (o, piece) in pieces)
        {
            if (o.IsDestroyed || o.Tag == "Lighter_Stones_Up" || o.GetComponent<Data>() is not { } at) continue;
            int column = (int)at.MyColumn, row = (int)at.MyRow;
            if (row < 1 || row > rows || column < 1 || column > columns) continue;
            var now = piece;
            // A piece is copied only where it has changed: a board is made on every relight.
            if (o.GetComponent<Lighter_mvStones>() is { } stone && stone.Movable != piece.Movable) now = now with { Movable = stone.Movable };
            if (piece.Kind == BeamElementKind.Source && !SameConnectors(o, piece))
                now = now with { Connectors = Connectors(o) };
            cells[(row - 1) * columns + column - 1] = now;
        }
        return new BeamBoard(rows, columns, cells);
    }

    // Apart from the board's loop: a lambda there would cost every piece a closure.
    static int[] Connectors(SceneObject source) => [.. BeamSides.All.Select(s => ConnectorStatus(source, s))];

    static int ConnectorStatus(SceneObject source, BeamSide side) => source.FindChild(side.ChildName())?.GetComponent<Lighter_Connectors>()?.Connector_Status ?? 0;

    static bool SameConnectors(SceneObject source, BeamElement piece)
    {
        foreach (var side in BeamSides.All)
            if (ConnectorStatus(source, side) != piece.Status(side)) return false;
        return true;
    }

    /// <summary>A drop onto (row, column) lands: on the board and on no other piece's cell.</summary>
    public bool MayDrop(SceneObject stone, int row, int column)
    {
        if (row < 1 || row > rows || column < 1 || column > columns) return false;
        foreach (var (o, _) in pieces)
            if (o != stone && !o.IsDestroyed && o.GetComponent<Data>() is { } d && d.MyRow == row && d.MyColumn == column) return false;
        return true;
    }

    /// <summary>After a drop, a tap or a hint: the board relit to its fixed point, the goal tested.</summary>
    public void Settle()
    {
        var before = Light;
        var light = Relight();
        // The first source whose receiver the change lit sounds.
        foreach (var (piece, cell) in light.Board.Pieces)
            if (piece.Kind == BeamElementKind.Source && Lit(light, cell) && !Lit(before, cell))
            {
                PlaySound(SourceOn(light.Board, cell), "Beam_On");
                break;
            }
        Lighter_solution_check();
    }

    /// <summary>A source stands on the cell with a receiver lit.</summary>
    static bool Lit(BeamLight? light, int cell)
    {
        if (light?.Board.At(cell) is not { Kind: BeamElementKind.Source }) return false;
        foreach (var side in BeamSides.All)
            if (light.Look(cell, side) == BeamConnectorLook.Lit) return true;
        return false;
    }

    /// <summary>The last source object created on the cell.</summary>
    SceneObject? SourceOn(BeamBoard board, int cell)
    {
        for (int i = pieces.Count - 1; i >= 0; i--)
            if (pieces[i].Object is { Name: BeamElement.SourceName } o && o.GetComponent<Data>() is { } d && board.Index((int)d.MyRow, (int)d.MyColumn) == cell) return o;
        return null;
    }

    // Kept from relight to relight, as the relight comes with every drop.
    readonly Dictionary<int, SceneObject> byCell = [];
    static readonly Func<float, float, Vector2> cellCentre = Grid.CellCentre;

    /// <summary>Lights the board to its fixed point at once and shows it: the beams, and every
    /// connector's colour.</summary>
    public BeamLight Relight()
    {
        var board = Board();
        var light = BeamLight.Of(board);
        Light = light;
        byCell.Clear();
        foreach (var (o, _) in pieces)
            if (!o.IsDestroyed && o.Tag != "Lighter_Stones_Up" && o.GetComponent<Data>() is { } d && board.Contains((int)d.MyRow, (int)d.MyColumn))
                byCell[board.Index((int)d.MyRow, (int)d.MyColumn)] = o;
        foreach (var (o, _) in pieces) if (!o.IsDestroyed) o.GetComponent<Data>()?.Stop_Spawn();
        BeamLines.Draw(Scene, Segments(light, cellCentre, PuzzleRooms.Session.Board.Current!.Step));
        foreach (var (cell, o) in byCell)
            if (o.Name == BeamElement.SourceName)
                foreach (var s in BeamSides.All)
                    if (o.FindChild(s.ChildName())?.GetComponent<Lighter_Connectors>() is { } connector)
                    {
                        connector.Recived_Beam = light.Reached(cell, s);
                        connector.Show(light.Look(cell, s));
                    }
        Init.endOf_Stopped = true;
        return light;
    }

    /// <summary>The beams of a light as world segments, on a board whose cell centres (column,
    /// row) <paramref name="centre"/> gives at <paramref name="step"/> apart: from a beam's start
    /// to the centre of the piece it meets, or to the board's edge.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Segments(BeamLight light, Func<float, float, Vector2> centre, float step)
    {
        var board = light.Board;
        foreach (var ray in light.Rays)
        {
            var (row, column) = board.CellOf(ray.From);
            var start = centre(column, row);
            if (ray.End >= 0)
            {
                var (r, c) = board.CellOf(ray.End);
                yield return (start, centre(c, r));
                continue;
            }
            int far = ray.Direction switch
            {
                BeamSide.Right => board.Columns + 1 - column,
                BeamSide.Left => column,
                BeamSide.Top => row,
                _ => board.Rows + 1 - row,
            };
            yield return (start, start + new Vector2(ray.Direction.ColumnStep(), -ray.Direction.RowStep()) * step * (far - 0.5f));
        }
    }

    /// <summary>Every beam off, as the door sequence asks once a solved room's doors are open.</summary>
    [Op]
    public void Stop_Spawn_All()
    {
        foreach (var o in Scene.FindAllByTag("Lighter_Stones")) Send(o, Ops.Stop_Spawn);
        BeamLines.Clear(Scene);
        Init.endOf_Stopped = true;
    }

    /// <summary>The goal test: every receiver lit and no closed connector reached.</summary>
    [Op]
    public void Lighter_solution_check() => Session?.TestGoal();

    /// <summary>A one-off sound on the piece's own source (the ambience plays on "Top").</summary>
    public static void PlaySound(SceneObject? on, string clip)
    {
        if (Init.SFX == 1) on?.GetComponent<SoundSource>()?.Play("SFX/" + clip);
    }
}
