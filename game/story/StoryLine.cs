namespace PuzzleRooms;

/// <summary>One bubble of the story: who speaks, the entry of the story table, the bubble's height.</summary>
public readonly record struct StoryLine(int Speaker, int Entry, float Height);
