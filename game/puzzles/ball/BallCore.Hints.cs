using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

public abstract partial class BallCore
{
    /// <summary>The hint request: the room is reset when the player has moved, then the stored
    /// solution is shown as an arrow by the ball, one move at a time. A hint file that holds no
    /// usable hint is logged, and nothing else happens.</summary>
    protected void RequestHint(float level)
    {
        if (RoomSession.Current is not { } session || session.Kind != (IRoomKind)this) return;
        if (HintFile.Moves(Runtime.Files, session.Outcome.HintFile, Log) is not { } moves) return;
        var directions = moves.Select(m => m.Direction).ToArray();
        // A new request replaces a playback still running: they would share the step and the move statics.
        playback?.Stop();
        playback = StartRoutine(Reload_And_Move(session, directions));
    }

    IEnumerator Reload_And_Move(RoomSession asked, string[] directions)
    {
        if (RoomSession.Current is { Moves.Count: >= 1 })
        {
            SceneObject? notice = null;
            if (Message != null)
            {
                notice = Scene.Instantiate(Message, null, new Vector3(0, 2.65f, -1));
                if (notice.GetComponent<TextMesh>() is { } text)
                {
                    text.Text = Init.GetXMLString("Interface_" + Init.Lang, 12);
                    text.Colour = new Colour(0, 1, 1, 1);
                }
            }
            yield return Wait.Seconds(0.5f);
            RoomSession.Replay(this);
            yield return Wait.Seconds(0.5f);
            Scene.Destroy(notice);
        }
        // The arrow needs the ball: a rolling room fills its board for a while.
        yield return Wait.Until(() => !populating && dropsPending == 0);
        // The reset plays the same room into the same sink; a room entered meanwhile is not the hint's.
        if (RoomSession.Current is { } session && session.Outcome == asked.Outcome) yield return Start_Hint_Way(session, directions);
    }

    /// <summary>Shows the arrow of each hint move in turn and follows the session's record: each
    /// counted move, however many balls it set rolling, is one step; a move other than the arrow's
    /// ends the hint.</summary>
    IEnumerator Start_Hint_Way(RoomSession session, string[] directions)
    {
        Scene.Destroy(Find("currentArrow"));
        yield return Wait.Seconds(0.2f);
        Game_Core.Currenh_Hint_Step = 0;
        int seen = session.Moves.Count;
        Instatiate_Arrow(directions[0]);
        while (Game_Core.Currenh_Hint_Step < directions.Length)
        {
            yield return Wait.Seconds(0.1f);
            if (session.Stale) yield break;
            if (session.Moves.Count == seen) continue;
            seen = session.Moves.Count;
            Scene.Destroy(Find("currentArrow"));
            if (MoveLine.Parse(session.Moves[^1]).Direction != directions[Game_Core.Currenh_Hint_Step])
            {
                Log.Info("!!!!!!!!!!!!BAD MOVE!!!!!!!!!!!!");
                yield break;
            }
            Game_Core.Currenh_Hint_Step++;
            if (Game_Core.Currenh_Hint_Step < directions.Length)
            {
                Instatiate_Arrow(directions[Game_Core.Currenh_Hint_Step]);
                if (Kind == "SX") Scene.Destroy(Find("Finger(Clone)"));
            }
        }
    }

    void Instatiate_Arrow(string direction)
    {
        var ball = Find("mvSphere(Clone)");
        if (Arrow == null || ball == null) return;
        var arrow = Scene.Instantiate(Arrow, null, new Vector3(0, 2.65f, -1));
        arrow.Name = "currentArrow";
        // The arrow points right when unrotated and stands 0.7 from the ball on the side of the
        // move: for a ball at (1, 2), "Up" turns it 90 degrees and puts it at (1, 2.7).
        var at = ball.Position;
        (arrow.LocalEulerAngles, var offset) = direction switch
        {
            "Right" => (Vector3.Zero, new Vector3(0.7f, 0, 0)),
            "Left" => (new Vector3(0, -180, 0), new Vector3(-0.7f, 0, 0)),
            "Up" => (new Vector3(0, 0, 90), new Vector3(0, 0.7f, 0)),
            "Down" => (new Vector3(0, 0, -90), new Vector3(0, -0.7f, 0)),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        arrow.Position = at + offset;
    }
}
