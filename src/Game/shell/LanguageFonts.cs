using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The languages the game offers and the font each is drawn in. Latin-script languages, Vietnamese and
/// Russian use the renderer's default font; Thai, Chinese, Japanese and Korean each have a font of their
/// own under assets/fonts/, cut down to the characters their tables use (tools/FontSubset makes them).
/// </summary>
public static class LanguageFonts
{
    public const string English = "English";
    public const string Vietnamese = "Vietnamese";
    public const string Chinese = "Chinese";
    public const string German = "German";
    public const string Russian = "Russian";
    public const string Thai = "Thai";
    public const string French = "French";
    public const string Japanese = "Japanese";
    public const string Brazilian = "Brazilian";
    public const string Korean = "Korean";
    public const string Indonesian = "Indonesian";

    /// <summary>The eleven languages, by the names the localisation knows them by.</summary>
    public static readonly IReadOnlyList<string> Languages =
        new[] { English, Vietnamese, Chinese, German, Russian, Thai, French, Japanese, Brazilian, Korean, Indonesian };

    /// <summary>The fonts of their own, by font key: the file below assets/ and the languages drawn in it.</summary>
    public static readonly IReadOnlyList<(string Key, string File, string Language)> OwnFonts = new[]
    {
        ("thai", "fonts/NotoSansThai-Subset.ttf", Thai),
        ("cjk-sc", "fonts/NotoSansSC-Subset.otf", Chinese),
        ("cjk-jp", "fonts/NotoSansJP-Subset.otf", Japanese),
        ("cjk-kr", "fonts/NotoSansKR-Subset.otf", Korean),
    };

    /// <summary>The file of the default font, below assets/.</summary>
    public const string DefaultFontFile = "fonts/DejaVuSans.ttf";

    /// <summary>The outline of the outlined style, in canvas units.</summary>
    public const float OutlineWidth = 3f;

    /// <summary>The font key of a language (<see cref="FontRegistry.DefaultKey"/> for the default font).</summary>
    public static string FontKeyOf(string language)
    {
        foreach (var f in OwnFonts)
            if (string.Equals(f.Language, language, StringComparison.OrdinalIgnoreCase)) return f.Key;
        return FontRegistry.DefaultKey;
    }

    /// <summary>The file below assets/ whose glyphs a language's text is drawn with.</summary>
    public static string FontFileOf(string language)
    {
        foreach (var f in OwnFonts)
            if (string.Equals(f.Language, language, StringComparison.OrdinalIgnoreCase)) return f.File;
        return DefaultFontFile;
    }

    /// <summary>Registers every font and language font of the game.</summary>
    public static void Register(FontRegistry fonts)
    {
        foreach (var (key, file, language) in OwnFonts)
        {
            fonts.AddFont(key, file);
            fonts.SetLanguageFont(language, key);
        }
    }

    /// <summary>The faces of every language in both styles: its font, and for the outlined style a dark outline.</summary>
    public static FontMaterialAssetData CreateMaterials()
    {
        var data = new FontMaterialAssetData();
        foreach (var language in Languages)
        {
            var key = FontKeyOf(language);
            data.listAllLangFont.Add(new FontMaterialLanguage
            {
                language = language,
                listFontMaterial =
                {
                    new FontMaterial { fontMaterialType = FontMaterialType.Normal, fontMaterial = new FontFace(key) },
                    new FontMaterial
                    {
                        fontMaterialType = FontMaterialType.Outline,
                        fontMaterial = new FontFace(key, OutlineWidth, new Color(0.1f, 0.07f, 0.05f)),
                    },
                },
            });
        }
        return data;
    }

    /// <summary>
    /// Sets up the runtime's localisation: the game's fonts, and tables that load from "Language/&lt;name&gt;"
    /// when a language is first used. The current language is left as it is; a second call changes nothing.
    /// </summary>
    public static Localization Install(Runtime runtime)
    {
        var localization = Localization.For(runtime);
        if (!IsRegistered(localization.Fonts)) Register(localization.Fonts);
        localization.TableLoader ??= LanguageTables.Load;
        return localization;
    }

    private static bool IsRegistered(FontRegistry fonts)
    {
        foreach (var (key, file, language) in OwnFonts)
            if (fonts.FileFor(key) != file || fonts.KeyFor(language) != key) return false;
        return true;
    }
}
