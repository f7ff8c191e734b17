/*
 * Checks two endings: the flames going out when a solved room opens its doors, and stored keys
 * lasting past the end of a game. The first test solves room one with two swipes and watches the
 * journal for the door sound. The second runs two games one after the other on the same data
 * folder.
 */
using PuzzleRooms.Ball;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>What a solved room leaves behind, and what an ended game keeps.</summary>
public class RoomEndTests
{
    [Fact]
    public void TheTorchesOfASolvedRoomStopFlamingAsTheDoorsOpen()
    {
        using var host = Games.StartInRoomOne();
        BallPlay.Swipe(host, Direction.Right);
        BallPlay.Swipe(host, Direction.Up);
        // The emitters are gathered while they still burn, so the same ones are checked again once
        // the doors start.
        var flames = host.Scene.Objects.Where(o => !o.IsDestroyed && o.Name == "fire").SelectMany(o => o.SelfAndDescendants())
            .SelectMany(o => o.GetComponents<ParticleEmitter>()).ToList();
        Assert.Equal(2, flames.Count);
        Assert.All(flames, f => Assert.True(f.Rate > 0));
        host.RunUntil(() => host.Runtime.Journal.OfKind(JournalKind.Clip).Any(e => e.Name == "SFX/Door_01"), 8, "the doors to start");
        Assert.All(flames, f => Assert.Equal(0, f.Rate));
    }

    [Fact]
    public void KeysWrittenWithoutASaveSurviveANormalEnd()
    {
        using var data = new TempFolder();
        string root = Path.Combine(data.Path, "game");
        // Leaving this block disposes the host, which is the normal end of the game; the second
        // game must start only after that.
        using (var host = Games.StartInRoomOne(root))
        {
            // Nine moves against a minimum of zero in room 30 is a state in which the check stores
            // its key.
            Init.CurrentRoom = 30;
            Init.MinimumMoves = 0;
            MoveCounter.Moves = 9;
            host.Scene.Send("Top", "Check_Hint_Tutor_01");
        }
        using var again = Games.Start(dataRoot: root);
        Assert.Equal(1, again.Runtime.Store.GetInt("HIntT_Stage_01"));
    }
}
