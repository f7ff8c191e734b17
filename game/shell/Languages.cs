namespace PuzzleRooms;

/// <summary>The language code chosen from the operating system's UI language.</summary>
public static class Languages
{
    public static readonly string[] Codes = ["RUS", "ENG", "FRA", "GER", "IND", "ITA", "JAP", "KOR", "POL", "POR", "ESP", "TUR", "VIE"];

    /// <summary>A culture name ("ru-RU", "zh-Hant", "pt_BR.UTF-8") to a language code;
    /// every Chinese variant and every unlisted language give "ENG".</summary>
    public static string CodeFor(string? cultureName)
    {
        string lang = (cultureName ?? "").Split('-', '_', '.')[0].ToLowerInvariant();
        return lang switch
        {
            "be" or "ru" or "uk" => "RUS",
            "fr" => "FRA",
            "de" => "GER",
            "id" or "in" => "IND",
            "it" => "ITA",
            "ja" => "JAP",
            "ko" => "KOR",
            "pl" => "POL",
            "pt" => "POR",
            "es" => "ESP",
            "tr" => "TUR",
            "vi" => "VIE",
            _ => "ENG"
        };
    }
}
