using Orvane.Engine;

namespace Orvane;

/// <summary>
/// Texts of the shell's code-built screens by translation key: the running engine's localisation when it
/// knows the key, otherwise the English text kept here, otherwise the key itself.
/// </summary>
public static class GameText
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["close"] = "Close",
        ["yes"] = "Yes",
        ["no"] = "No",
        ["ok"] = "OK",
        ["back"] = "Back",
        ["Loading"] = "Loading",
        ["reward"] = "Rewards",
        ["coin"] = "Coins",
        ["gem"] = "Gems",
        ["stamina"] = "Stamina",
        ["raid_ticket"] = "Raid tickets",
        ["talent_ticket"] = "Talent tickets",
        ["alert_no_gem"] = "Not enough gems.",
        ["alert_no_coins"] = "Not enough coins.",
        ["setting"] = "Settings",
        ["quit"] = "Quit",
        ["quit_game"] = "Leave the castle for now?",
        ["sound"] = "Sound",
        ["music"] = "Music",
    };

    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (Runtime.Current is { } rt && Localization.For(rt).TryTranslate(key, out var text)) return text;
        return English.TryGetValue(key, out var english) ? english : key;
    }
}
