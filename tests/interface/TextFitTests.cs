/*
 * Measures each text with FontMeasure against the size of the window that shows it, once for every
 * language code. AssertFits does the measuring; the two theories choose the text, font size, wrap
 * width and height for it. The tables below decide which window height and font a tip gets in a
 * language, so they must agree with what the game opens.
 */
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tests;

/// <summary>Every tip and interface line the windows show is filled in all thirteen languages
/// and fits its window at its size, measured with the shipped fonts as the window draws them.</summary>
public class TextFitTests
{
    /// <summary>
    /// Blank text is refused first, since it would fit anywhere. The width has a tolerance of 0.01
    /// for rounding; height and number of lines have none.
    /// </summary>
    static void AssertFits(string what, string text, float size, float wrap, float height, int maxLines = int.MaxValue)
    {
        Assert.False(string.IsNullOrWhiteSpace(text), $"{what} is empty");
        var (lines, taken, widest) = FontMeasure.Layout(text, size, wrap);
        Assert.True(widest <= wrap + 0.01f && taken <= height && lines.Count <= maxLines,
            $"{what} takes {lines.Count} lines, {taken:0.00} high and {widest:0.00} wide; room for {height:0.00} by {wrap:0.00}: {string.Join(" / ", lines)}");
    }

    /// <summary>
    /// Tips that need the middle window only in some languages: tip 23 is measured against it in
    /// GER but against the small one in ENG.
    /// </summary>
    static readonly Dictionary<int, string[]> middleLanguages = new()
    {
        [23] = ["GER", "ITA", "ESP", "POR"], [26] = ["FRA", "POR", "GER", "ITA", "ESP", "TUR"], [27] = ["GER"],
        [28] = ["FRA", "POR", "GER", "ESP", "TUR"], [29] = ["FRA", "POR"], [33] = ["FRA", "GER", "ESP"],
        [35] = ["FRA", "GER", "ESP", "TUR"], [37] = ["GER"], [38] = ["GER"],
    };
    /// <summary>
    /// These tips use the big window in every language, so they are looked up before the table
    /// above.
    /// </summary>
    static readonly int[] bigTips = [36, 40, 41, 42, 43];
    /// <summary>
    /// Languages that keep the normal font size in tips 26 and 28.
    /// </summary>
    static readonly string[] keepFont = ["FRA", "KOR", "POR", "GER", "ITA", "ESP", "TUR", "JAP"];

    /// <summary>
    /// The full name is needed because this property hides the class of the same name.
    /// </summary>
    public static TheoryData<string> Languages => new(PuzzleRooms.Languages.Codes);

    [Theory, MemberData(nameof(Languages))]
    public void EveryTipFitsTheWindowItOpensIn(string lang)
    {
        using var host = Games.Start(frames: 0);
        // The range runs from 21 to 45, with 32 left out.
        foreach (int tip in Enumerable.Range(21, 25).Where(n => n != 32))
        {
            string entry = Init.GetXMLString("Tutor_" + lang, tip);
            // The first five characters are not shown and are cut off below, so a longer entry is
            // needed for there to be any text.
            Assert.True(entry.Length > 5, $"tip {tip} of {lang} is empty");
            float height = bigTips.Contains(tip) ? InterfaceTemplates.TipBigHeight
                : middleLanguages.TryGetValue(tip, out var middle) && middle.Contains(lang) ? InterfaceTemplates.TipMiddleHeight
                : InterfaceTemplates.TipSmallHeight;
            // Tips 26 and 28 come in the rooms with the smaller font.
            float size = tip is 26 or 28 && !keepFont.Contains(lang) ? 13 * TipsScript.WorldPerPoint : InterfaceTemplates.TipLine;
            AssertFits($"tip {tip} of {lang}", entry[5..], size, InterfaceTemplates.TipWrap, height - InterfaceTemplates.TipMargin);
        }
        // The map's information window, above its button.
        AssertFits($"map information of {lang}", Init.GetXMLString("Tutor_" + lang, 190), MapTemplates.InfoSize, MapTemplates.InfoWrap, 1.5f);
    }

    [Theory, MemberData(nameof(Languages))]
    public void EveryInterfaceLineFitsItsWindow(string lang)
    {
        using var host = Games.Start(frames: 0);
        string table = "Interface_" + lang;
        for (int n = 1; n <= 10; n++)
            AssertFits($"way caption {n} of {lang}", Init.GetXMLString(table, n), WindowTemplates.CaptionSize, WindowTemplates.CaptionWrap, 2, maxLines: 2);
        // Notices get one line of 5.4 units, so a longer translation fails rather than wraps.
        for (int n = 11; n <= 12; n++)
            AssertFits($"notice {n} of {lang}", Init.GetXMLString(table, n), 0.32f, 5.4f, 1, maxLines: 1);
        for (int n = 13; n <= 15; n++)
            AssertFits($"setting {n} of {lang}", Init.GetXMLString(table, n), InterfaceTemplates.CaptionSize, InterfaceTemplates.CaptionWrap, 0.7f, maxLines: 2);
        AssertFits($"settings title of {lang}", Init.GetXMLString(table, 20), InterfaceTemplates.TitleSize, InterfaceTemplates.TitleWrap, 1, maxLines: 1);
    }
}
