/*
 * Gathers picture names from three sources, the string fields of TipsScript, the sprites of the
 * interface templates and the sprites of the scene's buttons, and asks Pictures.Paint for each
 * distinct one. A null result fails the test and names the missing picture.
 */
using PuzzleRooms.Art;
using PuzzleRooms.Platform;
using PuzzleRooms.Scenes;

namespace PuzzleRooms.Tests;

/// <summary>Every picture the interface names is one the game paints: a misspelt name would
/// quietly draw a plain box instead.</summary>
public class InterfacePictureTests
{
    [Fact]
    public void TheTipPicturesAndTheInterfaceSpritesAllExist()
    {
        var tips = new TipsScript();
        var names = typeof(TipsScript).GetFields().Where(f => f.FieldType == typeof(string)).Select(f => (string)f.GetValue(tips)!).ToList();
        // Reflection would quietly return fewer names if a field changed its type or visibility.
        // The fixed count catches that and must be updated when a tip picture is added.
        Assert.Equal(13, names.Count);
        using var host = Games.Start(frames: 1);
        foreach (var template in new[] { InterfaceTemplates.Tip, InterfaceTemplates.TipBig, InterfaceTemplates.Settings, InterfaceTemplates.Diary, InterfaceTemplates.Finger, MapTemplates.Information })
        {
            Init.CurrentRoom = 2;
            var o = host.Scene.Instantiate(template);
            // OfType also drops the sprites whose picture is null, which have no name to check.
            names.AddRange(o.SelfAndDescendants().SelectMany(d => d.GetComponents<Sprite>()).Select(s => s.Picture).OfType<string>());
        }
        names.AddRange(host.Scene.Objects.Where(o => o.Name.StartsWith("btn", StringComparison.Ordinal))
            .SelectMany(o => o.SelfAndDescendants()).SelectMany(d => d.GetComponents<Sprite>()).Select(s => s.Picture).OfType<string>());
        Assert.All(names.Distinct(), n => Assert.True(Pictures.Paint(n) != null, $"no picture named {n}"));
    }
}
