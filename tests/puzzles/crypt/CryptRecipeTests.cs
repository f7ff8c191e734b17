/*
 * Sets up boards in the running game, swipes them and compares the resting stones with a picture
 * whose rows are joined by slashes. The theory states its expected boards by hand, while the
 * random test runs CryptRules.Swipe beside the game and compares after each swipe. Both read the
 * game through Read, which first checks that the stones rest on their cell centres.
 */
using System.Numerics;
using PuzzleRooms.Crypt;
using PuzzleRooms.Platform;
using PuzzleRooms.Tests.Crypt;

namespace PuzzleRooms.Tests;

/// <summary>Crypt stones swiped in the game, through the real physics and the real stones, must
/// land where the grid rule puts them and rest on their cell centres.</summary>
public class CryptRecipeTests
{
    /// <summary>
    /// Stones slide until a wall, a fixed stone or another stone stops them. In "A.#B.C" swiped
    /// left, A is already at the wall, B is held by the fixed stone and C slides up to B, giving
    /// "A.#BC.".
    /// </summary>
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
        using var host = Games.StartInRoomOne();
        RoomPlay.PlayBoard<Crypt_Core>(host, CryptFixtures.Level(board.Split('/')));
        RoomPlay.Swipe(host, Impulse(swipe));
        Assert.Equal(expected, Read(host));
    }

    [Fact]
    public void RandomBoardsFollowTheGridRuleSwipeAfterSwipe()
    {
        using var host = Games.StartInRoomOne();
        // The fixed seed gives the same boards and swipes on each run, so a failure can be
        // repeated. Adding or reordering a draw changes the boards that follow.
        var random = new Random(7);
        for (int round = 0; round < 12; round++)
        {
            // The upper bounds are exclusive: 4 to 8 rows and 4 to 6 columns.
            int rows = random.Next(4, 9), cols = random.Next(4, 7);
            var cells = new char[rows * cols];
            Array.Fill(cells, '.');
            // Up to 4 fixed stones are drawn; a cell drawn twice simply stays fixed, so there may
            // be fewer.
            for (int i = random.Next(0, 5); i > 0; i--) cells[random.Next(cells.Length)] = '#';
            // With 2 to 7 draws the letters run from A to G at most, all of which the fixtures can
            // draw. The letter advances only when a stone is placed, so no letter repeats and none
            // is skipped.
            for (int i = random.Next(2, 8), letter = 0; i > 0; i--)
            {
                int at = random.Next(cells.Length);
                if (cells[at] == '.') cells[at] = (char)('A' + letter++);
            }
            var picture = Enumerable.Range(0, rows).Select(r => new string(cells, r * cols, cols)).ToArray();
            RoomPlay.PlayBoard<Crypt_Core>(host, CryptFixtures.Level(picture));
            var state = CryptFixtures.Board(picture).Start;
            for (int s = 0; s < 6; s++)
            {
                char swipe = "UDLR"[random.Next(4)];
                // The model carries its own state from swipe to swipe and is not reset from the
                // game, so a wrong landing cannot slip into the expected board.
                state = CryptRules.Swipe(state, SwipeOf(swipe)).After;
                RoomPlay.Swipe(host, Impulse(swipe));
                Assert.Equal(string.Join("/", CryptFixtures.Picture(state)), Read(host));
            }
        }
        Assert.DoesNotContain(host.Errors(), e => e.Contains("grid rule"));
    }

    /// <summary>
    /// Any character other than U, D or L counts as right.
    /// </summary>
    static Direction SwipeOf(char swipe) => swipe switch
    {
        'U' => Direction.Up, 'D' => Direction.Down, 'L' => Direction.Left, _ => Direction.Right,
    };

    static Vector2 Impulse(char swipe) => SwipeOf(swipe).Impulse();

    /// <summary>The board as the game's stones stand, each of which must rest on its cell centre.</summary>
    static string Read(HeadlessHost host)
    {
        foreach (var stone in host.Scene.FindAllByTag("Crypt_Stones"))
        {
            var s = stone.GetComponent<Crypt_Stone_InGame>()!;
            var at = new Vector2(stone.Position.X, stone.Position.Y);
            // The picture shows only each stone's recorded row and column, so a stone stopped
            // between cells would go unnoticed without this distance check.
            Assert.True(Vector2.Distance(Grid.CellCentre(s.MyColumn, s.MyRow), at) < 1e-4f, $"the stone at {s.MyRow}:{s.MyColumn} rests off its cell centre");
        }
        return string.Join("/", CryptFixtures.Picture(host.Scene.Find("Top")!.GetComponent<Crypt_Core>()!.ReadState()!));
    }
}
