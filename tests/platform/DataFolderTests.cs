/*
 * Runs the game or a bare DataFolder on temporary folders that have been damaged on purpose, then
 * inspects the real disk and the error log. Most cases go through StartAfter: one game saves
 * progress and ends, the damage is done, and a second game starts on the same folder. The others
 * hand over an unusable root, a path leading out, or a pipe. Hosts are declared after their
 * folders, so they are disposed first and the folder outlives the game using it. Symbolic links,
 * mkfifo and /proc tie these tests to a Unix-like system.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

/// <summary>The data folder as a half-copied install or a curious player leaves it: folders where
/// files belong, files where folders belong, links that lead out. The game starts, logs what it
/// found, copies the campaign again and never touches anything outside the folder.</summary>
public class DataFolderTests
{
    /// <summary>
    /// The campaign copy ends with one more newline than the packaged text, so it is added here for
    /// exact comparisons.
    /// </summary>
    static readonly string packagedFive = File.ReadAllText(Path.Combine(PackagedAssets.Locate(), "levels", "5.txt")) + "\n";

    /// <summary>A saved game in room 2, then the damage, then a later start.</summary>
    static HeadlessHost StartAfter(TempFolder data, Action<string> damage)
    {
        // The block ends the first game before the damage, so its progress is on disk and nothing
        // still running can repair or overwrite the folder.
        using (var first = Games.Start(dataRoot: data.Path))
        {
            first.Runtime.Store.SetInt("CurrentRoom", 2);
            first.Runtime.Store.SetInt("LabyrinthPosition", 2);
            first.Runtime.Store.SetString("SLVD", "|1");
        }
        damage(data.Path);
        var host = Games.Start(dataRoot: data.Path);
        // Waiting for the room shows that the damaged folder did not stop play, and lets tests
        // check the state at once.
        host.RunUntil(() => Games.RoomLoaded(host), 6, "room 2 to be rebuilt");
        return host;
    }

    static string Campaign(string data, string file = "") => Path.Combine(data, "Campaign", file);

    [Theory]
    [InlineData("5.lvg")]
    [InlineData("5.hnt")]
    public void AFolderWhereACampaignFileBelongsIsMovedAsideAndTheFileCopiedAgain(string file)
    {
        using var data = new TempFolder();
        using var host = StartAfter(data, d =>
        {
            File.Delete(Campaign(d, file));
            // The folder is given a child so that it is not empty and could not be removed by a
            // plain, non-recursive delete.
            Directory.CreateDirectory(Path.Combine(Campaign(d, file), "junk"));
        });
        Assert.True(File.Exists(Campaign(data.Path, file)));
        // Exactly one renamed folder beside the new file: the intruder was kept, not deleted, and
        // moved only once.
        Assert.Single(Directory.GetDirectories(Campaign(data.Path), file + ".broken-*"));
        Assert.Contains(host.Errors(), e => e.Contains("a folder") && e.Contains("Campaign/" + file));
        Assert.Equal("|1", host.Runtime.Store.GetString("SLVD"));
        Assert.Equal(2f, Init.CurrentRoom);
    }

    [Fact]
    public void AFileWhereTheCampaignFolderBelongsIsMovedAsideAndTheCampaignUnpackedAgain()
    {
        using var data = new TempFolder();
        using var host = StartAfter(data, d =>
        {
            Directory.Delete(Campaign(d), recursive: true);
            File.WriteAllText(Campaign(d).TrimEnd('/'), "not a folder");
        });
        Assert.Equal(packagedFive, host.Runtime.Files.ReadAllText("Campaign/5.lvg"));
        // Searched among files, since what stood in the way was a file; it lies next to the new
        // Campaign folder.
        Assert.Single(Directory.GetFiles(data.Path, "Campaign.broken-*"));
        Assert.Equal("|1", host.Runtime.Store.GetString("SLVD"));
    }

    [Fact]
    public void ALinkOutOfTheFolderIsNeitherReadNorWrittenThrough()
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        string secret = outside.File("secret.lvg", "CR\nnot for the game");
        using var host = StartAfter(data, d =>
        {
            File.Delete(Campaign(d, "5.lvg"));
            File.CreateSymbolicLink(Campaign(d, "5.lvg"), secret);
        });
        // The target keeps its text, so the fresh copy was not written through the link.
        Assert.Equal("CR\nnot for the game", File.ReadAllText(secret));
        Assert.Equal(packagedFive, host.Runtime.Files.ReadAllText("Campaign/5.lvg"));   // a file of its own again
        // Equal contents alone could come through a link; a null LinkTarget shows that a real file
        // has taken its place.
        Assert.Null(new FileInfo(Campaign(data.Path, "5.lvg")).LinkTarget);
        Assert.Contains(host.Errors(), e => e.Contains("Campaign/5.lvg") && e.Contains("outside"));
    }

    [Fact]
    public void ACampaignFolderLinkedOutOfTheDataFolderIsReplacedByAFolderOfItsOwn()
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        using var host = StartAfter(data, d =>
        {
            Directory.Delete(Campaign(d), recursive: true);
            Directory.CreateSymbolicLink(Campaign(d).TrimEnd('/'), outside.Path);
        });
        // Still empty, so the campaign was not unpacked through the link into the other folder.
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        Assert.Null(new DirectoryInfo(Campaign(data.Path).TrimEnd('/')).LinkTarget);
        Assert.Equal(packagedFive, host.Runtime.Files.ReadAllText("Campaign/5.lvg"));
    }

    /// <summary>
    /// Counterpart to the two tests above: what counts is where a link ends, not that it is a link.
    /// </summary>
    [Fact]
    public void ALinkThatStaysInsideTheFolderIsFollowed()
    {
        using var data = new TempFolder();
        var files = new DataFolder(data.Path, new Log(new Journal(), echo: false));
        files.Write("Spare/a.txt", "kept\n");
        Directory.CreateSymbolicLink(Path.Combine(data.Path, "Linked"), Path.Combine(data.Path, "Spare"));
        Assert.Equal("kept\n", files.ReadAllText("Linked/a.txt"));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("Campaign/../../outside.txt")]
    [InlineData("/tmp/outside.txt")]
    public void APathOutOfTheFolderIsRefusedAndLogged(string path)
    {
        using var data = new TempFolder();
        var journal = new Journal();
        // The root is one level below the temporary folder, so both climbing paths would land at
        // outside.txt in a place the test can inspect.
        var files = new DataFolder(Path.Combine(data.Path, "inner"), new Log(journal, echo: false));
        Assert.False(files.Write(path, "x"));
        Assert.False(files.Exists(path));
        // A refused read gives an empty string rather than an exception.
        Assert.Equal("", files.ReadAllText(path));
        Assert.False(File.Exists(Path.Combine(data.Path, "outside.txt")));
        Assert.All(journal.OfKind(JournalKind.Log), e => Assert.Equal("error", e.Name));
        // Needed because Assert.All passes on an empty list; together they prove that something
        // was logged, and as an error.
        Assert.NotEmpty(journal.Entries);
    }
    [Theory]
    [InlineData("a plain file")]
    [InlineData("a folder that cannot be written")]
    public void ADataFolderThatCannotBeUsedIsLoggedOnceAndTheGameRunsWithItsProgressInMemory(string what)
    {
        using var temp = new TempFolder();
        // Either root defeats the game in its own way: a file cannot hold a folder, and /proc/self
        // takes no new files.
        string root = what == "a plain file" ? temp.File("data", "a player's own file") : "/proc/self";
        string? standIn;
        using (var host = Games.StartInRoomOne(root))
        {
            Assert.Single(host.Errors(), e => e.Contains(root) && e.Contains("cannot be used") && e.Contains("in memory"));
            Assert.NotEqual(Path.GetFullPath(root), host.DataRoot);
            // Remembered so that its removal can be checked after the host has been disposed.
            standIn = host.DataRoot;
            BallPlay.Swipe(host, Direction.Right);
            BallPlay.Swipe(host, Direction.Up);
            host.RunUntil(() => Init.CurrentRoom == 2 && Games.RoomLoaded(host), 20, "the walk into room 2");
            host.Runtime.Store.SetInt("Innuit", 4);
            // Saving must still report success, so play goes on as usual without the player's
            // folder.
            Assert.True(host.Runtime.Store.Save());
        }
        Assert.False(Directory.Exists(standIn));
        if (what == "a plain file") Assert.Equal("a player's own file", File.ReadAllText(root));
    }

    [Theory]
    [InlineData("progress.json")]
    [InlineData("progress.json.tmp")]
    [InlineData("Campaign/5.lvg")]
    public void APipeWhereAFileBelongsIsNeverOpened(string file)
    {
        using var data = new TempFolder();
        Directory.CreateDirectory(Campaign(data.Path));
        // The pipe must exist before the game starts, hence the wait for mkfifo to finish.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(data.Path, file))) mkfifo.WaitForExit();
        // A start or save that opens the pipe waits for a writer that never comes.
        bool saved = false;
        // A thread blocked on a pipe cannot be stopped from here. Run in the background, it lets
        // the test fail after two minutes and the process still exit.
        var play = new Thread(() =>
        {
            using var host = Games.StartInRoomOne(data.Path);
            host.Runtime.Store.SetInt("Innuit", 4);
            saved = host.Runtime.Store.Save();
        }) { IsBackground = true };
        play.Start();
        // Join comes first: saved is read only once the thread has ended, and a timeout fails
        // without looking at it.
        Assert.True(play.Join(TimeSpan.FromMinutes(2)) && saved);
        // Reading here would block on a pipe too, so the finished read shows that an ordinary file
        // now holds the progress.
        Assert.Contains("\"Innuit\": 4", File.ReadAllText(Path.Combine(data.Path, Runtime.StoreFileName)));
        Assert.Equal(packagedFive, File.ReadAllText(Campaign(data.Path, "5.lvg")));
    }
}
