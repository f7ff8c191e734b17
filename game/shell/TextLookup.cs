using System.Xml;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Init
{
    /// <summary>The runtime the static helpers of the game state use (text lookup, file copy).</summary>
    public static Runtime? Shared { get; set; }

    protected override void OnCreate() => Shared = Runtime;

    /// <summary>The strNo-th "string" entry (from 1) of a packaged text table, or empty text.</summary>
    public static string GetXMLString(string AssetRes, float strNo)
    {
        var runtime = Shared ?? throw new InvalidOperationException("the text lookup needs a running game");
        XmlDocument? doc;
        try { doc = runtime.Assets.LoadXml(AssetRes); }
        catch (XmlException e)
        {
            runtime.Log.Error($"text table {AssetRes} is not well-formed XML: {e.Message}");
            return "";
        }
        if (doc == null)
        {
            runtime.Log.Error($"text table {AssetRes} does not exist");
            return "";
        }
        var nodes = doc.SelectNodes("resources/string");
        if (nodes == null) return "";
        float counter = 1;
        foreach (XmlNode node in nodes)
        {
            if (counter == strNo) return node.InnerText;
            counter++;
        }
        return "";
    }
}
