/*
 * Plays rooms 10, 65 and 168 from their hints in one game, then reads the store file and checks
 * that its keys are all constants of ProgressStore. The host is disposed before the file is read.
 */
using System.Text.Json.Nodes;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class ProgressStoreTests
{
    /// <summary>
    /// IsLiteral keeps the public const fields. The cast needs them all to be strings; a numeric
    /// const would fail the whole class.
    /// </summary>
    static readonly HashSet<string> keys = typeof(ProgressStore).GetFields()
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();

    /// <summary>A key written under another spelling would be a second, silent record.</summary>
    [Fact]
    public void EveryKeyAGameWritesIsAKeyOfTheProgressStore()
    {
        using var data = new TempFolder();
        using (var host = Games.StartInRoomOne(data.Path))
            foreach (int room in new[] { 10, 65, 168 })
            {
                var player = new HintPlayer(host.Scene, room, 0, walk: true);
                while (player.Phase != HintPhase.Done)
                {
                    player.BeforeFrame();
                    host.Step();
                }
                Assert.True(player.Failure == null, $"room {room}: {player.Failure}");
            }
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(data.Path, Runtime.StoreFileName)))!.AsObject();
        // The file is an object of sections, so the keys are gathered one level down.
        var written = saved.SelectMany(section => section.Value!.AsObject().Select(k => k.Key)).ToList();
        Assert.Equal("|10|65|168", (string?)saved["Texts"]?[ProgressStore.SLVD]);
        Assert.All(written, key => Assert.Contains(key, keys));
    }
}
