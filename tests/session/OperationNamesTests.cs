using System.Reflection;
using System.Text.RegularExpressions;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>Every operation the game sends reaches a method that receives it.</summary>
public class OperationNamesTests
{
    /// <summary>The types of the game whose public method receives a named operation, by name.</summary>
    static readonly ILookup<string, Type> receivers = typeof(Game_Core).Assembly.GetTypes()
        .Where(t => typeof(Component).IsAssignableFrom(t))
        .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.GetCustomAttribute<OpAttribute>() != null && m.GetParameters().Length <= 1)
            .Select(m => (m.Name, Type: t)))
        .ToLookup(r => r.Name, r => r.Type);

    [Fact]
    public void EveryNameTheGameSendsHasAReceiverAndEachKindReceivesItsOwn()
    {
        var sent = typeof(Ops).GetFields().Select(f => (string)f.GetRawConstantValue()!)
            .Concat(RoomKinds.All.SelectMany(k => new[] { k.Loading, k.Hint, k.Counter }).OfType<string>());
        Assert.All(sent, n => Assert.True(receivers.Contains(n), $"nothing receives {n}"));
        foreach (var kind in RoomKinds.All)
            Assert.All(new[] { kind.Loading, kind.Hint }.OfType<string>(),
                n => Assert.True(receivers[n].Contains(kind.Component), $"{kind.Component.Name} does not receive {n}"));
    }

    static readonly Regex send = new(@"\bSend\(", RegexOptions.Compiled);

    /// <summary>A name written out in a send escapes the compiler's check.</summary>
    [Fact]
    public void TheGameSendsNoOperationUnderANameWrittenOut()
    {
        string game = Path.Combine(Path.GetDirectoryName(PackagedAssets.Locate())!, "game");
        var written = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => LiteralSends(File.ReadAllText(f)).Select(line => $"{Path.GetFileName(f)}:{line}"));
        Assert.Empty(written);
    }

    /// <summary>The lines of the sends whose operation, the second argument, is a string literal.</summary>
    static IEnumerable<int> LiteralSends(string code)
    {
        foreach (Match m in send.Matches(code))
        {
            int depth = 1, argument = 0, i = m.Index + m.Length;
            for (; i < code.Length && depth > 0; i++)
            {
                char c = code[i];
                if (c == '"' && argument == 1 && depth == 1 && code[(code.LastIndexOf(',', i) + 1)..i].Trim().Length == 0) break;
                if (c == '"') i = EndOfText(code, i);
                else if (c is '(' or '[' or '{') depth++;
                else if (c is ')' or ']' or '}') depth--;
                else if (c == ',' && depth == 1) argument++;
            }
            if (depth > 0 && i < code.Length && argument == 1) yield return code[..i].Count(ch => ch == '\n') + 1;
        }
    }

    /// <summary>The closing quote of the text that opens at <paramref name="open"/>.</summary>
    static int EndOfText(string code, int open)
    {
        int i = open + 1;
        while (code[i] != '"') i += code[i] == '\\' ? 2 : 1;
        return i;
    }
}
