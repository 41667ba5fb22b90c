using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>The text style a label's font serves.</summary>
public enum FontMaterialType
{
    Normal = 0,
    Outline = 1,
}

/// <summary>
/// How a label's text is drawn in one language and style: the font (by its <see cref="FontRegistry"/> key)
/// and the outline around the letters (none for the normal style).
/// </summary>
public sealed record FontFace(string FontKey, float OutlineWidth = 0f, Color? OutlineColor = null)
{
    /// <summary>Gives <paramref name="label"/> this font and outline.</summary>
    public void ApplyTo(Label label)
    {
        label.FontKey = FontKey;
        label.OutlineWidth = OutlineWidth;
        if (OutlineColor is { } c) label.OutlineColor = c;
    }
}

/// <summary>One style's face of a language.</summary>
public class FontMaterial
{
    public FontFace? fontMaterial;
    public FontMaterialType fontMaterialType;
}

/// <summary>The faces of one language, by the language's name.</summary>
public class FontMaterialLanguage
{
    public string language = "";
    public List<FontMaterial> listFontMaterial = new();
}

/// <summary>The faces of every language and style.</summary>
public class FontMaterialAssetData
{
    public List<FontMaterialLanguage> listAllLangFont = new();

    /// <summary>The first face of <paramref name="fontMaterialType"/> of the first entry of <paramref name="language"/> (in any letter case); null when either is missing.</summary>
    public FontMaterial? GetFontMaterial(string language, FontMaterialType fontMaterialType)
    {
        var wanted = (language ?? "").ToLowerInvariant();
        var entry = listAllLangFont.FirstOrDefault(l => (l.language ?? "").ToLowerInvariant() == wanted);
        return entry?.listFontMaterial.FirstOrDefault(m => m.fontMaterialType == fontMaterialType);
    }
}
