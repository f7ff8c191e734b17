using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Crypt stones slid by the physics layer must land where the grid rule puts them: bullet
/// circles of radius 0.39 and mass 0.5, drag 30, impulse 120, a stop dead on any contact ahead in
/// the swipe direction, and a snap to the cell under each stone 10 steps after the swipe.</summary>
public class CryptRecipeTests
{
    const float Pitch = 0.8f;

    [Theory]
    [InlineData("..../..../..../..../..../..../..../.A..", 'U', ".A../..../..../..../..../..../..../....")]
    [InlineData(".A../..../..../..../..../..../..../....", 'D', "..../..../..../..../..../..../..../.A..")]
    [InlineData("A.../..../..../..../..../..../..../B...", 'U', "A.../B.../..../..../..../..../..../....")]
    [InlineData(".../A../.../#../B../.../C../...", 'U', "A../.../.../#../B../C../.../...")]
    [InlineData(".../A../.../#../B../.../C../...", 'D', ".../.../A../#../.../.../B../C..")]
    [InlineData("ECDBA./....../....../......", 'L', "ECDBA./....../....../......")]
    [InlineData("ECDBA./....../....../......", 'R', ".ECDBA/....../....../......")]
    [InlineData("A.#B.C/....../....../......", 'L', "A.#BC./....../....../......")]
    [InlineData("A.#B.C/....../....../......", 'R', ".A#.BC/....../....../......")]
    [InlineData(".....A/....#./....../B.#.C./D....E", 'L', "A...../....#./....../B.#C../DE....")]
    public void StonesLandOnTheCellsOfTheGridRule(string board, char swipe, string expected)
    {
        using var crypt = new CryptBoard(board);
        crypt.Swipe(swipe);
        Assert.Equal(expected, crypt.Read());
    }

    [Fact]
    public void RandomBoardsFollowTheGridRuleSwipeAfterSwipe()
    {
        var random = new Random(7);
        for (int round = 0; round < 12; round++)
        {
            int rows = random.Next(4, 9), cols = random.Next(4, 7);
            var cells = new char[rows * cols];
            Array.Fill(cells, '.');
            for (int i = random.Next(0, 5); i > 0; i--) cells[random.Next(cells.Length)] = '#';
            for (int i = random.Next(2, 9), letter = 0; i > 0; i--)
            {
                int at = random.Next(cells.Length);
                if (cells[at] == '.') cells[at] = (char)('A' + letter++);
            }
            string board = string.Join("/", Enumerable.Range(0, rows).Select(r => new string(cells, r * cols, cols)));
            using var crypt = new CryptBoard(board);
            for (int s = 0; s < 6; s++)
            {
                char swipe = "UDLR"[random.Next(4)];
                board = GridRule(board, swipe);
                crypt.Swipe(swipe);
                Assert.Equal(board, crypt.Read());
            }
        }
    }

    /// <summary>The clean rule: every stone slides as far as it can, stopped by fixed stones, the
    /// edge and the stones already stopped ahead of it.</summary>
    static string GridRule(string board, char swipe)
    {
        var g = board.Split('/').Select(r => r.ToCharArray()).ToArray();
        int rows = g.Length, cols = g[0].Length;
        var (dc, dr) = Step(swipe);
        int lines = dr != 0 ? cols : rows, length = dr != 0 ? rows : cols;
        for (int line = 0; line < lines; line++)
        {
            (int R, int C) Cell(int k)
            {
                int along = dr + dc > 0 ? length - 1 - k : k;
                return dr != 0 ? (along, line) : (line, along);
            }
            int free = 0;
            for (int k = 0; k < length; k++)
            {
                var (r, c) = Cell(k);
                if (g[r][c] == '#') free = k + 1;
                else if (g[r][c] != '.')
                {
                    var (fr, fc) = Cell(free++);
                    (g[r][c], g[fr][fc]) = ('.', g[r][c]);
                }
            }
        }
        return string.Join("/", g.Select(r => new string(r)));
    }

    static (int Dc, int Dr) Step(char swipe) => swipe switch
    {
        'U' => (0, -1), 'D' => (0, 1), 'L' => (-1, 0), _ => (1, 0),
    };

    /// <summary>A board of crypt stones (letters), fixed stones (#) and empty cells (.), rows top
    /// first, laid out at pitch 0.8 with walls on its outer cell boundaries.</summary>
    sealed class CryptBoard : IDisposable
    {
        readonly PhysicsTestScene t = new();
        readonly int rows, cols;
        readonly Vector2 topLeft;
        readonly bool[,] fixedStone;
        readonly List<CryptStone> stones = [];

        public CryptBoard(string board)
        {
            var lines = board.Split('/');
            rows = lines.Length;
            cols = lines[0].Length;
            topLeft = new Vector2(-0.4f - Pitch * (cols / 2), Pitch * (rows / 2) - 1.1f);
            fixedStone = new bool[cols + 1, rows + 1];
            float left = topLeft.X + 0.4f, right = topLeft.X + Pitch * cols + 0.4f;
            float top = topLeft.Y - 0.4f, bottom = topLeft.Y - Pitch * rows - 0.4f;
            Vector2 middle = new((left + right) / 2, (top + bottom) / 2);
            Vector2 size = new(right - left + 2, top - bottom + 2);
            t.Wall("wall", new Vector2(left - 0.5f, middle.Y), new Vector2(0.5f, size.Y / 2));
            t.Wall("wall", new Vector2(right + 0.5f, middle.Y), new Vector2(0.5f, size.Y / 2));
            t.Wall("wall", new Vector2(middle.X, top + 0.5f), new Vector2(size.X / 2, 0.5f));
            t.Wall("wall", new Vector2(middle.X, bottom - 0.5f), new Vector2(size.X / 2, 0.5f));
            for (int r = 1; r <= rows; r++)
                for (int c = 1; c <= cols; c++)
                {
                    char ch = lines[r - 1][c - 1];
                    if (ch == '#')
                    {
                        fixedStone[c, r] = true;
                        t.Wall("fixed", Centre(c, r), new Vector2(0.4f));
                    }
                    else if (ch != '.') AddStone(ch, c, r);
                }
            t.Scene.Begin();
        }

        void AddStone(char name, int c, int r)
        {
            var body = t.Body(name.ToString(), Centre(c, r));
            body.Mass = 0.5f;
            body.FixedRotation = true;
            body.IsBullet = true;
            body.AddCircle(0.39f);
            stones.Add(body.Owner.AddComponent<CryptStone>());
        }

        Vector2 Centre(int c, int r) => new(topLeft.X + Pitch * c, topLeft.Y - Pitch * r);

        /// <summary>Pushes every stone with a free cell ahead (other crypt stones do not block), runs
        /// 10 steps, snaps every stone, then idles.</summary>
        public void Swipe(char swipe)
        {
            var (dc, dr) = Step(swipe);
            var direction = new Vector2(dc, -dr);
            foreach (var s in stones)
            {
                s.Direction = direction;
                var (c, r) = CellOf(s.Owner.Position);
                if (InBoard(c + dc, r + dr) && !fixedStone[c + dc, r + dr])
                {
                    s.Body.Drag = 30;
                    s.Body.ApplyImpulse(direction * 120);
                }
            }
            t.Steps(10);
            foreach (var s in stones)
            {
                var (c, r) = CellOf(s.Owner.Position);
                s.Body.Teleport(Centre(c, r));
                s.Body.Velocity = Vector2.Zero;
            }
            t.Steps(20);
        }

        bool InBoard(int c, int r) => c >= 1 && c <= cols && r >= 1 && r <= rows;

        (int C, int R) CellOf(Vector3 p) =>
            ((int)MathF.Round((p.X - topLeft.X) / Pitch, MidpointRounding.ToEven),
             (int)MathF.Round((topLeft.Y - p.Y) / Pitch, MidpointRounding.ToEven));

        /// <summary>The board as the stones stand now; every stone must sit on a cell centre.</summary>
        public string Read()
        {
            var g = Enumerable.Range(1, rows).Select(r => Enumerable.Range(1, cols).Select(c => fixedStone[c, r] ? '#' : '.').ToArray()).ToArray();
            foreach (var s in stones)
            {
                var (c, r) = CellOf(s.Owner.Position);
                Assert.True(Vector2.Distance(Centre(c, r), new Vector2(s.Owner.Position.X, s.Owner.Position.Y)) < 1e-4f, $"{s.Owner.Name} rests off its cell centre");
                Assert.True(InBoard(c, r) && g[r - 1][c - 1] == '.', $"{s.Owner.Name} is off the board or shares a cell");
                g[r - 1][c - 1] = s.Owner.Name[0];
            }
            return string.Join("/", g.Select(r => new string(r)));
        }

        public void Dispose() => t.Dispose();
    }

    /// <summary>The stop-dead rule: a stone that touches anything ahead of it in the swipe direction
    /// stops at once, inside the contact callback.</summary>
    sealed class CryptStone : Component
    {
        public Vector2 Direction;
        public Body2D Body => Owner.GetComponent<Body2D>()!;

        protected override void OnContactBegin(Contact c)
        {
            if (Vector2.Dot(c.Normal, Direction) > 0.7f) c.Body.Velocity = Vector2.Zero;
        }
    }
}
