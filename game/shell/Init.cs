using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Start-up and the global game state.</summary>
public partial class Init : Component
{
}
