using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The chapters: conversations that fall due as rooms get solved. Chapter k waits for
/// "Readed_Chapter" to reach k and for enough rooms solved since the last one; each adds diary pages.</summary>
public static class Chapters
{
    public sealed record ChapterRow(int MinimumSilentRooms, int FirstSpeaker, int FirstEntry, float[] Heights, int StoryProgress, int StoryPages);

    public static readonly ChapterRow[] Rows =
    [
        new(1, 1, 29, [0.5f, 0.8f, 0.8f, 1.2f, 0.8f, 0.8f], 6, 24),
        new(5, 1, 35, [0.9f, 0.9f, 0.8f], 7, 31),
        new(6, 1, 39, [0.9f, 1.4f, 0.9f, 1.7f, 0.9f], 8, 39),
        new(6, 1, 46, [0.9f, 1.2f, 1.2f, 0.9f, 0.6f], 8, 45),
        new(7, 1, 53, [0.9f, 0.8f, 0.8f, 1.2f, 1.2f, 0.8f], 8, 53),
        new(6, 1, 61, [1.2f, 0.9f, 1.2f, 0.6f], 10, 59),
        new(7, 2, 69, [0.5f, 0.8f, 0.5f, 1.2f, 1.1f], 10, 67),
        new(6, 1, 81, [1.2f, 0.9f, 1.2f, 0.8f], 11, 79),
        new(6, 2, 85, [0.9f, 0.9f, 0.6f, 1.7f], 12, 85),
        new(7, 1, 91, [0.8f, 0.8f, 1.2f, 1.2f, 0.9f, 1.7f], 13, 90),
        new(6, 2, 98, [0.9f, 0.6f, 0.9f, 0.9f, 0.8f], 13, 97),
        new(7, 1, 105, [0.9f, 1.2f, 0.6f, 0.9f, 0.6f, 0.6f], 14, 116),
        new(6, 1, 113, [0.9f, 0.9f, 1.4f, 0.9f, 0.6f], 14, 126),
        new(7, 2, 120, [0.6f, 0.6f, 1.4f, 0.8f, 0.9f], 15, 132),
        new(6, 1, 127, [1.2f, 0.9f, 0.5f, 0.8f, 0.8f, 1.4f, 1.2f], 16, 145),
        new(7, 1, 136, [0.6f, 0.8f, 0.8f, 1.2f], 17, 155),
        new(6, 1, 144, [0.8f, 1.4f, 0.8f], 18, 165),
        new(6, 1, 152, [0.8f, 0.6f, 0.6f, 1.2f], 19, 178),
        new(7, 1, 161, [0.8f, 0.8f, 0.9f, 0.9f], 20, 182),
        new(7, 1, 177, [0.8f, 0.9f, 0.8f, 0.5f], 21, 193),
    ];

    /// <summary>The lines of a chapter: consecutive entries, the speakers taking turns.</summary>
    public static StoryLine[] Lines(ChapterRow c) =>
        c.Heights.Select((h, i) => new StoryLine(i % 2 == 0 ? c.FirstSpeaker : 3 - c.FirstSpeaker, c.FirstEntry + i, h)).ToArray();

    public static readonly StoryScene[] Scenes = [.. Rows.Select(Scene)];

    static StoryScene Scene(ChapterRow chapter, int k) => new($"chapter {k}", (s, room) => Due(s, room, k),
        StoryScene.Told(Lines(chapter), (s, room) =>
        {
            s.Core.blink_Need = true;
            InputGate.Hold(GateHold.Story);
            Init.in_Dialogue = true;
            Init.CurrentRoom = room;
        }, (s, room) =>
        {
            Init.in_Dialogue = false;
            s.Close();
            Init.CurrentRoom = room;
            s.Store.SetInt(ProgressStore.Silent_Rooms, 0);
            s.Store.SetInt(ProgressStore.Readed_Chapter, k + 1);
            s.NewPages(chapter.StoryProgress, chapter.StoryPages);
        }));

    /// <summary>Chapter k is due once enough rooms have been explored and solved in silence, in a
    /// room without a lesson. A fork is no room to talk in: the way choice would cover the bubble
    /// and refuse its clicks.</summary>
    static bool Due(StoryScript s, float room, int k) =>
        room == MathF.Floor(room) && s.Store.GetInt(ProgressStore.Explored) >= 7 && !s.this_Tutorial_Room(room) && !s.Red_Cells_Tutor_Check(room)
        && s.Store.GetInt(ProgressStore.Readed_Chapter) == k && s.Store.GetInt(ProgressStore.Silent_Rooms) >= Rows[k].MinimumSilentRooms;
}
