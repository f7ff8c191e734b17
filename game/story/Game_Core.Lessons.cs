/*
 * Picks a one-time story lesson by room number and plays it one stage per call. Lesson finds the
 * branch for the room, skips it when its done key is set, and otherwise hands the lines, the stage
 * and a closing action to Tell. Tell shows one line per stage and runs that closing action a stage
 * after the last line, which is where the key is written. The two ending parts use no key:
 * Init.LastDialog moves them from "1" to "2" to "0".
 */
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The one-time lessons of the story (map, hints, portals, light, pictures, the last
/// door) and the two parts of the ending. Each opens on its first line, holds input until its
/// closing stage, and is told once: its done key stops it afterwards.</summary>
public partial class Game_Core
{
    /// <summary>
    /// Array order is stage order, so adding or removing a line also moves the closing stage.
    /// </summary>
    static readonly StoryLine[] mapLesson = [new(2, 215, 1.2f), new(1, 216, 0.8f), new(2, 217, 1.2f), new(1, 218, 0.8f)];
    static readonly StoryLine[] hintLesson = [new(2, 21, 1.3f), new(1, 22, 0.5f), new(2, 23, 0.6f), new(1, 24, 0.5f)];
    static readonly StoryLine[] portalLesson = [new(2, 25, 0.6f)];
    static readonly StoryLine[] lightLesson = [new(2, 26, 0.5f), new(1, 27, 0.5f), new(2, 28, 0.6f)];
    static readonly StoryLine[] pictureLesson = [new(2, 74, 0.8f), new(1, 75, 1.1f), new(2, 76, 0.8f), new(1, 77, 1.1f)];
    static readonly StoryLine[] pictureSolved = [new(1, 78, 0.8f), new(2, 79, 1.1f), new(1, 80, 0.8f)];
    static readonly StoryLine[] lastDoor = [new(1, 170, 0.6f), new(2, 171, 1.2f), new(1, 172, 0.6f)];
    static readonly StoryLine[] endingOne = [new(2, 185, 0.8f), new(1, 186, 0.8f), new(2, 187, 0.8f)];

    static readonly int[] endingSpeakers = [1, 3, 1, 3, 1, 3, 1, 4, 1, 4, 1, 4, 1, 4, 1, 4];
    static readonly float[] endingHeights = [0.5f, 0.9f, 0.6f, 0.9f, 0.8f, 1.2f, 0.5f, 0.8f, 0.8f, 0.9f, 0.5f, 0.8f, 0.5f, 1.6f, 0.5f, 0.5f];
    static readonly StoryLine[] endingTwo = endingSpeakers.Select((speaker, i) => new StoryLine(speaker, 193 + i, endingHeights[i])).ToArray();

    static readonly float[] pictureRooms = [165, 134, 130, 103, 118];
    /// <summary>
    /// Matched by exact float equality, so the room must arrive as the same float as the literal
    /// here.
    /// </summary>
    static readonly float[] pictureReports = [165.4f, 134.4f, 130.4f, 103.4f, 118.4f];

    /// <summary>Runs the lesson the room belongs to; false when it belongs to none.</summary>
    bool Lesson(float Room, int s)
    {
        if (Room is 19 or 18 or 17 or 9 or 14)
        {
            // True means the room is accounted for, even though nothing is told.
            if (Done("Map_Tutorial")) return true;
            Tell(mapLesson, s, Room, () => Send("btnPath", "FLASH", new Vector2(1, 15)), () =>
            {
                Init.CurrentRoom = Room;
                Store.SetInt("Map_Tutorial", 1);
                // The 1 repeats the X of the vector sent with FLASH; the hint lesson pairs its 3
                // the same way.
                Send("btnPath", "stopFlash", 1);
                SaveProgress();
            });
        }
        else if (Room is 13 or 5 or 12)
        {
            if (Done("Hint_Tutorial")) return true;
            // Runs at every stage until the lesson is done, and is skipped when the text is
            // absent.
            if (Find("txtMoves")?.GetComponent<TextMesh>() is { } moves) moves.Text = "0";
            Tell(hintLesson, s, Room, () => Send("btnLoope", "FLASH", new Vector2(3, 100)), () =>
            {
                Init.CurrentRoom = Room;
                Store.SetInt("Progress", Init.Progress);
                Store.SetInt("Hint_Tutorial", 1);
                Send("btnLoope", "stopFlash", 3);
                SaveProgress();
            });
        }
        else if (Room is 77 or 40 or 48 or 54 or 47)
        {
            if (Done("Vortex_Tutorial")) return true;
            Tell(portalLesson, s, Room, null, () =>
            {
                Init.CurrentRoom = Room;
                Store.SetInt("Vortex_Tutorial", 1);
                SaveProgress();
            });
        }
        else if (Room is 53 or 66)
        {
            if (Done("Laser_Tutorial")) return true;
            Tell(lightLesson, s, Room, null, () => { Init.CurrentRoom = Room; Store.SetInt("Laser_Tutorial", 1); });
        }
        else if (pictureRooms.Contains(Room))
        {
            if (Done("Fifth_Tutorial")) return true;
            Tell(pictureLesson, s, Room, null, () => { Init.CurrentRoom = Room; Store.SetInt("Fifth_Tutorial", 1); });
        }
        else if (pictureReports.Contains(Room))
        {
            if (Done("Fifth_Solved")) return true;
            // Rounding turns the report number back into its room: 165.4 becomes 165.
            Tell(pictureSolved, s, Room, null, () => { Init.CurrentRoom = MathF.Round(Room); Store.SetInt("Fifth_Solved", 1); });
        }
        else if (Room == 171)
        {
            // One solved room of the two is not enough to skip the lesson.
            if ((CheckStringInKey("168", "SLVD") && CheckStringInKey("170", "SLVD")) || Done("LastDoor_Tutor")) return true;
            Init.TutorialFlag = "Last_Door";
            Tell(lastDoor, s, 171, null, () => { Init.CurrentRoom = 171; Store.SetInt("LastDoor_Tutor", 1); });
        }
        else if (Room == 172 && CheckStringInKey("172", "SLVD") && Init.LastDialog == "1")
            Tell(endingOne, s, 172, null, () =>
            {
                Init.Contin = 10;
                Store.SetInt("Silent_Rooms", 0);
                Store.SetInt("Readed_Chapter", 21);
                Pages(22, 211);
                PageSignal();
                SavePages();
                // Arms the second part: the next pass through room 172 fails this branch's test
                // and takes the one below.
                Init.LastDialog = "2";
                Init.CurrentRoom = 172;
            });
        else if (Room == 172 && CheckStringInKey("172", "SLVD") && Init.LastDialog == "2")
            Tell(endingTwo, s, 172, null, () => { Init.LastDialog = "0"; Init.CurrentRoom = 172; });
        else return false;
        return true;
    }

    bool Done(string key) => Store.GetInt(key) != 0;

    /// <summary>Stage 1 opens the scene, each stage shows its line, the stage after the last
    /// line closes the scene, writes what it writes and starts the room's dialog over.</summary>
    void Tell(StoryLine[] lines, int s, float room, Action? withBubbles, Action close)
    {
        if (s == 1)
        {
            SceneOpening(room, lines[0].Speaker);
            // Tested after the scene opening, and only at stage 1, so the flash is sent at most
            // once per telling.
            if (Init.Dialogs == 1) withBubbles?.Invoke();
        }
        // Stages count from 1: four lines show at stages 1 to 4, stage 5 closes, and any other
        // stage does nothing.
        if (s >= 1 && s <= lines.Length) Speak(lines[s - 1]);
        else if (s == lines.Length + 1)
        {
            Close();
            // Must precede the restart, so that the dialog starts over with the done key and
            // current room already set.
            close();
            StoryCursor.Restart();
        }
    }
}
