namespace PuzzleRooms.Platform;

/// <summary>Where a sound clip's file lives under the assets' "sfx" folder.</summary>
public static class ClipFiles
{
    public static string FileName(string clipName) => clipName + ".wav";
}
