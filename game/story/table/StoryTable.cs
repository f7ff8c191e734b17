namespace PuzzleRooms;

/// <summary>The story's one table: every scene in the order a room's signal tries them. The first
/// that matches takes the call; when its gate stops it, no later scene is tried. The board's
/// lessons come first: they match only on a laid board whose rule is still untold.</summary>
public static class StoryTable
{
    public static readonly StoryScene[] Scenes =
    [
        .. BoardLessons.Scenes,
        FirstScenes.Opening, FirstScenes.AfterRoomOne, FirstScenes.Fork, FirstScenes.ForkAgain,
        TorchScenes.RoomThree, TorchScenes.RoomThreeTold, TorchScenes.RoomThreeRepeat, TorchScenes.RoomFour, TorchScenes.RoomFourRepeat,
        TorchScenes.RedCells,
        Lessons.Map, Lessons.Hint, Lessons.Portal, Lessons.Light, Lessons.Picture, Lessons.PictureSolved, Lessons.LastDoor,
        Lessons.EndingOne, Lessons.EndingTwo,
        .. Chapters.Scenes,
    ];
}
