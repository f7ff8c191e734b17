/*
 * Looks up numbered entries in small XML tables written to a temporary folder, sound and broken
 * ones alike. Tables writes them and installs a fresh runtime as Init.Shared, the static through
 * which Init.GetXMLString finds its assets. Each test must therefore call Tables before its first
 * lookup, and disposes the returned folder when it is done.
 */
using PuzzleRooms.Platform;

namespace PuzzleRooms.Tests;

public class TextLookupTests
{
    static (TempFolder, Runtime) Tables()
    {
        var a = new TempFolder();
        a.File("assets/text/Ten.xml", "<?xml version=\"1.0\" encoding=\"utf-8\"?><resources>" +
            string.Concat(Enumerable.Range(1, 10).Select(i => $"<string>entry {i}</string>")) + "</resources>");
        // Markup inside an entry is dropped and its text kept, so this reads as "Hello, dear
        // player!".
        a.File("assets/text/Nested.xml", "<resources><string>Hello, <b>dear</b> <i>player</i>!</string></resources>");
        a.File("assets/text/OtherRoot.xml", "<strings><string>no</string></strings>");
        a.File("assets/text/Broken.xml", "<resources><string>open");
        // The stray character after 1.0 spoils the declaration, although the elements that follow
        // are well formed.
        a.File("assets/text/BadDeclaration.xml", "<?xml version=\"1.0\uFFFD\" encoding=\"utf-8\"?><resources><string>x</string></resources>");
        // A document type is refused as a whole, so the entity is not expanded into the text.
        a.File("assets/text/Dtd.xml", "<?xml version=\"1.0\"?><!DOCTYPE resources [<!ENTITY x \"boom\">]><resources><string>&x;</string></resources>");
        // One folder for assets and data, so the test leaves nothing behind.
        var runtime = new Runtime(new RuntimeOptions { DataRoot = Path.Combine(a.Path, "data"), AssetsRoot = Path.Combine(a.Path, "assets"), EchoLog = false });
        Init.Shared = runtime;
        return (a, runtime);
    }

    /// <summary>
    /// Entry numbers are floats. Zero, negative numbers, fractions and numbers past the last entry
    /// all give empty text, not an exception or a neighbouring entry.
    /// </summary>
    [Theory]
    [InlineData("Ten", 1f, "entry 1")]
    [InlineData("Ten", 10f, "entry 10")]
    [InlineData("Ten", 11f, "")]
    [InlineData("Ten", 0f, "")]
    [InlineData("Ten", 2.5f, "")]
    [InlineData("Ten", -1f, "")]
    [InlineData("Nested", 1f, "Hello, dear player!")]
    [InlineData("OtherRoot", 1f, "")]
    public void EntriesAreCountedFromOne(string table, float number, string expected)
    {
        var (assets, _) = Tables();
        using (assets) Assert.Equal(expected, Init.GetXMLString(table, number));
    }

    [Fact]
    public void AGameStartedAfterATableChangedOnDiskReadsItAnew()
    {
        var (assets, first) = Tables();
        using (assets)
        {
            // This lookup comes before the change so that a table kept from it would show up as
            // the old "entry 2" below.
            Assert.Equal("entry 2", Init.GetXMLString("Ten", 2));
            assets.File("assets/text/Ten.xml", "<resources><string>one</string><string>two, again</string></resources>");
            // The new runtime takes over both folders of the first, so the changed file is the one
            // difference between the lookups.
            Init.Shared = new Runtime(new RuntimeOptions { DataRoot = first.Files.Root, AssetsRoot = first.Assets.Root, EchoLog = false });
            Assert.Equal("two, again", Init.GetXMLString("Ten", 2));
        }
    }

    [Theory]
    [InlineData("Missing", "does not exist")]
    [InlineData("Broken", "not well-formed")]
    [InlineData("BadDeclaration", "not well-formed")]
    [InlineData("Dtd", "not well-formed")]
    public void ABadTableIsLoggedAndGivesEmptyText(string table, string logged)
    {
        var (assets, runtime) = Tables();
        using (assets)
        {
            // A bad table must not throw into the game: the caller gets empty text and the reason
            // goes to the journal.
            Assert.Equal("", Init.GetXMLString(table, 1));
            Assert.Contains(runtime.Journal.OfKind(JournalKind.Log), e => e.Name == "error" && e.Detail.Contains(logged));
        }
    }
}
