using System.Xml.Linq;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;
using PuzzleRooms.Story;

namespace PuzzleRooms.Tests;

/// <summary>The story's texts are all there and fit where they are shown, set in the game's font.</summary>
public class StoryTextTests
{
    static string[] Table(string name) =>
        XDocument.Load(Path.Combine(PackagedAssets.Locate(), "text", name + ".xml")).Root!.Elements("string").Select(e => e.Value).ToArray();

    /// <summary>True when the text set at the size within the width is no higher than the height.</summary>
    static bool Fits(string text, float size, float width, float height)
    {
        var (_, taken, widest) = FontMeasure.Layout(text, size, width);
        return taken <= height && widest <= width + 0.01f;
    }

    /// <summary>Every bubble the script can show, with the height it is shown at.</summary>
    static IEnumerable<StoryLine> Bubbles()
    {
        var scenes = new (int Speaker, int Entry, float Height)[]
        {
            (1, 1, 2.1f), (1, 2, 1.1f), (1, 3, 2.25f), (1, 5, 1.35f), (1, 6, 1.4f), (1, 9, 1.0f), (2, 10, 0.6f), (1, 11, 0.7f),
            (2, 17, 2.3f), (1, 13, 0.8f), (2, 14, 0.9f), (1, 15, 1.3f), (2, 16, 1.4f), (2, 211, 1.0f), (1, 222, 0.6f), (2, 12, 1.0f),
            (2, 19, 1.0f), (2, 215, 1.2f), (1, 216, 0.8f), (2, 217, 1.2f), (1, 218, 0.8f), (2, 21, 1.3f), (1, 22, 0.5f), (2, 23, 0.6f),
            (1, 24, 0.5f), (2, 25, 0.6f), (2, 26, 0.5f), (1, 27, 0.5f), (2, 28, 0.6f), (2, 74, 0.8f), (1, 75, 1.1f), (2, 76, 0.8f),
            (1, 77, 1.1f), (1, 78, 0.8f), (2, 79, 1.1f), (1, 80, 0.8f), (1, 170, 0.6f), (2, 171, 1.2f), (1, 172, 0.6f),
            (2, 185, 0.8f), (1, 186, 0.8f), (2, 187, 0.8f),
        };
        float[] ending = [0.5f, 0.9f, 0.6f, 0.9f, 0.8f, 1.2f, 0.5f, 0.8f, 0.8f, 0.9f, 0.5f, 0.8f, 0.5f, 1.6f, 0.5f, 0.5f];
        return scenes.Select(s => new StoryLine(s.Speaker, s.Entry, s.Height))
            .Concat(ending.Select((h, i) => new StoryLine(0, 193 + i, h)))
            .Concat(Chapters.Rows.SelectMany(Chapters.Lines))
            .Concat(BoardLessons.Rows.Select(l => l.Line));
    }

    [Fact]
    public void EveryBubbleHasItsLineAndTheLineFitsItsBubble()
    {
        var story = Table("STORY_RUS");
        Assert.Equal(230, story.Length);
        var used = Bubbles().ToList();
        Assert.Equal(161, used.Select(b => b.Entry).Distinct().Count());    // with the two wake-up lines, 163 in all
        var faults = new List<string>();
        foreach (var b in used)
        {
            string text = story[b.Entry - 1];
            // The text hangs from the top edge and must stay clear of the bottom frame line.
            float room = b.Height - 0.18f;
            if (text.Trim().Length == 0 || !Fits(text, StoryTemplates.TextSize, StoryTemplates.TextWidth, room))
                faults.Add($"{b.Entry} (height {b.Height}): {string.Join(" / ", FontMeasure.Layout(text, StoryTemplates.TextSize, StoryTemplates.TextWidth).Lines)}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        foreach (int wake in new[] { 7, 8 })
            Assert.True(FontMeasure.Width(story[wake - 1], 0.46f) < 5.4f && story[wake - 1].Length > 0, $"wake-up line {wake}");
    }

    [Fact]
    public void EveryDiaryPageIsWrittenAndFitsThePage()
    {
        var diary = Table("DAIRY_RUS");
        Assert.Equal(211, diary.Length);
        var faults = diary.Select((text, i) => (text, page: i + 1))
            .Where(p => p.text.Trim().Length == 0 || !Fits(p.text, InterfaceTemplates.PageSize, InterfaceTemplates.PageWrap, InterfaceTemplates.PageHeight))
            .Select(p => $"page {p.page}: {p.text}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
