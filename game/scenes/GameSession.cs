using PuzzleRooms.Platform;

namespace PuzzleRooms.Scenes;

/// <summary>A fresh start of the game scene over a runtime: the global state back to its
/// start values, then the scene built.</summary>
public static class GameSession
{
    public static readonly Type[] StateHolders = [typeof(Init), typeof(Game_Core), typeof(MoveCounter), typeof(Tarvik_Core), typeof(Pusher_Core), typeof(Roller_Core), typeof(Session.RoomSession), typeof(StoryCursor), typeof(Session.InputGate)];

    public static Scene Start(Runtime runtime)
    {
        StaticState.Reset(StateHolders);
        Init.Lang = "";
        return GameScene.Build(runtime);
    }
}
