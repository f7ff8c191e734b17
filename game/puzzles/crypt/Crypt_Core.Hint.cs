using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

public partial class Crypt_Core
{
    /// <summary>A hint is under way, from the request to its last move: one at a time per room,
    /// and no swipe of the player's in between its moves.</summary>
    bool hinting;
    public bool Hinting => hinting;

    /// <summary>The crypt hint: back to where the player's own moves began, then three moves of the stored solution.</summary>
    [Op]
    public void Use_Crypt_Hint(float room)
    {
        if (RoomSession.Current is not { Kind: Crypt_Core } session) return;
        if (HintFile.Moves(Runtime.Files, session.Outcome.HintFile, Log) is not { } hints) return;
        if (hinting)
        {
            Log.Info($"room {Num.Text(room)}: a hint is already playing; the second request is ignored");
            return;
        }
        if (AfterSettling.Defer(this, () => Use_Crypt_Hint(room))) return;
        hinting = true;
        endRestore = false;
        if (session.LoggedMoves > 5) StartRoutine(Reload_And_Move(hints));
        else
        {
            StartRoutine(Restore_Position());
            StartRoutine(Make_Hint_Move(hints));
        }
    }

    static bool LogHasMoves() => RoomSession.Current is { LoggedMoves: > 0 };

    SceneObject? ShowNotice(int entry)
    {
        if (Message == null) return null;
        var notice = Scene.Instantiate(Message, null, new Vector3(0, 2.65f, -1));
        if (notice.GetComponent<TextMesh>() is { } text)
        {
            text.Text = Init.GetXMLString("Interface_" + Init.Lang, entry);
            text.Colour = new Colour(0, 1, 1, 1);
        }
        return notice;
    }

    public IEnumerator Restore_Position()
    {
        SceneObject? notice = null;
        while (LogHasMoves())
        {
            Game_Core.onCancelMoves = true;
            notice ??= ShowNotice(11);
            Init.DialogVisible = true;
            Send("btnBack", Ops.Crypt_Back_InGame);
            yield return Wait.Seconds(0.5f);
        }
        Scene.Destroy(notice);
        yield return Wait.Seconds(0.2f);
        endRestore = true;
        Game_Core.onCancelMoves = false;
        Init.DialogVisible = false;
    }

    public IEnumerator Reload_And_Move(IReadOnlyList<MoveLine> hints)
    {
        var notice = ShowNotice(12);
        yield return Wait.Seconds(0.5f);
        RoomSession.Replay(this);
        yield return Wait.Seconds(1);
        Scene.Destroy(notice);
        endRestore = true;
        StartRoutine(Make_Hint_Move(hints));
    }

    public IEnumerator Make_Hint_Move(IReadOnlyList<MoveLine> hints)
    {
        while (!endRestore) yield return Wait.Seconds(0.1f);
        Log.Info("EndRestore");
        // The session the hint plays in: a reload has begun a new one.
        if (RoomSession.Current is not { } session)
        {
            hinting = false;
            yield break;
        }
        for (int step = 0; step < 3 && Game_Core.Currenh_Hint_Step < hints.Count; step++)
        {
            // A reloaded board fills first; a window over the room is closed first.
            yield return Wait.Until(() => session.Stale || session.Solved || session.Accepting);
            if (!session.Submit(Move.Hint(hints[Game_Core.Currenh_Hint_Step]))) break;
            Game_Core.Currenh_Hint_Step++;
            // A room left in the middle of the move never settles: the hint ends with it, or no hint would play again.
            yield return Wait.Until(() => session.Stale || session.Gate != RoomGate.Settling);
        }
        hinting = false;
    }
}
