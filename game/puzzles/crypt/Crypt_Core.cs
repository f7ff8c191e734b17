using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The crypt rooms' controller: the crypt kind of the room session. It lays out a room's
/// paints and stones, checks every counted move against the grid rule and asks the rule for the goal.</summary>
public partial class Crypt_Core : Component, IRoomKind
{
    /// <summary>Tile paint templates by paint name ("pCircle" …) and emblem templates by emblem ("Circle" … "Empty").</summary>
    public Dictionary<string, Template> Paints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Template> Emblems { get; } = new(StringComparer.Ordinal);
    public Template? Stone_Type_01, Stone_Type_02, Message;
    public bool endRestore;

    /// <summary>Where every stone stood before each logged move, newest last, so a step back
    /// returns the stones to exactly those cells.</summary>
    public Stack<Dictionary<Crypt_Stone_InGame, Vector2>> History { get; } = new();

    /// <summary>The room as the grid rule sees it.</summary>
    Crypt.CryptBoard? rules;
    int dropsPending;
    /// <summary>The stones' cells before the move under way; its slide; the guard after a move.</summary>
    Dictionary<Crypt_Stone_InGame, Vector2>? before;
    Routine? sliding, guard;

    public string Code => "CR";
    public bool TestsGoalAfterMove => true;
    public bool Settled => dropsPending == 0 && sliding is not { Done: false } && guard is not { Done: false };

    public static Crypt_Core? Of(Scene scene) => scene.Find("Top")?.GetComponent<Crypt_Core>();

    /// <summary>A swipe: every stone pushed along it (a hint line pushes only the stones it names,
    /// with no free-cell test). The stones have found their cells 0.3 s on, a hint's 0.6 s on.</summary>
    public bool Apply(Move move)
    {
        if (move.Swipe is not { } direction) return false;
        var impulse = direction.Impulse();
        before = Snapshot();
        Init.MovedStonesOnLastMove = "";
        foreach (var (stone, cell) in before)
            if (!move.FromHint) Send(stone.Owner, Ops.ReciveImpulse, impulse);
            else if (move.Cells.Contains(((int)cell.Y, (int)cell.X)))
            {
                Init.onMoving = true;
                Send(stone.Owner, Ops.BackImpulse, impulse);
            }
        sliding = StartRoutine(Pause(move.FromHint ? 0.6f : 0.3f));
        return true;
    }

    static IEnumerator Pause(float seconds) { yield return Wait.Seconds(seconds); }

    /// <summary>The move as the log keeps it (the stones' cells after it) and as a hint holds it
    /// (their cells before); a player's move is kept for the step back and checked against the
    /// grid rule, and the next swipe waits for the guard.</summary>
    public MoveRecord? Moved(Move move)
    {
        if (before == null) return null;
        string impulse = move.Line([]) + "|";
        var record = new MoveRecord(impulse + Init.MovedStonesOnLastMove, impulse + CellsBefore(before), TakesBack: !move.FromHint);
        Init.MovedStonesOnLastMove = "";
        if (!move.FromHint)
        {
            History.Push(before);
            CheckAgainstRules(before, move.Swipe!.Value.Impulse());
            Init.onMoving = false;
            Guard();
            string room = Num.Text(Init.CurrentRoom);
            Runtime.Analytics.CustomEvent("Room_" + room, "Swipe_" + room, 1);
        }
        return record;
    }

    /// <summary>The cells before the swipe of the stones it moved, row by row as the solver writes them.</summary>
    static string CellsBefore(Dictionary<Crypt_Stone_InGame, Vector2> before) =>
        string.Concat(before.Where(p => p.Key.MyColumn != p.Value.X || p.Key.MyRow != p.Value.Y)
            .Select(p => p.Value).OrderBy(c => c.Y).ThenBy(c => c.X)
            .Select(c => Num.Text(c.Y) + ":" + Num.Text(c.X) + "|"));

    /// <summary>The 0.2 s at the start of a drag and after a counted move in which no swipe is read.</summary>
    public void Guard()
    {
        StopRoutine(guard);
        Init.PreparingMoving = true;
        guard = StartRoutine(Guarding());
    }

    IEnumerator Guarding()
    {
        yield return Wait.Seconds(0.2f);
        Init.onMoving = false;
        Init.PreparingMoving = false;
    }

    public void Halt()
    {
        StopRoutine(sliding);
        foreach (var stone in Snapshot().Keys) stone.Body.Velocity = Vector2.Zero;
    }

    [Op]
    public void Loading_Crypt_Level(float Level) => CampaignOutcome.Play(this, Level);

    public string? Refuse(LevelFile level)
    {
        try { rules = Crypt.CryptBoard.FromLevel(level); }
        catch (FormatException e) { return e.Message; }
        return null;
    }

    public IEnumerator Populate(RoomSession session)
    {
        History.Clear();
        dropsPending = 0;
        // A stone of the board before may have died waiting to ask for the goal test: its request
        // must not stay pending, or the hint button stays shut for the rest of the session.
        Init.onChecing = false;
        foreach (var cell in session.Level.Cells)
        {
            if (cell.PaintName.Length > 0) Drop(PaintTile(cell.Row, cell.Column, cell.PaintName, cell.PaintColor));
            if (cell.StoneType == "UnMovable") Drop(DropUnMovableStone(cell.Row, cell.Column));
            else if (cell.StoneType.Length > 0) Drop(DropStone(cell.Row, cell.Column, cell.StonePaint, cell.StoneColor));
        }
        yield break;
    }

    void Drop(IEnumerator routine)
    {
        dropsPending++;
        StartRoutine(Dropping(routine));
    }

    /// <summary>Runs a drop of this load; a later load ends it before its next step, so the
    /// pieces of two loads never stand on one board.</summary>
    IEnumerator Dropping(IEnumerator routine)
    {
        int serial = RoomSession.CurrentSerial;
        while (serial == RoomSession.CurrentSerial && routine.MoveNext()) yield return routine.Current;
        if (serial == RoomSession.CurrentSerial) dropsPending--;
    }

    /// <summary>The stones as the grid rule's state.</summary>
    Crypt.CryptState? StateOf(IEnumerable<KeyValuePair<Crypt_Stone_InGame, Vector2>> stones) =>
        rules?.StateWith(stones.Select(p => ((int)p.Value.Y, (int)p.Value.X, p.Key.MyData.StonePaint, p.Key.MyData.StoneColor)));

    /// <summary>The physics must land every stone where the grid rule says; a move that does not
    /// is logged as an error, so that a fault in the physics never passes unseen.</summary>
    public void CheckAgainstRules(Dictionary<Crypt_Stone_InGame, Vector2> before, Vector2 impulse)
    {
        if (Directions.FromImpulse(impulse) is not { } direction || StateOf(before) is not { } start) return;
        var expected = Crypt.CryptRules.Swipe(start, direction).After;
        var actual = StateOf(Snapshot())!;
        if (!expected.Equals(actual))
            Log.Error($"the stones left the grid rule in room {Num.Text(Init.CurrentRoom)}: expected {Cells(expected)}, found {Cells(actual)}");
    }

    static string Cells(Crypt.CryptState state) => string.Join(" ", state.Stones.Select(s => $"{s.Row}:{s.Column}"));

    /// <summary>The cells of all crypt stones now.</summary>
    public Dictionary<Crypt_Stone_InGame, Vector2> Snapshot() =>
        Scene.FindAllByTag("Crypt_Stones").Select(o => o.GetComponent<Crypt_Stone_InGame>()).OfType<Crypt_Stone_InGame>()
            .ToDictionary(s => s, s => new Vector2(s.MyColumn, s.MyRow));

    /// <summary>The stones as they stand, in the grid rule's terms.</summary>
    public Crypt.CryptState? ReadState() => StateOf(Snapshot());

    public bool GoalReached() => ReadState() is { } state && Crypt.CryptRules.IsSolved(state);

    public string DumpBoard() => ReadState()?.Dump() ?? "(no crypt room)";

    public IEnumerator PaintTile(float row, float column, string paint, string colour)
    {
        yield return Wait.Seconds(0.01f);
        if (Find(Grid.RowColToString((int)row, (int)column)) is { } tile && Paints.TryGetValue(paint, out var template))
            TilePainter.Paint(Scene, tile, template, paint, colour);
    }

    SceneObject? Place(Template? template, float row, float column)
    {
        var tile = Find(Grid.RowColToString((int)row, (int)column));
        if (tile == null || template == null) return null;
        var cell = Grid.GetRowAndColumnAndSide(tile.Name);
        var copy = Scene.Instantiate(template, tile);
        copy.LocalPosition = new Vector3(0, 0, -1);
        copy.SetParent(Find(cell.Z == 1 ? "Right_Door" : "Left_Door"));
        Send(copy, Ops.ReciveData, cell);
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
        data.MyData.StoneColor = Vocabulary.ColourOrWhite(colour);
        data.MyData.Row = row;
        data.MyData.Column = column;
        sprite.Colour = Init.ColourOf(data.MyData.StoneColor).ToColour();
    }

    public IEnumerator DropUnMovableStone(float row, float column)
    {
        yield return Wait.Seconds(0.1f);
        Place(Stone_Type_02, row, column);
    }

    /// <summary>Asked after a step back: the grid rule decides (after a move the session asks it).</summary>
    [Op]
    public void Crypt_solution_check() => RoomSession.Current?.TestGoal();
}
