using System.Xml;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tools;

/// <summary>"route-table [assets folder]": writes the route table text/Labyrinth.xml.
/// Entry n is room n for every room, so a map clickable is named with its room number;
/// the fork entries follow the rooms.</summary>
static class RouteTableCommand
{
    public const string Name = "route-table";

    const int Rooms = 172;

    /// <summary>The two paths after the first fork, both merging into 27.</summary>
    static readonly int[] PathA = [3, 5, 7, 9, 10, 11, 15, 20, 21, 22, 23, 25];
    static readonly int[] PathB = [4, 6, 8, 12, 13, 14, 16, 17, 18, 19, 24, 26];
    const int PathMerge = 27;

    /// <summary>Paths run room to room+1 unless they end early: the two paths after 39.5 both end in 53.</summary>
    static readonly (int Room, int Next)[] PathEnds = [(46, 53), (52, 53)];

    /// <summary>Every fork: the room before it and the first rooms of its left and right branch.
    /// From 102.5 on one branch is a side room whose doors never open; its entry points on to
    /// the room after it (room+1) only so that every entry stays valid.</summary>
    static readonly (int Before, int Left, int Right)[] Forks =
    [
        (2, 3, 4),
        (39, 40, 47),
        (102, 103, 104),
        (117, 118, 119),
        (129, 130, 131),
        (133, 134, 135),
        (164, 165, 166),
        (167, 168, 169),
        (169, 171, 170),
    ];

    public static int Run(string[] args)
    {
        string assets = args.Length > 0 ? args[0] : PackagedAssets.Locate();
        string path = Path.Combine(assets, "text", "Labyrinth.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var entries = Entries();
        Route.Load(entries); // a malformed entry or a dangling link stops here, before the table is written
        Write(path, entries);
        Console.WriteLine($"wrote {path}");
        return 0;
    }

    static List<string> Entries()
    {
        var next = new int[Rooms + 1];
        for (int room = 1; room < Rooms; room++) next[room] = room + 1;
        next[Rooms] = Rooms; // the final room's step must land on a valid entry; it never leaves the ending
        Chain(PathA, PathMerge, next);
        Chain(PathB, PathMerge, next);
        foreach (var (room, to) in PathEnds) next[room] = to;

        var forkEntries = new List<string>();
        foreach (var (before, left, right) in Forks)
        {
            next[before] = Rooms + forkEntries.Count + 1;
            forkEntries.Add($"{before}|{before}.5|{left}|{right}");
        }

        var entries = new List<string>();
        for (int room = 1; room <= Rooms; room++) entries.Add($"{room}|0|{next[room]}");
        entries.AddRange(forkEntries);
        return entries;
    }

    static void Chain(int[] rooms, int merge, int[] next)
    {
        for (int i = 0; i < rooms.Length; i++) next[rooms[i]] = i + 1 < rooms.Length ? rooms[i + 1] : merge;
    }

    static void Write(string path, List<string> entries)
    {
        var settings = new XmlWriterSettings { Indent = true, NewLineChars = "\n", Encoding = new System.Text.UTF8Encoding(false) };
        using var w = XmlWriter.Create(path, settings);
        w.WriteStartElement("resources");
        w.WriteComment($" entries 1-{Rooms}: room n is entry n; from {Rooms + 1}: forks ");
        foreach (string e in entries) w.WriteElementString("string", e);
        w.WriteEndElement();
    }
}
