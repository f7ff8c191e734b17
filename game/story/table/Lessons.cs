/*
 * Builds the story scenes that explain a kind of room once, and the two-part ending. Told turns an
 * array of lines into rows numbered from stage 1 plus a closing row, and Lesson wraps such rows
 * with a stop condition on a done key. None of these scenes sets an Advance, so StoryScene's
 * default steps the cursor and signals again after each line until the closing row is reached.
 * That row closes the bubble, runs the scene's own close action, which records that it was told,
 * and restarts the cursor.
 */
using PuzzleRooms.Platform;
using System.Numerics;

namespace PuzzleRooms;

/// <summary>The one-time lessons of the story (map, hints, portals, light, pictures, the last
/// door) and the two parts of the ending. Each opens on its first line, holds input until its
/// closing row, and is told once: its done key stops it afterwards.</summary>
public static class Lessons
{
    static bool PictureRoom(float room) => RoomKinds.Fifteen.Rooms.Any(r => r == room);
    /// <summary>A solved picture reports to the story as its room plus 0.4.</summary>
    static bool PictureReport(float room) => RoomKinds.Fifteen.Rooms.Any(r => r + 0.4f == room);

    /// <summary>
    /// Paired by index with endingHeights, 16 entries each; a missing height would throw while the
    /// class initialises. Both arrays must stand above EndingTwo, because static fields are
    /// initialised in textual order.
    /// </summary>
    static readonly int[] endingSpeakers = [1, 3, 1, 3, 1, 3, 1, 4, 1, 4, 1, 4, 1, 4, 1, 4];
    static readonly float[] endingHeights = [0.5f, 0.9f, 0.6f, 0.9f, 0.8f, 1.2f, 0.5f, 0.8f, 0.8f, 0.9f, 0.5f, 0.8f, 0.5f, 1.6f, 0.5f, 0.5f];

    /// <summary>
    /// Four lines take stages 1 to 4, so the closing row is stage 5. The flash goes out with the
    /// first line, and only when Init.Dialogs is 1.
    /// </summary>
    public static readonly StoryScene Map = Lesson("map", (_, room) => room is 19 or 18 or 17 or 9 or 14, ProgressStore.Map_Tutorial,
        [new(2, 215, 1.2f), new(1, 216, 0.8f), new(2, 217, 1.2f), new(1, 218, 0.8f)],
        s => s.Send("btnPath", Ops.FLASH, new Vector2(1, 15)), (s, room) =>
        {
            Init.CurrentRoom = room;
            // Must be the key passed to Lesson above, since Stopped reads that one; with another
            // key the lesson would be told again.
            s.Store.SetInt(ProgressStore.Map_Tutorial, 1);
            s.Send("btnPath", Ops.stopFlash, 1);
            s.Core.SaveProgress();
        });

    /// <summary>
    /// The copy made by "with" keeps Lesson's Stopped and adds Entered, which puts txtMoves back to
    /// 0 on every call past the gate, not just the first.
    /// </summary>
    public static readonly StoryScene Hint = Lesson("hint", (_, room) => room is 13 or 5 or 12, ProgressStore.Hint_Tutorial,
        [new(2, 21, 1.3f), new(1, 22, 0.5f), new(2, 23, 0.6f), new(1, 24, 0.5f)],
        s => s.Send("btnLoope", Ops.FLASH, new Vector2(3, 100)), (s, room) =>
        {
            Init.CurrentRoom = room;
            s.Store.SetInt(ProgressStore.Progress, Init.Progress);
            s.Store.SetInt(ProgressStore.Hint_Tutorial, 1);
            s.Send("btnLoope", Ops.stopFlash, 3);
            s.Core.SaveProgress();
        }) with
    {
        Entered = (s, _) => { if (s.Find("txtMoves")?.GetComponent<TextMesh>() is { } moves) moves.Text = "0"; }
    };

    public static readonly StoryScene Portal = Lesson("portals", (_, room) => room is 77 or 40 or 48 or 54 or 47, ProgressStore.Vortex_Tutorial,
        [new(2, 25, 0.6f)], null, (s, room) =>
        {
            Init.CurrentRoom = room;
            s.Store.SetInt(ProgressStore.Vortex_Tutorial, 1);
            s.Core.SaveProgress();
        });

    public static readonly StoryScene Light = Lesson("light", (_, room) => room is 53 or 66, ProgressStore.Laser_Tutorial,
        [new(2, 26, 0.5f), new(1, 27, 0.5f), new(2, 28, 0.6f)], null, (s, room) =>
        {
            Init.CurrentRoom = room;
            s.Store.SetInt(ProgressStore.Laser_Tutorial, 1);
        });

    public static readonly StoryScene Picture = Lesson("pictures", (_, room) => PictureRoom(room), ProgressStore.Fifth_Tutorial,
        [new(2, 74, 0.8f), new(1, 75, 1.1f), new(2, 76, 0.8f), new(1, 77, 1.1f)], null, (s, room) =>
        {
            Init.CurrentRoom = room;
            s.Store.SetInt(ProgressStore.Fifth_Tutorial, 1);
        });

    public static readonly StoryScene PictureSolved = Lesson("picture solved", (_, room) => PictureReport(room), ProgressStore.Fifth_Solved,
        [new(1, 78, 0.8f), new(2, 79, 1.1f), new(1, 80, 0.8f)], null, (s, room) =>
        {
            // The report carries the room plus 0.4, so rounding gives the room back: 20.4 becomes
            // 20.
            Init.CurrentRoom = MathF.Round(room);
            s.Store.SetInt(ProgressStore.Fifth_Solved, 1);
        });

    public static readonly StoryScene LastDoor = new StoryScene("last door", (_, room) => room == 171,
        Told([new(1, 170, 0.6f), new(2, 171, 1.2f), new(1, 172, 0.6f)], 171, null, (s, _) =>
        {
            Init.CurrentRoom = 171;
            s.Store.SetInt(ProgressStore.LastDoor_Tutor, 1);
        }))
    {
        // Either condition stops the scene: every sign room passes the SLVD check, or the lesson
        // has been told. All is true for an empty list, so with no sign rooms the scene would
        // never open.
        Stopped = (s, _) => RoomKinds.Beam.SignRooms.All(r => s.Core.CheckStringInKey(Num.Text(r), ProgressStore.SLVD)) || s.Done(ProgressStore.LastDoor_Tutor),
        Entered = (_, _) => Init.TutorialFlag = "Last_Door",
    };

    public static readonly StoryScene EndingOne = new("ending, part one", (s, room) => Ending(s, room, "1"),
        Told([new(2, 185, 0.8f), new(1, 186, 0.8f), new(2, 187, 0.8f)], 172, null, (s, _) =>
        {
            Init.Contin = 10;
            s.Store.SetInt(ProgressStore.Silent_Rooms, 0);
            s.Store.SetInt(ProgressStore.Readed_Chapter, 21);
            s.NewPages(22, 211);
            // Hands over to part two: with "2" EndingOne no longer matches and EndingTwo does, and
            // the restart in Told lets it begin at its first line.
            Init.LastDialog = "2";
            Init.CurrentRoom = 172;
        }));

    public static readonly StoryScene EndingTwo = new("ending, part two", (s, room) => Ending(s, room, "2"),
        Told([.. endingSpeakers.Select((speaker, i) => new StoryLine(speaker, 193 + i, endingHeights[i]))], 172, null, (_, _) =>
        {
            // Neither part matches "0", so the ending is not told again while this value stands.
            Init.LastDialog = "0";
            Init.CurrentRoom = 172;
        }));

    static bool Ending(StoryScript s, float room, string part) => room == 172 && s.Core.CheckStringInKey("172", ProgressStore.SLVD) && Init.LastDialog == part;

    /// <summary>A lesson of the rooms it matches, stopped once its done key is set.</summary>
    static StoryScene Lesson(string name, Func<StoryScript, float, bool> rooms, string doneKey, StoryLine[] lines,
        Action<StoryScript>? withBubbles, Action<StoryScript, float> close) =>
        new(name, rooms, Told(lines, null, withBubbles, close)) { Stopped = (s, _) => s.Done(doneKey) };

    /// <summary>Opens in the room it is told in (or the one given), shows its lines, and on the
    /// row after the last closes, does what it does and starts the room's dialog over.</summary>
    internal static SceneRow[] Told(StoryLine[] lines, float? inRoom, Action<StoryScript>? withBubbles, Action<StoryScript, float> close) =>
        StoryScene.Told(lines, (s, room) =>
        {
            // Runs with the first line only. Lesson passes null for inRoom, so the matched room is
            // used, which for PictureSolved is the unrounded report.
            s.SceneOpening(inRoom ?? room, lines[0].Speaker);
            if (Init.Dialogs == 1) withBubbles?.Invoke(s);
        }, (s, room) =>
        {
            // The close action comes before the restart, so a done key is already set when the
            // cursor is back at the start, and Stopped turns the next call away.
            s.Close();
            close(s, room);
            StoryCursor.Restart();
        });
}
