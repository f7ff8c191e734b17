/*
 * Checks the packaged text tables in each language: that they parse, are long enough, are numbered
 * alike, are filled where the game shows them and can be drawn with the packaged fonts. Most tests
 * go through Entries, which turns a table into a list. The game numbers entries from 1 and the
 * list starts at 0, so entry n is read at n - 1. A table name is a prefix from HighestEntry
 * followed by a language code, and the theories are built from those two sources.
 */
using System.Text;
using System.Xml;
using PuzzleRooms.Platform;
using PuzzleRooms.Tests.Support;

namespace PuzzleRooms.Tests;

public class TextTableTests
{
    static readonly string[] Languages = PuzzleRooms.Languages.Codes;

    // The highest entry number the game asks each table for.
    static readonly Dictionary<string, int> HighestEntry = new()
    {
        ["STORY_"] = 230, ["DAIRY_"] = 211, ["Interface_"] = 20, ["Tutor_"] = 190,
    };

    /// <summary>
    /// The codes are three letters long, which the Substring in the tips test relies on.
    /// </summary>
    static readonly HashSet<string> PictureCodes = new(
        "FIN SIG HIT PAT RED SPI EMP POR MET CRA LAS UNM CRY KEY FIF YES MEH RAY END OUT HIN".Split(' '));

    /// <summary>
    /// Static fields are set in the order they are written, so this path must stay above Assets.
    /// </summary>
    static readonly string AssetsRoot = PackagedAssets.Locate();
    static readonly PackagedAssets Assets = new(AssetsRoot);

    /// <summary>
    /// Pairs each table with each language, so a failure names the exact file.
    /// </summary>
    public static TheoryData<string, string> EveryTable()
    {
        var data = new TheoryData<string, string>();
        foreach (string table in HighestEntry.Keys)
            foreach (string lang in Languages) data.Add(table, lang);
        return data;
    }

    public static TheoryData<string> Tables() => new(HighestEntry.Keys);
    public static TheoryData<string> EveryLanguage() => new(Languages);

    /// <summary>
    /// Fails with a clear message if the table is missing, then returns its strings in document
    /// order. Empty ones are kept, since dropping one would shift the numbers after it.
    /// </summary>
    static List<string> Entries(string name)
    {
        Assert.True(Assets.HasText(name), $"{name} is not packaged");
        XmlDocument doc = Assets.LoadXml(name)!;
        Assert.Equal("resources", doc.DocumentElement!.Name);
        return doc.SelectNodes("resources/string")!.Cast<XmlNode>().Select(n => n.InnerText).ToList();
    }

    [Theory, MemberData(nameof(EveryTable))]
    public void TableParsesAndReachesItsHighestEntry(string table, string lang)
    {
        // More entries than the highest one asked for are allowed; fewer would leave a request
        // without text.
        Assert.True(Entries(table + lang).Count >= HighestEntry[table]);
    }

    [Theory, MemberData(nameof(Tables))]
    public void AllLanguagesOfATableHaveTheSameNumbering(string table)
    {
        // English is the yardstick: an entry missing from another language would shift the later
        // numbers there.
        var counts = Languages.ToDictionary(l => l, l => Entries(table + l).Count);
        Assert.All(counts, c => Assert.Equal(counts["ENG"], c.Value));
    }

    [Theory, MemberData(nameof(EveryLanguage))]
    public void TipsCarryAPictureCodeAndText(string lang)
    {
        var tutor = Entries("Tutor_" + lang);
        // Range takes a start and a count, so this covers tips 21 to 45, leaving out 32.
        foreach (int tip in Enumerable.Range(21, 25).Where(n => n != 32))
        {
            string e = tutor[tip - 1];
            // The code sits at characters 1 to 3, after one leading character. A length above 5
            // means at least two more characters follow it.
            Assert.True(e.Length > 5 && PictureCodes.Contains(e.Substring(1, 3)), $"tip {tip} of {lang}: \"{e}\"");
        }
    }

    [Theory, MemberData(nameof(EveryLanguage))]
    public void ShownEntriesAreFilled(string lang)
    {
        AssertFilled("Interface_" + lang, "1-15,20");
        AssertFilled("Tutor_" + lang, "180,190");
    }

    [Fact]
    public void StoryEntriesTheScriptShowsAreFilledInRussian()
    {
        AssertFilled("STORY_RUS", "1-3,5-17,19,21-37,39-43,46-50,53-58,61-64,69-88,91-96,98-102,105-110,113-117,"
            + "120-124,127-133,136-139,144-146,152-155,161-164,170-172,177-180,185-187,193-208,211,215-218,222-230");
        AssertFilled("DAIRY_RUS", "1-211");
    }

    /// <summary>
    /// Takes numbers and inclusive ranges separated by commas. For "5-17" the bounds are 5 and 17;
    /// for "20" the split gives one part, which serves as both first and last. A number past the
    /// end of the table throws.
    /// </summary>
    static void AssertFilled(string name, string numbers)
    {
        var entries = Entries(name);
        foreach (string part in numbers.Split(','))
        {
            string[] bounds = part.Split('-');
            int first = int.Parse(bounds[0]), last = int.Parse(bounds[^1]);
            for (int n = first; n <= last; n++)
                Assert.False(string.IsNullOrWhiteSpace(entries[n - 1]), $"{name} entry {n} is empty");
        }
    }

    [Fact]
    public void EveryCharacterOfEveryTextHasAGlyphInAShippedFont()
    {
        var fonts = Directory.GetFiles(Path.Combine(AssetsRoot, "fonts"), "*.ttf").Select(TrueTypeCmap.Load).ToList();
        var missing = new SortedDictionary<int, string>();
        foreach (string file in Directory.GetFiles(Path.Combine(AssetsRoot, "text"), "*.xml"))
        {
            // Walks whole code points, not chars, so a character stored as a surrogate pair is
            // looked up once. One font with the glyph is enough.
            foreach (Rune r in Assets.LoadXml(Path.GetFileNameWithoutExtension(file))!.InnerText.EnumerateRunes())
                if (!Rune.IsWhiteSpace(r) && !fonts.Any(f => f.HasGlyph(r.Value)))
                    missing.TryAdd(r.Value, Path.GetFileName(file));
        }
        Assert.True(missing.Count == 0, "no glyph for: "
            + string.Join(", ", missing.Select(m => $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' in {m.Value}"))
            + " (after a text change run tools/make-cjk-font.sh)");
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", 'A', true)]
    [InlineData("DejaVuSans.ttf", 0x1EC7, true)]   // Vietnamese e with circumflex and dot below
    [InlineData("DejaVuSans.ttf", 0x10300, true)]  // beyond the BMP: only the format 12 subtable has it
    [InlineData("DejaVuSans.ttf", 0xD55C, false)]  // Hangul
    [InlineData("Cjk-Subset.ttf", 0xD55C, true)]
    [InlineData("Cjk-Subset.ttf", 0x0444, false)]  // Cyrillic is left to DejaVu
    public void CmapAnswersWhetherAFontHasAGlyph(string font, int codePoint, bool expected)
    {
        var cmap = TrueTypeCmap.Load(Path.Combine(AssetsRoot, "fonts", font));
        Assert.Equal(expected, cmap.HasGlyph(codePoint));
    }

    // The game is played with a mouse, and the stones carry carved pictures, not letters.
    [Theory]
    [InlineData("Tutor_ENG", @"\b(tap|touch)")]
    [InlineData("Interface_ENG", @"\b(tap|touch)")]
    [InlineData("STORY_ENG", @"\b(tap|touch)|letter and a digit")]
    [InlineData("STORY_RUS", "букв")]
    [InlineData("Tutor_RUS", "букв")]
    public void NoTextSpeaksOfTappingOrOfLettersOnTheStones(string table, string pattern)
    {
        // In the English patterns the word boundary catches "tapping" but not "untouched". The
        // Russian stem has none, so it is found anywhere in a word.
        var rule = new System.Text.RegularExpressions.Regex(pattern, System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        Assert.DoesNotContain(Entries(table), e => rule.IsMatch(e));
    }
}
