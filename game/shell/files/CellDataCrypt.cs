/*
 * Holds the typed values of a cell between text and board: LevelFiles fills it from a cell line
 * and writes it back, while LevelFile.Parse does the range checks.
 */
namespace PuzzleRooms;

public partial class Init
{
    /// <summary>One grid cell, as one cell line of a level file carries it.</summary>
    public struct CellDataCrypt
    {
        public int Type;
        public float Column;
        public float Row;
        public string PaintName;
        public string PaintColor;
        public string StoneType;
        public string StonePaint;
        public string StoneColor;
        /// <summary>Always 0; never stored.</summary>
        public int degree;

        /// <summary>
        /// The type comes first here but third in a cell line: "2|3|1|..." becomes type 1, column
        /// 2, row 3.
        /// </summary>
        public CellDataCrypt(int type, float column, float row, string paintName, string paintColor,
            string stoneType, string stonePaint, string stoneColor)
        {
            Type = type; Column = column; Row = row;
            PaintName = paintName; PaintColor = paintColor;
            StoneType = stoneType; StonePaint = stonePaint; StoneColor = stoneColor;
            degree = 0;
        }

    }
}
