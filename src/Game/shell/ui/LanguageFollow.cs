using Orvane.Engine;

namespace Orvane;

/// <summary>
/// Keeps the texts a screen writes in code in the current language. A screen listens for switches only
/// while it is enabled, so a switch made while it was hidden (another tab was shown) would leave its texts
/// in the old language: <see cref="Enable"/> listens and, when the language is no longer the one the
/// screen last came up in, runs the screen's handler at once. Labels bound with <see cref="GameText.Bind"/>
/// need none of this.
/// </summary>
public static class LanguageFollow
{
    /// <summary>
    /// From the screen's OnEnable: adds <paramref name="onLanguage"/> to the switch event, runs it when the
    /// language changed since <paramref name="enabledIn"/>, and notes the language now. Returns the
    /// localisation, for the OnDisable that removes the handler.
    /// </summary>
    public static Localization Enable(Runtime runtime, Action<string> onLanguage, ref string? enabledIn)
    {
        var localization = Localization.For(runtime);
        localization.LanguageChanged += onLanguage;
        var now = localization.CurrentLanguage;
        var missed = enabledIn is not null && enabledIn != now;
        enabledIn = now;
        if (missed) onLanguage(now);
        return localization;
    }
}
