namespace PuzzleRooms.Fifteen;

/// <summary>What a press on a stone of the final room did: nothing, one more stone down, or
/// the fifth stone down, so the answer is to be tested.</summary>
public enum FinalePress { Ignored, Pressed, Complete }

/// <summary>The final room's stones: five presses make an answer, which is right when the five
/// are exactly the code stones, wherever the deal put them. A wrong answer releases them all;
/// a right one keeps them pressed for good.</summary>
public sealed class FinaleCode
{
    /// <summary>The code: the stone each solved fifteen picture shows, in the order of the rooms.</summary>
    public static readonly IReadOnlyList<string> Code = ["A1", "A2", "A3", "A4", "B1"];

    public const int Presses = 5;

    readonly HashSet<string> pressed = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Pressed => pressed;

    public static bool IsRight(IEnumerable<string> stones)
    {
        var set = stones.ToHashSet(StringComparer.Ordinal);
        return set.Count == Presses && set.SetEquals(Code);
    }

    /// <summary>Presses a stone ("A1" .. "D4"). A pressed stone, or any stone once five are down,
    /// takes no press.</summary>
    public FinalePress Press(string stone)
    {
        if (pressed.Count >= Presses || !pressed.Add(stone)) return FinalePress.Ignored;
        return pressed.Count < Presses ? FinalePress.Pressed : FinalePress.Complete;
    }

    /// <summary>Tests the five pressed stones: a wrong answer frees every stone, a right one holds.</summary>
    public bool Answer()
    {
        bool right = IsRight(pressed);
        if (!right) pressed.Clear();
        return right;
    }
}
