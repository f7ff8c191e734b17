/*
 * Draws the story's bubbles, blink, wake-up and ending in headless scenes and checks their
 * positions, alpha, draw order and timing. Most tests resume or start a game, trigger one effect,
 * advance simulated time with RunSeconds or RunUntil, and then look the scene objects up by name.
 * The statics on Game_Core and Init are shared with the code under test, so a test sets the ones
 * it depends on before it triggers the drawing. Time moves only when the host is run, so the run
 * calls in a test add up to its timeline.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Story;

namespace PuzzleRooms.Tests;

/// <summary>How the story looks: the bubble's frame and motion, the wake-up, the blink and the ending.</summary>
public class StoryPresentationTests
{
    /// <summary>
    /// Compares the whole name, including the "(Clone)" suffix, so a piece whose name merely begins
    /// the same way is not counted.
    /// </summary>
    static int Count(SceneObject bubble, string piece) => bubble.Children.Count(c => c.Name == piece + "(Clone)");

    /// <summary>
    /// Speaker 1 keeps the x passed in the message, 0.2, and has the portrait on the left; speakers
    /// 2 and 4 end at -0.15 with the portrait on the right, although the message is the same.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f, "Avatar_01(Clone)")]
    [InlineData(2, -0.15f, "Avatar_02(Clone)")]
    [InlineData(4, -0.15f, "Avatar_04(Clone)")]
    public void TheFrameOfAFiveByOneBubbleHasItsPiecesAndThePortraitOfItsSpeaker(int speaker, float x, string portrait)
    {
        using var test = new TestScene();
        var bubble = test.Scene.Instantiate(StoryTemplates.Bubble);
        test.Scene.Begin();
        // The Draw message carries no speaker, so this static must be set first; it decides both
        // the portrait and the side.
        Game_Core.AvatarType = speaker;
        // The vector holds width 5.1, height 1, then x and y; the first two come back as the
        // sprite's size and y as the position's -2.
        test.Scene.Send(bubble, "Draw", new Vector4(5.1f, 1, 0.2f, -2));
        Assert.Equal(new Vector3(x, -2, -25), bubble.Position);
        Assert.Equal((24, 4, 24, 4), (Count(bubble, "TopLine"), Count(bubble, "RightLine"), Count(bubble, "BottomLine"), Count(bubble, "LeftLine")));
        Assert.Equal((1, 1, 1), (Count(bubble, "TRC"), Count(bubble, "BRC"), Count(bubble, "BLC")));
        var face = bubble.FindChild(portrait)!;
        // No frame has run since Draw, so the portrait must still be fully transparent; a visible
        // one would flash before the fade-in.
        Assert.Equal(0, face.GetComponent<Sprite>()!.Colour.A);
        Assert.True(Vector3.Distance(new Vector3(speaker == 1 ? -2.475f : 2.45f, 0.42f, 1), face.LocalPosition) < 1e-4f);
        Assert.Equal(0.42f, bubble.FindChild("txtNextMessage")!.LocalPosition.Y, 4);
        Assert.Equal(new Vector2(5.1f, 1), bubble.GetComponent<Sprite>()!.Size);
        Assert.All(bubble.SelfAndDescendants().SelectMany(o => o.GetComponents<Drawable>()), d => Assert.Equal(SortingLayers.Dialogs, d.SortingLayer));
    }

    [Fact]
    public void ABubbleGrowsAndRisesAsItFadesInAndPushesTheLastOneOut()
    {
        // The bubble's name tells its phase: "nextDialog" while it fades in, "CurrentMessage" once
        // shown, "oldMessage" while it is pushed out. The object is therefore held in a variable,
        // as a lookup by name would later find another bubble or none.
        using var data = new TempFolder();
        using var host = StoryPlay.ResumeRussian(data, 8);
        var core = StoryPlay.Core(host);
        Game_Core.AvatarType = 1;
        core.DrawDialodWindow(1.1f, 5.1f, Game_Core.BubblePosition, 9);
        var first = host.Scene.Find("nextDialog")!;
        Assert.True(Init.onDraw_Dialog && Init.DialogVisible);
        host.RunSeconds(0.5f);
        var text = first.FindChild("txtNextMessage")!.GetComponent<TextMesh>()!;
        Assert.InRange(text.Colour.A, 0.4f, 0.6f);                              // alpha follows the clock
        Assert.InRange(first.LocalScale.X, 0.99f, 1.02f);                       // growth and rise are per frame
        Assert.InRange(first.Position.Y, 0.05f, 0.15f);
        // This makes 1.1 s since the draw, just past the fade-in, which was about half done at 0.5
        // s.
        host.RunSeconds(0.6f);
        Assert.Equal("CurrentMessage", first.Name);
        Assert.False(Init.onDraw_Dialog);
        Assert.Equal(StoryPlay.Entry(9), StoryPlay.Bubble(host));

        Game_Core.AvatarType = 2;
        core.DrawDialodWindow(0.6f, 5.1f, Game_Core.BubblePosition, 10);
        host.RunSeconds(0.25f);
        Assert.Equal("oldMessage", first.Name);
        Assert.True(first.Position.Y > 0.5f && first.LocalScale.X < 1);        // up and away, shrinking
        Assert.Equal(-0.15f, host.Scene.Find("nextDialog")!.Position.X, 3);
        // The old bubble must be gone 0.65 s after the second draw, while the new one is still
        // fading in; the next half second completes that one.
        host.RunSeconds(0.4f);
        Assert.True(first.IsDestroyed);
        host.RunSeconds(0.5f);
        Assert.Equal(StoryPlay.Entry(10), StoryPlay.Bubble(host));
    }

    [Fact]
    public void TheBlinkDarkensTheRoomAndBringsItBack()
    {
        using var data = new TempFolder();
        using var host = StoryPlay.ResumeRussian(data, 8);
        var core = StoryPlay.Core(host);
        // The routine is started directly here, so the flag is raised by hand; the blink has to
        // lower it when it ends.
        core.blink_Need = true;
        var room = host.Scene.Find("Current_Room")!.GetComponent<Sprite>()!;
        core.StartRoutine(core.Blink(0.3f, 0.5f, 0.1f));
        // The three durations sum to 0.9 s. The samples fall at 0.45 s (dark), 0.75 s (coming
        // back) and 1.0 s (fully lit).
        host.RunSeconds(0.45f);
        Assert.Equal(0, room.Colour.A);
        host.RunSeconds(0.3f);
        Assert.InRange(room.Colour.A, 0.1f, 0.9f);
        host.RunSeconds(0.25f);
        Assert.Equal(1, room.Colour.A);
        Assert.False(core.blink_Need);
    }

    [Fact]
    public void TheWakeUpShowsItsTwoLinesInTheDarkAndTellsOnAfterFourteenAndAHalfSeconds()
    {
        using var data = new TempFolder();
        using var host = StoryPlay.ResumeRussian(data, 8);
        Init.CurrentRoom = 2.5f;
        StoryCursor.To(2);
        // Taken before the scene starts, so that the delay can be counted in frames from the call
        // to Show_Dialog.
        long start = host.Scene.FrameCount;
        StoryPlay.Core(host).Show_Dialog(2.5f);
        Assert.Equal(3, Game_Core.CurentDialog_Stage);
        Assert.True(Init.DialogVisible);
        var roomInterface = new[] { "Plaque", "txtRoom", "txtMoves", "txtHints", "btnPath", "btnLoope", "btnNotes" }
            .SelectMany(n => host.Scene.Find(n)!.SelfAndDescendants()).SelectMany(o => o.GetComponents<Drawable>()).ToList();
        // ToList copies the alphas now, before the room darkens. A lazy query would be read at the
        // end and compare the interface with itself.
        var lit = roomInterface.Select(d => d.Colour.A).ToList();
        host.RunSeconds(6.1f);
        Assert.Equal(0, host.Scene.Find("Current_Room")!.GetComponent<Sprite>()!.Colour.A);
        Assert.All(roomInterface, d => Assert.True(d.Colour.A == 0, $"{d.Owner.Name} stays lit in the dark"));
        host.RunSeconds(3.5f);                                                  // 9.6 s: the first line
        var line = host.Scene.Find("WakeUp(Clone)")!.GetComponent<TextMesh>()!;
        Assert.Equal((StoryPlay.Entry(7), 1f), (line.Text, line.Colour.A));
        host.RunSeconds(3);                                                     // 12.6 s: the second
        Assert.Equal(StoryPlay.Entry(8), line.Text);
        // Resuming the room may have sent the same signal earlier, so only one from a later frame
        // counts. With 12.6 s gone, the 3 s limit ends the wait at 15.6 s.
        host.RunUntil(() => host.Sent("Recive_Start_Signal").Any(e => e.Frame > start), 3, "the fork scene to go on");
        float at = (host.Sent("Recive_Start_Signal").Last().Frame - start) * Scene.FrameStep;
        Assert.InRange(at, 14.5f, 14.7f);
        Assert.False(Init.DialogVisible);
        host.RunSeconds(2);
        Assert.Null(host.Scene.Find("WakeUp(Clone)"));                          // the line is not left behind
        host.RunSeconds(5);
        Assert.Equal(lit, roomInterface.Select(d => d.Colour.A));               // the room's interface is back as it was
        Assert.Equal(StoryPlay.Entry(9), StoryPlay.Bubble(host));
    }

    [Theory]
    [InlineData("ru-RU", "Hospital(Clone)")]
    [InlineData("en-US", "Freedom(Clone)")]
    public void TheEndingShowsItsPictureAfterTheLastWords(string language, string picture)
    {
        using var data = new TempFolder();
        // The first session only writes the save; it is disposed before the second one starts from
        // the same folder.
        using (var first = Games.Start(language, data.Path))
        {
            first.Runtime.Store.SetInt("CurrentRoom", 8);
            first.Runtime.Store.SetInt("LabyrinthPosition", 8);
            first.Runtime.Store.SetInt("Crypt_Tutorial", 1);                   // room 8 says nothing of its crypt
        }
        using var host = Games.Start(language, data.Path);
        host.RunUntil(() => Games.RoomLoaded(host), 6, "room 8");
        // Puts the game where the final room has just been solved. LastDialog "1" selects the
        // first part of the ending; that part sets it to "2" for the second, which ends by setting
        // it to "0".
        Init.CurrentRoom = 172;
        Init.LabyrinthPosition = 172;
        Init.sPuzzle = "172";
        Init.LastDialog = "1";
        host.Runtime.Store.SetString("SLVD", "|172");                          // as the campaign records the final room's solve
        host.Scene.Send("Top", "OpenDoors");
        var said = new List<(int, string)>();
        // The condition does work too: it clicks through any bubble that appears and keeps its
        // lines, since the story would otherwise stand still and the picture never come.
        host.RunUntil(() => { if (StoryPlay.Bubble(host) != null) said.AddRange(StoryPlay.PlayThrough(host, 60)); return host.Scene.Find(picture) != null; }, 40, "the ending picture");
        var sprite = host.Scene.Find(picture)!.GetComponent<Sprite>()!;
        host.RunSeconds(5f);
        Assert.Equal(1, sprite.Colour.A);
        // The second part is told over the picture, so its lines are gathered only after the
        // picture has had time to fade in.
        said.AddRange(StoryPlay.PlayThrough(host, 60));
        if (language == "ru-RU")
        {
            Assert.Equal(StoryPlay.Entry(185), said[0].Item2);
            Assert.Equal(StoryPlay.Entry(208), said[^1].Item2);
            Assert.Equal(("0", 211), (Init.LastDialog, host.Runtime.Store.GetInt("Story_Pages")));
        }
        else Assert.Empty(said);
    }

    [Theory]
    [InlineData("Hospital", "bubble")]
    [InlineData("Freedom", "tip")]
    [InlineData("Hospital", "tip")]
    public void TheEndingsWordsAreDrawnOverItsPicture(string picture, string words)
    {
        using var host = Games.Start("ru-RU");
        var scene = host.Scene;
        // The picture stands at z 0, the bubble at -25 and the tip at 1, so the words are tried on
        // both sides of the picture's depth.
        var shown = scene.Instantiate(picture == "Hospital" ? StoryTemplates.HospitalPicture : StoryTemplates.FreedomPicture, null, new Vector3(0, -0.15f, 0));
        var over = words == "bubble" ? scene.Instantiate(StoryTemplates.Bubble, null, new Vector3(0, 0, -25))
            : scene.Instantiate(Scenes.InterfaceTemplates.Tip, null, new Vector3(0, 2, 1));
        host.Step();
        var order = scene.DrawOrder().ToList();
        int under = order.IndexOf(shown.GetComponent<Sprite>()!);
        // A drawable missing from the draw order gets index -1 and fails here as well.
        Assert.All(over.SelfAndDescendants().SelectMany(o => o.GetComponents<Drawable>()),
            d => Assert.True(order.IndexOf(d) > under, $"{d.Owner.Name} is drawn under the picture"));
    }

    [Theory]
    [InlineData(1, 1, 2.1f)]
    [InlineData(1, 3, 2.25f)]
    [InlineData(1, 6, 1.4f)]
    [InlineData(2, 10, 0.6f)]
    public void ABubblesLinesSitInItsMiddleAndTheBubbleKeepsClearOfTheWindowsSides(int speaker, int entry, float height)
    {
        using var data = new TempFolder();
        using var host = StoryPlay.ResumeRussian(data, 8);
        Game_Core.AvatarType = speaker;
        StoryPlay.Core(host).DrawDialodWindow(height, Game_Core.BubbleWidth, Game_Core.BubblePosition, entry);
        // The bubble moves and scales while it fades in, so it is measured only after it has
        // settled.
        host.RunUntil(() => host.Scene.Find("CurrentMessage") != null && !Init.onDraw_Dialog, 3, "the bubble");
        host.Step(2);
        var bubble = host.Scene.Find("CurrentMessage")!;
        var text = bubble.FindChild("txtMessage")!.GetComponent<TextMesh>()!;
        float scale = bubble.LossyScale.Y;
        var (_, tall, _) = FontMeasure.Layout(text.Text, text.Size, text.WrapWidth);
        // A top-anchored text has its position at its upper edge; otherwise the position is taken
        // as the middle, and half the scaled height is added.
        float top = text.Anchor == TextAnchor.Top ? text.Owner.Position.Y : text.Owner.Position.Y + tall * scale / 2;
        // At scale 1, a bubble 2.1 high at y 0 with text 1.7 tall and its top at 0.85 leaves 1.05
        // - 0.85 = 0.2 above and 0.85 - 1.7 + 1.05 = 0.2 below.
        float above = bubble.Position.Y + height * scale / 2 - top, below = top - tall * scale - (bubble.Position.Y - height * scale / 2);
        Assert.True(above > 0.08f && Math.Abs(above - below) < 0.05f, $"{above:0.00} above the lines, {below:0.00} below");
        float half = host.Scene.Camera.ViewWidth / 2;
        foreach (var sprite in bubble.SelfAndDescendants().SelectMany(o => o.GetComponents<Sprite>()))
        {
            float reach = sprite.Size.X * sprite.Owner.LossyScale.X / 2;
            // Each sprite must stay 0.1 inside the view at either side, with x 0 taken as the
            // view's centre.
            Assert.InRange(sprite.Owner.Position.X - reach, -half + 0.1f, half);
            Assert.InRange(sprite.Owner.Position.X + reach, -half, half - 0.1f);
        }
    }
}
