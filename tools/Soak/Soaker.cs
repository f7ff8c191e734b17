using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;
using PuzzleRooms.Session;

namespace PuzzleRooms.Tools.Soak;

/// <summary>What a soak run did and what went wrong in it.</summary>
public sealed class SoakReport
{
    public Dictionary<string, int> Actions { get; } = [];
    public int Visits { get; set; }
    public int Solved { get; set; }
    public int StepBackChecks { get; set; }
    public double SimulatedSeconds { get; set; }
    public Dictionary<string, (int Count, string Example)> Failures { get; } = [];

    public void Did(string action) => Actions[action] = Actions.GetValueOrDefault(action) + 1;

    /// <summary>
    /// Failures are grouped by the text of what, so details that vary, such as the room, belong in
    /// example; only the first example is kept, later ones just raise the count.
    /// </summary>
    public void Fail(string what, string example) =>
        Failures[what] = Failures.TryGetValue(what, out var f) ? (f.Count + 1, f.Example) : (1, example);

    public string Summary() =>
        $"{Visits} room visits, {Solved} rooms solved, {StepBackChecks} full step-backs checked, {SimulatedSeconds:F0} simulated seconds\n"
        + "actions: " + string.Join(", ", Actions.OrderBy(a => a.Key).Select(a => $"{a.Key} {a.Value}"))
        + "\n" + (Failures.Count == 0 ? "no failure" : $"{Failures.Count} distinct failures:\n"
            + string.Join("\n", Failures.Select(f => $"{f.Key} ({f.Value.Count}x), first {f.Value.Example}")));
}

/// <summary>A player with no plan: random swipes, clicks and the step-back, hint and reload buttons
/// across the packaged rooms in the headless game. Nothing may escape a step, input may never
/// stay shut for 30 simulated seconds while nothing moves, and in a crypt room stepping back
/// through every logged move ends on the board the room was loaded with (or the last hint left).</summary>
public static class Soaker
{
    const float LockSeconds = 30;
    static readonly Vector2 boardCentre = new(0, -1.4f);

    public static SoakReport Run(int seed, int actions, Action<string>? progress = null)
    {
        var report = new SoakReport();
        var random = new Random(seed);
        string data = Path.Combine(Path.GetTempPath(), "pr-soak-" + Guid.NewGuid().ToString("N"));
        HeadlessHost? host = null;
        try
        {
            int done = 0, shown = 0;
            while (done < actions)
            {
                host ??= Begin(data, random.Next());
                var rooms = Enumerable.Range(1, Init.RoomCount).Where(r => host.Runtime.Files.Exists(LevelFiles.LevelPath(r))).ToArray();
                int room = rooms[random.Next(rooms.Length)];
                var visit = new Visit(host, random, report, room);
                try { done += visit.Play(Math.Min(actions - done, 10 + random.Next(30))); }
                catch (Exception e)
                {
                    report.Fail($"{e.GetType().Name} escaped: {e.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains(" in "))?.Trim()}", $"room {room}, action {done}: {e.Message}");
                    host.Dispose();
                    host = null;
                    done++;
                }
                if (host != null) report.SimulatedSeconds = host.Scene.Time;
                if (done / 1000 > shown) progress?.Invoke($"{(shown = done / 1000) * 1000} of {actions} actions");
            }
        }
        finally
        {
            host?.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return report;
    }

    /// <summary>The last operations and log lines, without the many each moving stone sends, for a failure's example.</summary>
    internal static string JournalTail(HeadlessHost host) => string.Join("\n", host.Runtime.Journal.Entries
        .Where(e => e.Kind is JournalKind.Operation or JournalKind.Log && e.Name is not ("ReciveData" or "ReciveImpulse" or "BackImpulse" or "Stop_Spawn") && !e.Detail.Contains("grid rule"))
        .TakeLast(40));

    /// <summary>A game over the data folder whose own draws (deals, free hints) follow the soak's seed.</summary>
    static HeadlessHost Begin(string data, int draws)
    {
        var host = new HeadlessHost(GameSession.Start, data);
        host.Runtime.Random = new Random(draws);
        host.Runtime.Store.SetInt("Innuit", HintFollower.Balance);
        host.Step(2);
        return host;
    }

    /// <summary>One stay in one room.</summary>
    sealed class Visit
    {
        readonly HeadlessHost host;
        readonly Random random;
        readonly SoakReport report;
        readonly int room;
        readonly HintFollower follower;
        float shut;
        string? baseline;
        int baselineSerial = -1, baselineHint = -1;

        public Visit(HeadlessHost host, Random random, SoakReport report, int room)
        {
            (this.host, this.random, this.report, this.room) = (host, random, report, room);
            follower = new HintFollower(host, report, Frames);
        }

        Scene Scene => host.Scene;

        public int Play(int actions)
        {
            report.Visits++;
            FinishWalk();
            Init.CurrentRoom = room;
            Scene.Send("Top", "StartLoadingLevel", (float)room);
            string kind = host.Runtime.Files.ReadAllLines(LevelFiles.LevelPath(room)).FirstOrDefault() ?? "";
            if (!Run(10, () => Init.sPuzzle == kind && Ready))
            {
                report.Fail("a room never became ready", $"room {room} ({kind}): {State()}\n{JournalTail(host)}");
                return 1;
            }
            int solvedBefore = host.Runtime.Journal.Count(JournalKind.Operation, "OpenDoors");
            for (int i = 0; i < actions; i++)
            {
                Act();
                if (!Frames(random.Next(40))) return i + 1;
                // Solved: the walk into the next room is the next visit's to finish.
                if (Init.Opening || InputGate.IsHeldBy(GateHold.Walk))
                {
                    report.Solved++;
                    return i + 1;
                }
            }
            if (host.Runtime.Journal.Count(JournalKind.Operation, "OpenDoors") > solvedBefore) report.Solved++;
            else if (Init.sPuzzle == "CR") StepBackAll();
            return actions;
        }

        /// <summary>A room solved in the visit before walks on into the next one, through the way
        /// choice at a fork: the walk ends before another room is entered.</summary>
        void FinishWalk()
        {
            bool walked = false;
            for (int i = 0; i < 40 / Scene.FrameStep && (Init.Opening || InputGate.IsHeldBy(GateHold.Walk)); i++)
            {
                walked = true;
                if (Scene.Find(random.Next(2) == 0 ? "btnLeftWay" : "btnRightWay") is { } way)
                {
                    // The window comes in first; once it has gone, the walk takes the way chosen.
                    if (!Frames(30)) return;
                    if (!way.IsDestroyed) Press(host.ScreenOf(way), "way choice");
                    if (!Run(3, () => Scene.Find("btnLeftWay") == null)) return;
                }
                else if (!Frames(1)) return;
            }
            // The walk ends in the next room's load: it stands ready before another is asked for.
            if (walked) Run(10, () => Gestures.RoomReady(Scene));
        }

        void Act()
        {
            switch (random.Next(10))
            {
                case <= 4: Swipe(); break;
                case 5: Press(Scene.Camera.WorldToScreen(boardCentre + new Vector2(random.NextSingle() * 5 - 2.5f, random.NextSingle() * 6 - 3)), "click"); break;
                case 6: Button("btnBack", "step-back"); break;
                // A hint followed solves the room and ends the visit: pressed less often, so that rooms are also left unsolved.
                case 7 when random.Next(3) == 0:
                    report.Did("hint");
                    if (follower.PressAndFollow()) report.Did("hint solved");
                    break;
                case 7: Button("btnBack", "step-back"); break;
                case 8: Button("btnReload", "reload"); break;
                default: report.Did("wait"); Frames(random.Next(120)); break;
            }
        }

        void Swipe()
        {
            report.Did("swipe");
            var from = Scene.Camera.WorldToScreen(boardCentre + new Vector2(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2));
            double angle = random.Next(4) * Math.PI / 2 + (random.Next(4) == 0 ? random.NextDouble() - 0.5 : 0);
            var dir = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
            float length = random.Next(3) == 0 ? random.Next(20) : 40 + random.Next(120);
            int steps = 1 + random.Next(25);
            Scene.Pointer.Press(from);
            Frames(1);
            for (int s = 1; s <= steps; s++)
            {
                Scene.Pointer.Move(from + dir * (length * s / steps));
                Frames(1);
            }
            Scene.Pointer.Release(from + dir * length);
            Frames(1);
        }

        void Button(string name, string action)
        {
            if (Scene.Find(name) is not { } button) return;
            report.Did(action);
            Press(host.ScreenOf(button), null);
        }

        void Press(Vector2 at, string? action)
        {
            if (action != null) report.Did(action);
            Scene.Pointer.Press(at);
            Frames(1);
            Scene.Pointer.Release(at);
            Frames(1);
        }

        /// <summary>Steps frames and watches the room; false once the room has locked up.</summary>
        bool Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                host.Step();
                bool still = Settled && !Init.onMoving && RoomSession.Current is not { Gate: RoomGate.Settling };
                shut = !Init.CanMove && !Init.DialogVisible && still ? shut + Scene.FrameStep : 0;
                if (shut > LockSeconds)
                {
                    report.Fail("input shut for 30 s while nothing moves", $"room {Init.CurrentRoom} ({Init.sPuzzle}), entered as {room}, {InputGate.Describe()}");
                    return false;
                }
                NoteBaseline();
            }
            return true;
        }

        string State() =>
            $"kind {Init.sPuzzle}, {InputGate.Describe()}, moving {Init.onMoving}, checking {Init.onChecing}, window {Init.DialogVisible}, opening {Init.Opening}, "
            + $"settled {Settled}, gate {RoomSession.Current?.Gate}";

        /// <summary>The room's own pieces are at rest (a ball core left busy by an earlier room does not count).</summary>
        static bool Settled => RoomSession.Current?.Kind.Settled ?? true;

        // A crypt stone's goal test left waiting when its room went is the crypt kind's to clear on its next board.
        bool Ready => RoomSession.Current is { Gate: RoomGate.Accepting } && Settled && Init.CanMove && !Init.onMoving && !(Init.sPuzzle == "CR" && Init.onChecing);

        /// <summary>The board a full step-back must return to: as loaded, or as the last hint left it.</summary>
        void NoteBaseline()
        {
            if (Init.sPuzzle != "CR" || !Ready || RoomSession.Current is not { } session) return;
            if (session.Serial == baselineSerial && Game_Core.Currenh_Hint_Step == baselineHint) return;
            if (session.LoggedMoves > 0) return;
            (baselineSerial, baselineHint, baseline) = (session.Serial, Game_Core.Currenh_Hint_Step, Board());
        }

        string Board() => string.Join(" ", Scene.FindAllByTag("Crypt_Stones").Select(o => o.GetComponent<Crypt_Stone_InGame>()).OfType<Crypt_Stone_InGame>()
            .Select(s => $"{s.MyData.StonePaint}/{s.MyData.StoneColor}@{s.MyRow}:{s.MyColumn}").Order());

        void StepBackAll()
        {
            if (!Run(10, () => Ready || Init.DialogVisible) || Init.DialogVisible || RoomSession.Current is not { } session || session.Serial != baselineSerial) return;
            var back = Scene.Find("btnBack");
            string before = $"history {Game_Core.TOP?.GetComponent<Crypt_Core>()?.History.Count}, log {session.LoggedMoves}, board {Board()}, serial {session.Serial}/{baselineSerial}";
            for (int i = 0; i < 60 && back != null && session.LoggedMoves > 0; i++)
            {
                Press(host.ScreenOf(back), null);
                if (!Run(5, () => Ready)) break;
            }
            report.StepBackChecks++;
            if (session.LoggedMoves > 0) report.Fail("the move log did not empty by stepping back", $"room {room}");
            else if (Board() != baseline) report.Fail("a full step-back ends off the loaded board", $"room {room}: {Board()} against {baseline}; before: {before}\n"
                + JournalTail(host));
        }

        /// <summary>Steps until the condition holds, up to the given simulated seconds.</summary>
        bool Run(float seconds, Func<bool> condition)
        {
            for (int i = 0; i < seconds / Scene.FrameStep; i++)
            {
                if (condition()) return true;
                if (!Frames(1)) return false;
            }
            return condition();
        }
    }
}
