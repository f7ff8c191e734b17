/*
 * Opens tip windows straight from their templates and checks the chosen tip, the slide, the font,
 * the draw order and the contrast of the picture, then the glow of the room buttons. Tests call
 * Quiet first, which leaves a running game without tips or tip flags. Next they set the flags or
 * stored values a case needs, and only then call Open, because a window picks its tip from static
 * Init and the store while it is being created. Times are simulated seconds counted from that
 * moment.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tests;

/// <summary>What a tip window shows, how it slides, and the flashing room buttons.</summary>
public class TipWindowTests
{
    /// <summary>
    /// Clears away any tip window and flag left from the start of room one, so that the windows and
    /// flags a test sees are its own.
    /// </summary>
    static HeadlessHost Quiet()
    {
        var host = Games.StartInRoomOne();
        Crypt_Reload_Level.DestroyAll(host.Scene, Crypt_Reload_Level.TipWindows);
        TipRules.ClearFlags();
        host.Step();
        return host;
    }

    /// <summary>
    /// The room must be set before Instantiate: callers read the tip number, and even find a
    /// tipless window destroyed, without stepping the game.
    /// </summary>
    static SceneObject Open(HeadlessHost host, Template template, float room, float y = 6)
    {
        Init.CurrentRoom = room;
        return host.Scene.Instantiate(template, null, new Vector3(0, y, 1));
    }

    static string TextOf(SceneObject window) => window.FindChild("tipText")!.GetComponent<TextMesh>()!.Text;

    [Fact]
    public void RoomTwelveWithTheHintFlagShowsTheHintTipStoresTheRedSignAndLeavesAfterTheShorterHold()
    {
        using var host = Quiet();
        Init.bHintTip = true;
        var window = Open(host, InterfaceTemplates.Tip, 12);
        Assert.Equal(44, window.GetComponent<TipsScript>()!.Tip);
        // The first five characters of the stored string are not shown, so they are cut off before
        // comparing.
        Assert.Equal(Init.GetXMLString("Tutor_ENG", 44)[5..], TextOf(window));
        // Stored on opening, before any time has run.
        Assert.Equal(1, host.Runtime.Store.GetInt("Red_Sign"));
        // 0.5 s wait, 1 s in, 0.1 s bounce, 6 s hold, 1 s out.
        host.RunSeconds(1.7f);
        // Wait, slide and bounce add up to 1.6 s, so at 1.7 s the window is in its hold, close to
        // its rest at 2.
        Assert.True(window.Position.Y is > 1.95f and <= 2.0f, $"at {window.Position.Y}");
        // Brings the total to 8.8 s, just past the 8.6 s that the whole sequence takes.
        host.RunSeconds(7.1f);
        Assert.True(window.IsDestroyed);
        Assert.False(Init.bHintTip);
    }

    [Theory]
    [InlineData("wTips", 2.0f)]
    [InlineData("wTips_Middle", 0.65f)]
    [InlineData("wTips_Big", 0.65f)]
    public void TheSmallWindowRestsHigherThanTheOthers(string name, float rest)
    {
        using var host = Quiet();
        var template = name switch { "wTips" => InterfaceTemplates.Tip, "wTips_Middle" => InterfaceTemplates.TipMiddle, _ => InterfaceTemplates.TipBig };
        var window = Open(host, template, 2);
        host.RunSeconds(2);
        // The range is lopsided: the window may sit up to 0.04 below its rest but hardly above it.
        Assert.InRange(window.Position.Y, rest - 0.04f, rest + 0.001f);
    }

    [Fact]
    public void RoomOneWaitsLongerAndAClickRemovesTheWindowAndTheFlags()
    {
        using var host = Quiet();
        var window = Open(host, InterfaceTemplates.Tip, 1);
        host.RunSeconds(2.1f);
        // Exactly the starting height, so the slide has not begun at 2.1 s; it must have by 2.4 s,
        // against a wait of 0.5 s in room 12.
        Assert.Equal(6f, window.Position.Y);
        host.RunSeconds(0.3f);
        Assert.True(window.Position.Y < 6);
        // Set after opening, so they cannot affect which tip was chosen, only show that the click
        // clears them.
        Init.bGetHint = Init.bKeyFound = true;
        host.Click(window);
        Assert.True(window.IsDestroyed);
        Assert.False(Init.bGetHint || Init.bKeyFound);
    }

    /// <summary>
    /// The solved list holds room numbers, each after a bar. 1030 and 7 leave tip 41 as an empty
    /// list does, while the list with 5 and 118 gives 42. A found exit gives 43 even with nothing
    /// solved.
    /// </summary>
    [Theory]
    [InlineData(false, "", 41)]
    [InlineData(false, "|1030|7", 41)]
    [InlineData(false, "|5|118", 42)]
    [InlineData(true, "", 43)]
    public void TheFinalRoomsTipDependsOnTheKeysFound(bool exitFound, string solved, int tip)
    {
        using var host = Quiet();
        host.Runtime.Store.SetString("SLVD", solved);
        Init.bExitFound = exitFound;
        Assert.Equal(tip, Open(host, InterfaceTemplates.TipBig, 172, 7).GetComponent<TipsScript>()!.Tip);
    }

    [Fact]
    public void AFifteenRoomsTipChangesOnceItsKeyIsFound()
    {
        using var host = Quiet();
        Assert.Equal(37, Open(host, InterfaceTemplates.Tip, 130).GetComponent<TipsScript>()!.Tip);
        Init.bKeyFound = true;
        Assert.Equal(38, Open(host, InterfaceTemplates.Tip, 130).GetComponent<TipsScript>()!.Tip);
    }

    [Fact]
    public void AWindowWithoutATipClosesAtOnceAndTwoWindowsKeepTheirOwnTexts()
    {
        using var host = Quiet();
        var none = Open(host, InterfaceTemplates.Tip, 7);
        // Destroyed within Instantiate itself, as no step has run since.
        Assert.True(none.IsDestroyed);
        var big = Open(host, InterfaceTemplates.TipBig, 172, 7);
        // The hint flag outranks the room's own tip: the same room 172 now gives 44 instead of 41.
        Init.bHintTip = true;
        var hint = Open(host, InterfaceTemplates.Tip, 172, 7);
        // Read only after both windows exist, so a text shared between them would show up here.
        Assert.Equal(Init.GetXMLString("Tutor_ENG", 41)[5..], TextOf(big));
        Assert.Equal(Init.GetXMLString("Tutor_ENG", 44)[5..], TextOf(hint));
    }

    [Fact]
    public void SomeRoomsUseTheSmallerFontUnlessTheLanguageKeepsIt()
    {
        using var host = Quiet();
        float Size(float room) => Open(host, InterfaceTemplates.Tip, room).FindChild("tipText")!.GetComponent<TextMesh>()!.Size;
        // Room 63 uses 13 points turned into world units; room 2 has the template's size, which
        // German keeps in room 63 as well.
        Assert.Equal(13 * TipsScript.WorldPerPoint, Size(63), 4);
        Assert.Equal(InterfaceTemplates.TipLine, Size(2), 4);
        Init.Lang = "GER";
        Assert.Equal(InterfaceTemplates.TipLine, Size(63), 4);
    }

    [Fact]
    public void TenFlashesOfTheHintButtonLastThirteenSecondsAndEndAtRest()
    {
        using var host = Quiet();
        var button = host.Scene.Find("btnLoope")!;
        var rim = button.FindChild("red")!.GetComponent<Sprite>()!;
        // The second number is the count of flashes: ten in about 13 s, or 1.3 s each.
        host.Scene.Send("btnLoope", "FLASH", new Vector2(3, 10));
        host.Scene.Send("btnPath", "FLASH", new Vector2(3, 10));
        host.RunSeconds(0.5f);
        Assert.True(button.LocalScale.X > 0.8f);
        Assert.True(rim.Colour.G < 0.1f);
        host.RunSeconds(12.4f);
        // At 12.9 s the last glow is still fading; by 14 s both buttons must be back at their own
        // resting scales, 0.5 and 0.7.
        Assert.True(rim.Colour.G < 1);
        host.RunSeconds(1.1f);
        Assert.Equal(Colour.White, rim.Colour);
        Assert.Equal(0.5f, button.LocalScale.X, 4);
        Assert.Equal(0.7f, host.Scene.Find("btnPath")!.LocalScale.X, 4);
    }

    [Fact]
    public void StopFlashLetsTheRunningGlowFinish()
    {
        using var host = Quiet();
        var button = host.Scene.Find("btnPath")!;
        var rim = button.FindChild("red")!.GetComponent<Sprite>()!;
        // A hundred flashes are asked for, so the rest reached at 1.6 s is due to stopFlash. The
        // two further seconds show that no new glow starts.
        host.Scene.Send("btnPath", "FLASH", new Vector2(1, 100));
        host.RunSeconds(0.2f);
        host.Scene.Send("btnPath", "stopFlash", 1);
        host.RunSeconds(1.4f);
        Assert.Equal(Colour.White, rim.Colour);
        Assert.Equal(0.7f, button.LocalScale.X, 4);
        host.RunSeconds(2);
        Assert.Equal(Colour.White, rim.Colour);
    }

    [Fact]
    public void ATipIsDrawnOverTheRoomButtonsAndTheRoomsTexts()
    {
        using var host = Quiet();
        var window = Open(host, InterfaceTemplates.Tip, 2, y: 3.3f);
        host.Step();
        var order = host.Scene.DrawOrder().ToList();
        // Later in the order means drawn on top, so the window's earliest part must still come
        // after every part of the listed room objects.
        int lowest = window.SelfAndDescendants().SelectMany(o => o.GetComponents<Drawable>()).Min(order.IndexOf);
        var room = new[] { "txtRoom", "txtMoves", "txtMin", "txtHints", "HintBalanceIcon", "btnBack", "btnReload", "btnPath", "btnSettings", "btnNotes", "btnLoope" }
            .SelectMany(n => host.Scene.Find(n)!.SelfAndDescendants()).SelectMany(o => o.GetComponents<Drawable>());
        Assert.All(room, d => Assert.True(order.IndexOf(d) < lowest, $"{d.Owner.Name} is drawn over the tip"));
    }

    [Theory]
    [InlineData(12f, true)]    // "Stuck?": the hint button
    [InlineData(1f, false)]    // the finger
    [InlineData(12f, false)]   // the red sign
    [InlineData(20f, false)]   // the blue sign
    [InlineData(14f, false)]   // the spikes
    [InlineData(128f, false)]  // the beam pipe
    public void ATipPictureStandsOutFromItsPlate(float room, bool hintTip)
    {
        using var host = Quiet();
        Init.bHintTip = hintTip;
        var window = Open(host, InterfaceTemplates.Tip, room);
        var plate = window.FindChild("tipPlate")!.GetComponent<Sprite>()!.Colour;
        var picture = window.FindChild("tipSprite")!.GetComponent<Sprite>()!;
        // The difference is signed: the plate must be the lighter one, and a picture brighter than
        // its plate fails however strong the contrast.
        Assert.True(Luminance(plate) - Luminance(picture) > 0.25f, $"{picture.Picture}: {Luminance(picture)} on {Luminance(plate)}");
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0.
    /// </summary>
    static float Luminance(Colour c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>The mean brightness of a sprite's covered pixels, tint applied.</summary>
    static float Luminance(Sprite sprite)
    {
        var bytes = Art.Pictures.Paint(sprite.Picture!)!.ToBytes();
        float sum = 0, weight = 0;
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = bytes[i + 3] / 255f;
            // Pixels less than half covered, such as soft edges, are left out of the mean.
            if (a < 0.5f) continue;
            // The bytes are premultiplied by alpha, so dividing restores the colour: 100 at alpha
            // 200 is 0.5, not 0.39.
            var px = new Colour(bytes[i] / 255f / a * sprite.Colour.R, bytes[i + 1] / 255f / a * sprite.Colour.G, bytes[i + 2] / 255f / a * sprite.Colour.B, 1);
            sum += Luminance(px);
            weight++;
        }
        // With no covered pixel this is 0/0, and a comparison with NaN is false, so an empty
        // picture fails the test.
        return sum / weight;
    }
}
