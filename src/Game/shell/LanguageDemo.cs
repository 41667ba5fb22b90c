using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// A sheet of sample labels in all eleven languages at once, each in its language's font, to look at the
/// glyphs of every table on screen. Its top line follows the current language like any bound label.
/// Shown over the desktop demo when the environment variable <see cref="Switch"/> is "1".
/// </summary>
public static class LanguageDemo
{
    public const string Switch = "ORVANE_LANGUAGE_DEMO";

    /// <summary>The keys shown for each language: a short caption, a formatted one and a sentence that wraps.</summary>
    public static readonly IReadOnlyList<string> SampleKeys = new[] { "tap_play", "stage_wave", "loading_tip1" };

    public static bool Requested => Environment.GetEnvironmentVariable(Switch) == "1";

    /// <summary>Fills <paramref name="canvas"/> with the sheet; gives back the sheet's root.</summary>
    public static RectTransform Build(Canvas canvas)
    {
        var runtime = canvas.GameObject.Runtime;
        var localization = LanguageFonts.Install(runtime);
        var root = Ui.Node(canvas, "LanguageDemo", Place.Fill());
        Ui.Panel(root, "Backdrop", Place.Fill(), new Color(0.07f, 0.08f, 0.11f, 0.96f));

        var header = Ui.Label(root, "Current", Place.Top(90, 24, 40), "", 46, new Color(1f, 0.86f, 0.45f));
        var bound = header.GameObject.AddComponent<LocalizedLabel>();
        bound.Set("language");
        header.GameObject.AddComponent<LanguageHelper>().materialType = FontMaterialType.Outline;

        const float top = 130, rowHeight = 160;
        var languages = LanguageFonts.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var font = LanguageFonts.FontKeyOf(language);
            var row = Ui.Node(root, "Row " + language, Place.Top(rowHeight - 8, top + i * rowHeight, 30));
            Ui.Panel(row, "Stripe", Place.Fill(), i % 2 == 0 ? new Color(1, 1, 1, 0.06f) : new Color(1, 1, 1, 0.02f), 12);

            var name = Ui.Label(row, "Name", Place.Left(250, 16, 8), localization.TranslateIn(language, language), 38,
                new Color(0.75f, 0.86f, 1f), TextAlign.Left);
            name.FontKey = font;

            var caption = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                localization.TranslateIn(language, SampleKeys[1]), 3, 10);
            var sample = Ui.Label(row, "Sample", Place.Fill(280, 8, 16, 8),
                localization.TranslateIn(language, SampleKeys[0]) + "  ·  " + caption + "\n" + localization.TranslateIn(language, SampleKeys[2]),
                30, Color.White, TextAlign.Left);
            sample.FontKey = font;
        }
        return root;
    }
}
