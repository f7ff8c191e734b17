/*
 * Runs the built program as a child process and judges it from outside, by its exit code, its
 * printed output and the files it leaves behind. A test points Run at a fresh TempFolder as home,
 * so progress from one test cannot reach another, while two runs over the same home stand for a
 * first and a later start. Tests that check or damage the installed files first copy BuildFolder
 * into a second TempFolder; the others start the program where it was built. The frame count
 * passed to the program limits how long a run lasts.
 */
using System.Diagnostics;

namespace PuzzleRooms.Tests;

/// <summary>Starts the real game in its window (a virtual display, or the offscreen driver when
/// there is none), twice over an empty home folder, from a copy of its build folder outside the
/// checkout: the folder alone must carry everything the game needs.</summary>
public class WindowSmokeTests
{
    /// <summary>
    /// Derives the game's build folder from the test's own, so both must be built with the same
    /// configuration, framework and runtime identifier. From
    /// /repo/tests/bin/Debug/net10.0/linux-x64/ it takes the last three names, climbs five levels
    /// to /repo and returns /repo/desktop/bin/Debug/net10.0/linux-x64.
    /// </summary>
    static string BuildFolder()
    {
        // tests/bin/<config>/net10.0/<rid>/ -> desktop/bin/<config>/net10.0/<rid>/
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        string rid = here.Name, tfm = here.Parent!.Name, config = here.Parent.Parent!.Name;
        var root = here.Parent.Parent.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(root, "desktop", "bin", config, tfm, rid);
    }

    static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create the folder it writes into. It does
        // not overwrite either, so the target must be empty.
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    static (int Code, string Output) Run(string program, string home, params string[] args) => Run(program, home, new Dictionary<string, string>(), args);

    /// <summary>
    /// Starts the program, waits for it and returns its exit code with everything it printed, which
    /// the tests use as their failure message.
    /// </summary>
    static (int Code, string Output) Run(string program, string home, Dictionary<string, string> environment, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = home };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = home;
        // An inherited XDG_DATA_HOME could lead the data away from the test's home; the first test
        // looks for it under .local/share there.
        psi.Environment.Remove("XDG_DATA_HOME");
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // The caller's values go in after the null sound driver so that a test can replace it, as
        // the one without a sound card does.
        foreach (var (key, value) in environment) psi.Environment[key] = value;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs; otherwise a full pipe would block it and
        // it would never exit.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        // After 60 seconds the whole process tree is killed, and the -1 makes the caller's check
        // for exit code 0 fail.
        if (!p.WaitForExit(60_000)) { p.Kill(true); return (-1, "timed out"); }
        // Standard output stands before standard error here, so the order of lines across the two
        // says nothing about time.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void TheGameOpensOnTheRoomScreenAndResumesOnASecondStart()
    {
        using var install = new TempFolder();
        CopyFolder(BuildFolder(), install.Path);
        string program = Path.Combine(install.Path, "PuzzleRooms");
        using var home = new TempFolder();
        string shot = Path.Combine(home.Path, "room.png");
        var (code, output) = Run(program, home.Path, "--frames", "40", "--shot", shot);
        Assert.True(code == 0, output);
        string data = Path.Combine(home.Path, ".local", "share", "PuzzleRooms");
        Assert.True(File.Exists(Path.Combine(data, "progress.json")), output);
        Assert.True(Directory.Exists(Path.Combine(data, "Campaign")), output);
        // File size stands in for content: a picture of one flat colour compresses to very little.
        Assert.True(new FileInfo(shot).Length > 5_000, "the screenshot is blank");

        // Read before the second run, because a resume must leave the stored progress exactly as
        // it was.
        string store = File.ReadAllText(Path.Combine(data, "progress.json"));
        string dump = Path.Combine(home.Path, "scene.json");
        var (code2, output2) = Run(program, home.Path, "--frames", "10", "--dump", dump);
        Assert.True(code2 == 0, output2);
        Assert.Equal(store, File.ReadAllText(Path.Combine(data, "progress.json")));

        // The dump places the hint button at the top right of the 450 by 800 window.
        var hint = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == "btnLoope");
        // The four numbers are used as left, top, width and height, so left plus half the width
        // gives the centre that is compared.
        var box = hint.GetProperty("screen").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Assert.True(hint.GetProperty("clickable").GetBoolean());
        Assert.InRange(box[0] + box[2] / 2, 400, 420);
        Assert.InRange(box[1] + box[3] / 2, 125, 145);
    }

    [Fact]
    public void ASoundClipThatCannotBeReadIsLoggedAndTheGamePlaysOn()
    {
        using var install = new TempFolder();
        CopyFolder(BuildFolder(), install.Path);
        string sfx = Path.Combine(install.Path, "assets", "sfx");
        // Sixteen bytes that begin like a WAV file but stop right after the name of the format
        // chunk; the other clip is wholly empty. Together they cover a broken header and no
        // header.
        File.WriteAllBytes(Path.Combine(sfx, "^knock.wav"), "RIFF\u0004\0\0\0WAVEfmt "u8.ToArray());
        File.WriteAllBytes(Path.Combine(sfx, "^torch.wav"), []);
        using var home = new TempFolder();
        var (code, output) = Run(Path.Combine(install.Path, "PuzzleRooms"), home.Path, "--frames", "40");
        Assert.True(code == 0, output);
        // Exactly one line per clip is allowed, so a clip that is reported repeatedly fails as
        // well.
        foreach (string clip in new[] { "^knock.wav", "^torch.wav" })
            Assert.Single(output.Split('\n'), l => l.StartsWith("[error] the sound clip", StringComparison.Ordinal) && l.Contains(clip) && l.Contains("stays silent"));
    }

    [Fact]
    public void WithoutASoundCardTheStartSaysSoInOneLine()
    {
        using var home = new TempFolder();
        // The sound driver made to look for a card that is not there.
        var (code, output) = Run(Path.Combine(BuildFolder(), "PuzzleRooms"), home.Path,
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "alsa", ["ALSA_CARD"] = "29" }, "--frames", "40");
        Assert.True(code == 0, output);
        // The filter also keeps lines starting with ALSA, so complaints printed by the sound
        // library itself would break the equality, not just extra lines from the game.
        Assert.Equal(["[info] no sound device; the game runs silent"], output.Split('\n').Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.StartsWith("ALSA")));
    }

    [Fact]
    public void TheEditorOpensInTheWindow()
    {
        using var home = new TempFolder();
        string shot = Path.Combine(home.Path, "editor.png");
        var (code, output) = Run(Path.Combine(BuildFolder(), "PuzzleRooms"), home.Path, "--editor", "--frames", "20", "--shot", shot);
        Assert.True(code == 0, output);
        Assert.True(new FileInfo(shot).Length > 5_000, "the screenshot is blank");
    }

    /// <summary>
    /// Three runs share one install: the first only paints a page to compare with, the second must
    /// read the installed page, and the third must cope with that page cut to 5000 bytes.
    /// </summary>
    [Fact]
    public void AStartReadsThePicturesTheBuildPaintedAndPaintsThemAgainFromADamagedFile()
    {
        using var install = new TempFolder();
        CopyFolder(BuildFolder(), install.Path);
        string program = Path.Combine(install.Path, "PuzzleRooms"), page = Path.Combine(install.Path, "painted-pictures.bin");
        using var home = new TempFolder();

        // The page the build wrote is exactly what the code paints now.
        string fresh = Path.Combine(home.Path, "fresh.bin");
        var (code, output) = Run(program, home.Path, "--paint-pictures", fresh);
        Assert.True(code == 0, output);
        Assert.True(File.ReadAllBytes(page).AsSpan().SequenceEqual(File.ReadAllBytes(fresh)), "the build's picture page differs from a fresh painting");
        (code, output) = Run(program, home.Path, "--frames", "3");
        Assert.True(code == 0, output);
        Assert.Contains("pictures read from", output);

        // Keeps the start of a good page, so the damage is missing data and not a wrong beginning.
        // The run must name that reason, paint the pictures itself and still show the room.
        File.WriteAllBytes(page, File.ReadAllBytes(fresh)[..5000]);
        string shot = Path.Combine(home.Path, "room.png");
        (code, output) = Run(program, home.Path, "--frames", "20", "--shot", shot);
        Assert.True(code == 0, output);
        Assert.Contains("pictures painted at start", output);
        Assert.Contains("it is cut short", output);
        Assert.True(new FileInfo(shot).Length > 5_000, "the screenshot is blank");
    }
}
