using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Crypt_Core
{
    /// <summary>The crypt hint: back to where the player's own moves began, then three moves of the stored solution.</summary>
    [Op]
    public void Use_Crypt_Hint(float room)
    {
        if (!Runtime.Files.Exists(LevelFiles.HintPath(room))) { Log.Info($"room {Num.Text(room)} has no hint file"); return; }
        endRestore = false;
        if (LevelFiles.GetStringNumInFile(Runtime.Files, "Hint.log") > 5) StartRoutine(Reload_And_Move(room));
        else
        {
            StartRoutine(Restore_Position(room));
            StartRoutine(Make_Hint_Move(room));
        }
    }

    bool LogHasMoves()
    {
        if (!Runtime.Files.Exists(LevelFiles.MoveLog)) return false;
        var lines = Runtime.Files.ReadAllLines(LevelFiles.MoveLog);
        return lines.Length > 0 && lines[^1].Length > 0;
    }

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

    public IEnumerator Restore_Position(float room)
    {
        SceneObject? notice = null;
        while (LogHasMoves())
        {
            Game_Core.onCancelMoves = true;
            notice ??= ShowNotice(11);
            Init.DialogVisible = true;
            Send("btnBack", "Crypt_Back_InGame");
            yield return Wait.Seconds(0.5f);
        }
        Scene.Destroy(notice);
        yield return Wait.Seconds(0.2f);
        endRestore = true;
        Game_Core.onCancelMoves = false;
        Init.DialogVisible = false;
    }

    public IEnumerator Reload_And_Move(float room)
    {
        var notice = ShowNotice(12);
        yield return Wait.Seconds(0.5f);
        Send(Game_Core.TOP, "Loading_Crypt_Level", Init.CurrentRoom);
        yield return Wait.Seconds(1);
        Scene.Destroy(notice);
        endRestore = true;
        StartRoutine(Make_Hint_Move(room));
    }

    public IEnumerator Make_Hint_Move(float room)
    {
        while (!endRestore) yield return Wait.Seconds(0.1f);
        Log.Info("EndRestore");
        Init.CanMove = false;
        for (int step = 0; step < 3; step++)
        {
            Game_Core.Currenh_Hint_Step++;
            string? text = LevelFiles.GetLineFromFile(Runtime.Files, LevelFiles.HintPath(room), Game_Core.Currenh_Hint_Step);
            MoveLine line;
            try
            {
                if (string.IsNullOrEmpty(text)) break;
                line = MoveLine.Parse(text);
            }
            catch (FormatException e)
            {
                Log.Error($"hint file {LevelFiles.HintPath(room)} line {Game_Core.Currenh_Hint_Step}: {e.Message}; the hint stops here");
                break;
            }
            foreach (var stone in Scene.FindAllByTag("Crypt_Stones"))
                if (stone.GetComponent<Crypt_Stone_InGame>() is { } s && line.Cells.Contains(((int)s.MyRow, (int)s.MyColumn)))
                {
                    Init.onMoving = true;
                    Send(stone, "BackImpulse", line.Impulse);
                }
            MoveCounter.Add(Scene);
            yield return Wait.Seconds(0.6f);
        }
        Init.CanMove = true;
    }
}
