namespace PuzzleRooms.Session;

/// <summary>The room's input gate: closed while the board fills and after the goal, settling
/// while a move is under way, accepting otherwise.</summary>
public enum RoomGate { Closed, Accepting, Settling }
