using System.Collections;
using System.Numerics;
using PuzzleRooms.Fifteen;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The fifteen rooms' controller: deals a room's picture, smashes one piece away to
/// leave the gap, tests the board after every counted move and, once solved, brings the
/// smashed piece back and records the room.</summary>
public class Fifth_Core : Component
{
    /// <summary>After a deal, entry i names the home cell of the piece dealt into cell i.</summary>
    public readonly string[] STONES = new string[FifteenBoard.Cells];
    public Template? Smash, wTips, Restore;
    public int _15_ROOM;
    /// <summary>The piece set of each room, in the order A1, A2, A3, A4, B1 .. D4.</summary>
    public Dictionary<int, Template[]> PieceSets { get; } = [];
    public Random Random { get; set; } = new();

    KeyValueStore Store => Runtime.Store;

    /// <summary>Deals the room anew; a deal or a solved-board check still running from before
    /// (a reload in the middle of it) stops here, so nothing of it reaches the new board.</summary>
    [Op]
    public void Loading_15_Level_EX(float room)
    {
        StopAllRoutines();
        StartRoutine(Loading_15_Level(room));
    }

    IEnumerator Loading_15_Level(float room)
    {
        Init.CanMove = false;
        yield return Wait.Seconds(0.01f);
        FifteenRoom.PrepareBoard(this, room);
        Fifth_Drag.Settling = false;
        yield return Wait.Seconds(0.03f);
        var deal = FifteenDealing.Deal(Random.Next, () => Log.Info("Bad Combination"));
        for (int i = 0; i < STONES.Length; i++) STONES[i] = FifteenBoard.Name(deal.Dealt[i]);
        int r = (int)room;
        if (r != room || !PieceSets.TryGetValue(r, out var set))
        {
            Log.Error($"room {Num.Text(room)} is no fifteen room");
            Init.CanMove = true;
            yield break;
        }
        _15_ROOM = r;
        Restore = set[deal.SmashedHome];
        for (int i = 0; i < STONES.Length; i++) FifteenRoom.Place(Scene, set[deal.Dealt[i]], i);
        FifteenRoom.ShowRoomNumber(r);
        yield return DestroyRandom(set[deal.SmashedHome], deal.GapCell);
    }

    /// <summary>The piece dealt into the gap's cell breaks; input opens a second later.</summary>
    IEnumerator DestroyRandom(Template smashed, int gap)
    {
        yield return Wait.Seconds(0.2f);
        var piece = Find(smashed.Name + "(Clone)");
        if (piece != null)
        {
            PlaySmash(piece.Position, null);
            Scene.Destroy(piece);
        }
        else Log.Error($"the piece on {FifteenBoard.Name(gap)} was gone before the smash");
        yield return Wait.Seconds(1);
        Init.CanMove = true;
    }

    SceneObject? PlaySmash(Vector3 at, SceneObject? tile)
    {
        if (Smash == null) return null;
        var smash = Scene.Instantiate(Smash, null, at);
        Send(smash, "Play");
        if (tile != null)
        {
            smash.SetParent(tile);
            smash.LocalPosition = new Vector3(0, 0, -1);
        }
        StartRoutine(DestroyAfter(smash, 1));
        return smash;
    }

    static IEnumerator DestroyAfter(SceneObject o, float seconds)
    {
        yield return Wait.Seconds(seconds);
        o.Scene.Destroy(o);
    }

    /// <summary>The board as the pieces stand: each piece by its home, from its name.</summary>
    public static FifteenBoard ReadBoard(Scene scene)
    {
        var homes = Enumerable.Repeat(FifteenBoard.Gap, FifteenBoard.Cells).ToArray();
        foreach (var piece in scene.FindAllByTag("Crypt_Stones").Select(o => o.GetComponent<Fifth_Drag>()).OfType<Fifth_Drag>())
            if (FifteenBoard.Contains((int)piece.MyRow, (int)piece.MyColumn))
                homes[FifteenBoard.Index((int)piece.MyRow, (int)piece.MyColumn)] = piece.Home;
        return new FifteenBoard(homes);
    }

    [Op]
    public void Check_Neighbor()
    {
        foreach (var piece in Scene.FindAllByTag("Crypt_Stones")) Send(piece, "Check_My_Neighbors");
    }

    [Op]
    public void Check_Solution() => StartRoutine(Check_Solution_EX());

    IEnumerator Check_Solution_EX()
    {
        if (!ReadBoard(Scene).IsSolved || Restore == null) yield break;
        Log.Info("Solved");
        Init.CanMove = false;
        int home = FifteenBoard.IndexOf(Restore.Name);
        var tile = Find(FifteenBoard.Name(home));
        if (tile == null) { Log.Error("the solved board has no tile for its smashed piece"); Init.CanMove = true; yield break; }
        PlaySmash(tile.Position, tile);
        yield return Wait.Seconds(0.1f);
        FifteenRoom.Place(Scene, Restore, home);
        yield return Wait.Seconds(0.1f);
        Check_Neighbor();
        Init.CanMove = true;
        Record(_15_ROOM);
    }

    /// <summary>The solved room's record: its place in the solved list, the key tip or the report.
    /// The key tip's record is saved at once too, so a solve is never lost.</summary>
    void Record(int room)
    {
        var record = FifteenRecord.For(room, Init.Dialogs == 1, Store.GetString("SLVD"));
        if (record.Append)
        {
            Store.SetString("SLVD", Store.GetString("SLVD") + "|" + Num.Text(room));
            Store.Save();
        }
        if (record.KeyTip)
        {
            Init.bKeyFound = true;
            if (wTips != null) Scene.Instantiate(wTips, null, new Vector3(0, 7, 1));
        }
        if (record.Report) Send(Game_Core.TOP, "Recive_Start_Signal", room + 0.4f);
    }
}
