using System.Collections;
using System.Numerics;
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>What the three ball-room controllers on "Top" share: the ball kinds of the room
/// session, with their board population, goal tests and hint playback. The kinds differ by the
/// few members below.</summary>
public abstract partial class BallCore : Component, IBallBusy, IRoomKind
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
    /// <summary>The tag of the room's balls, which every swipe sets rolling.</summary>
    protected abstract string BallTag { get; }
    protected virtual void ClearGoal() { }
    /// <summary>How long after its request the emblem goal (and the rolling torch goal) is read.</summary>
    protected const float EmblemTestDelay = (float)BallGoals.EmblemTestDelay;
    /// <summary>A ball was smashed in a way that leaves the room unsolvable until it is loaded again.</summary>
    protected virtual bool Smashed => false;

    bool Rolling => Kind == "RL";
    int dropsPending;
    /// <summary>The session whose board is being filled; a fill its room has left behind does not count.</summary>
    RoomSession? filling;
    bool populating => filling is { Stale: false };
    Routine? playback;
    /// <summary>The level as the rules model sees it.</summary>
    BallBoard? board;

    /// <summary>The move under way: the board before it, its swipe, and the wait until it has come to rest.</summary>
    BallState? before;
    Direction swiped;
    Routine? settling;

    public string Code => Kind;
    /// <summary>The goal is the balls' and stones' own timed test, asked while the move settles.</summary>
    public bool TestsGoalAfterMove => false;
    public bool Settled => dropsPending == 0 && settling is not { Done: false };

    /// <summary>The board is still being filled, or a goal test waits, in the room being played;
    /// what a replaced room left half done does not hold up the next one.</summary>
    public bool Busy => RoomSession.Current is { } s && s.Kind == (IRoomKind)this && (populating || dropsPending > 0);

    public static BallCore? Of(Scene scene, string kind) =>
        Board.Current?.Top.GetComponents<BallCore>().FirstOrDefault(c => c.Kind == kind);

    public static string CounterOperation(string kind) =>
        RoomKinds.OfLevel(kind)?.Counter ?? throw new ArgumentException($"the kind \"{kind}\" counts no ball moves");


    protected void StartLoad(float level) => CampaignOutcome.Play(this, level);

    public string? Refuse(LevelFile level)
    {
        if (level.Kind != Kind) return $"the level is of kind \"{level.Kind}\"";
        board = new BallBoard(level);
        return null;
    }

    public IEnumerator Populate(RoomSession session)
    {
        ClearGoal();
        dropsPending = 0;
        filling = session;
        int serial = session.Serial;
        bool steelSeen = false;
        foreach (var cell in session.Level.Cells)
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
                if (session.Stale) yield break;
                if (TileAt(cell.Row, cell.Column) is { } bare && !bare.GetComponent<TileData>()!.SteelOrNot) Place_Cracks(bare);
            }
            DropPiece(cell, serial);
        }
        filling = null;
    }

    /// <summary>The scene as the rules model's state.</summary>
    public BallState? ReadState() => board == null ? null : BallScene.Read(Scene, board, Smashed);

    public bool GoalReached() => ReadState() is { } state && BallGoals.Reached(state);

    public string DumpBoard() => ReadState()?.Dump() ?? "(no ball room)";

    /// <summary>Every ball of the room gets the swipe's impulse; false when none of them can move.</summary>
    public bool Apply(Move move)
    {
        if (move.Swipe is not { } direction) return false;
        var impulse = Vector2.Normalize(direction.Impulse()) * BallPhysics.BallImpulse;
        before = ReadState();
        swiped = direction;
        Init.DetectMoove = false;
        foreach (var ball in Scene.FindAllByTag(BallTag))
        {
            if (Kind != "PU") Log.Info(direction switch { Direction.Right => "RIGHT", Direction.Up => "UP", Direction.Down => "DOWN", _ => "Left" } + "_Impulse");
            Send(ball, Ops.ReciveImpulse, impulse);
        }
        if (!Init.DetectMoove) return false;
        settling = StartRoutine(Settling());
        return true;
    }

    /// <summary>Until nothing of the swipe moves or waits any more; then every piece goes back on
    /// its cell centre, and one physics step passes before the board counts as at rest.</summary>
    IEnumerator Settling()
    {
        yield return Wait.PhysicsStep;
        yield return Wait.Until(() => BallMotion.Quiet(Scene));
        BallMotion.ResnapAll(Scene);
        yield return Wait.PhysicsStep;
        yield return Wait.Until(() => BallMotion.Quiet(Scene));
        Init.onMoving = false;
    }

    /// <summary>The swipe, checked against the grid rule, as a hint file holds it.</summary>
    public MoveRecord? Moved(Move move)
    {
        if (before != null) CheckAgainstRules(before, swiped);
        return new MoveRecord(swiped.ToMoveLine().ToString());
    }

    /// <summary>Every ball and stone stops dead on the cell it is over.</summary>
    public void Halt()
    {
        StopRoutine(settling);
        BallMotion.HaltAll(Scene);
        Init.onMoving = false;
    }

    /// <summary>The physics must end every swipe where the grid rule says, wherever the rule is sure
    /// of the outcome; a swipe that does not is logged as an error.</summary>
    public void CheckAgainstRules(BallState before, Direction direction)
    {
        if (board == null || board.Refusals().Count > 0) return;
        var expected = BallRules.Swipe(before, direction);
        if (expected.Outcome == BallOutcome.Undefined || ReadState() is not { } actual) return;
        if (expected.State.Key != actual.Key)
            Log.Error($"the pieces left the grid rule in room {Num.Text(Init.CurrentRoom)} after {direction}: expected\n{expected.State.Dump()}\nfound\n{actual.Dump()}");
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
            ("mvStone", "PU" or "RL") => (Stone_Type_01, null),
            ("Movable", _) => (Sphere, null),
            // The room session refuses a level with any other piece before it is laid.
            _ => (null, null),
        };
        if (template != null) Drop(DropStone(template, name, cell, serial));
    }

    IEnumerator PaintTile(float row, float column, string paint, string colour, int serial)
    {
        yield return Wait.Seconds(Rolling ? 0.001f : 0.01f);
        if (serial != RoomSession.CurrentSerial) yield break;
        dropsPending--;
        var tile = TileAt(row, column);
        if (tile == null) yield break;
        if (Rolling) tile.GetComponent<TileData>()!.Painted = true;
        if (!Paints.TryGetValue(paint, out var template)) yield break;
        TilePainter.Paint(Scene, tile, template, paint, colour, Rolling ? 0.77f : 1);
        if (tile.GetComponent<Tarvik_paint_Collaider>() is { } torch) torch.MyColor = colour;
    }

    IEnumerator DropStone(Template template, string? name, Init.CellDataCrypt cell, int serial)
    {
        yield return Wait.Seconds(Rolling ? 0.01f : 0.1f);
        if (serial != RoomSession.CurrentSerial) yield break;
        dropsPending--;
        var tile = TileAt(cell.Row, cell.Column);
        if (tile == null) yield break;
        if (name == "mvPortal") Scene.Destroy(tile.FindChild("crack"));
        var at = Grid.GetRowAndColumnAndSide(tile.Name);
        var piece = Scene.Instantiate(template, null, new Vector3(tile.Position.X, tile.Position.Y, -1));
        if (name != null) piece.Name = name;
        piece.SetParent(Find(at.Z == 1 ? "Right_Door" : "Left_Door"));
        Send(piece, Ops.ReciveData, at);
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
        stone.MyData.StoneColor = Vocabulary.ColourOrWhite(cell.StoneColor);
        stone.MyData.Row = cell.Row;
        stone.MyData.Column = cell.Column;
        sprite.Colour = Init.ColourOf(stone.MyData.StoneColor).ToColour();
    }

    /// <summary>One bare tile in four gets a crack drawn on it.</summary>
    void Place_Cracks(SceneObject tile)
    {
        int r = Runtime.Random.Next(40);
        int index = r is >= 1 and <= 9 ? r : r == 21 ? 0 : -1;
        if (index < 0 || index >= Cracks.Count) return;
        var crack = Scene.Instantiate(Cracks[index], tile);
        crack.Name = "crack";
        crack.LocalPosition = new Vector3(0, 0, -1);
        crack.LocalScale = Vector3.One;
        if (crack.GetComponent<Sprite>() is { } s) s.Order = 2;
    }

    /// <summary>An emblem stone's record stands on a tile of its emblem and colour.</summary>
    public bool StoneOnTarget(Init.CellDataCrypt stone) =>
        TileAt(stone.Row, stone.Column)?.GetComponent<TileData>() is { } tile && tile.MyData.Column == stone.Column && tile.MyData.Row == stone.Row
        && Vocabulary.Matches(tile.MyData.PaintName, tile.MyData.PaintColor, stone.StonePaint, stone.StoneColor);
}
