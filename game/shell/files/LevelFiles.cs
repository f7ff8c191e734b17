using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The readers every kind's controller shares: the paths, cell lines and level files.</summary>
public static class LevelFiles
{
    public const string Campaign = "Campaign";
    public const string Levels = "Levels";

    public static string LevelPath(float room) => Campaign + "/" + Num.Text(room) + ".lvg";
    public static string HintPath(float room) => Campaign + "/" + Num.Text(room) + ".hnt";
    public const string MoveLog = Campaign + "/Hint.log";

    /// <summary>Cell line to cell record. Field 0 is the column, 1 the row, 2 the type.</summary>
    public static Init.CellDataCrypt ConvertStringToData(string line)
    {
        string[] p = line.Split('|');
        // Eight fields, each followed by "|".
        int fields = p[^1].Length == 0 ? p.Length - 1 : p.Length;
        if (fields != 8 || p.Length != 9) throw new FormatException($"cell line \"{line}\" holds {fields} fields, not 8 each followed by \"|\"");
        return new Init.CellDataCrypt(Num.Int(p[2]), Num.Int(p[0]), Num.Int(p[1]), p[3], p[4], p[5], p[6], p[7]);
    }

    public static string ConvertDataToString(Init.CellDataCrypt c) =>
        $"{Num.Text(c.Column)}|{Num.Text(c.Row)}|{Num.Text(c.Type)}|{c.PaintName}|{c.PaintColor}|{c.StoneType}|{c.StonePaint}|{c.StoneColor}|";

    /// <summary>The direction of a ball-kind move line.</summary>
    public static string getHintVector2(string line) => MoveLine.Parse(line).Direction;

    /// <summary>Reads a level file from the data folder; null (with a log line) when it is
    /// missing or broken, so the caller can leave the game usable.</summary>
    public static LevelFile? TryRead(DataFolder files, string path, Log log)
    {
        if (!files.Exists(path)) { log.Info($"level file {path} is missing"); return null; }
        try { return LevelFile.Parse(files.ReadAllLines(path)); }
        catch (FormatException e) { log.Error($"level file {path} is broken at {e.Message}"); return null; }
    }
}
