using Orvane.Engine;

namespace Orvane;

/// <summary>
/// Texts of the home screen, settings and level-up popup by translation key: the running language's table
/// when it has the key, else the English text kept here, else the shell's own texts.
/// </summary>
public static class HomeTexts
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["shop"] = "Shop",
        ["craft"] = "Craft",
        ["battle"] = "Battle",
        ["heroes"] = "Heroes",
        ["fight"] = "FIGHT",
        ["allies_pack"] = "Allies Pack",
        ["bonus_pack"] = "Hero Pack",
        ["boss_hunter"] = "Boss Hunter",
        ["daily_quest"] = "Daily Quest",
        ["lucky_spin"] = "Lucky Spin",
        ["starter_pack"] = "Starter Pack",
        ["settings"] = "Settings",
        ["daily_gift"] = "Daily Gift",
        ["quest"] = "Quest",
        ["star_bonus"] = "Star Bonus",
        ["vip"] = "VIP",
        ["profile"] = "Profile",
        ["statistics"] = "Statistics",
        ["account_warning"] = "Progress is kept on this computer only.",
        ["level_pass"] = "Stages passed",
        ["star_collect"] = "Stars collected",
        ["enemy_kill"] = "Enemies defeated",
        ["boss_kill"] = "Bosses defeated",
        ["combat_power"] = "Combat power",
        ["hero_collect"] = "Heroes collected",
        ["alert_unlock"] = "Reach stage {0} to unlock this.",
        ["language"] = "Language",
        ["left"] = "Left",
        ["right"] = "Right",
        ["skill_side"] = "Skill buttons",
        ["high_frame_rate"] = "60 FPS",
        ["notifications"] = "Notifications",
        ["level_up"] = "Level Up",
        ["level"] = "Level",
        ["vip_rewards"] = "VIP rewards",
        ["free_rewards"] = "Rewards",
        ["zone"] = "Zone",
        ["stage"] = "Stage",
        ["quest_coming"] = "The quest board opens in a coming update.",
        ["tab_coming"] = "This part of the castle is still being built.",
        ["token_info"] = "Token",
        ["copy_token"] = "Copy",
        ["web_page"] = "Web",
        ["version"] = "Version",
        ["reset_data"] = "Reset",
        ["reset_question"] = "Erase all progress and start again?",
    };

    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (Runtime.Current is { } rt && Localization.For(rt).TryTranslate(key, out var text)) return text;
        return English.TryGetValue(key, out var english) ? english : GameText.Get(key);
    }

    /// <summary>The text of <paramref name="key"/> used as a format with <paramref name="args"/>; the plain text when it is no valid format.</summary>
    public static string Format(string key, params object?[] args)
    {
        var format = Get(key);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
