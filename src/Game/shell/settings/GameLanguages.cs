namespace Orvane;

/// <summary>
/// The eleven languages the settings offer, by the names the localisation knows them by, each with the word
/// its apply button shows while it is picked: "change" as a button says it in that language. A stored
/// language name is only ever taken from this list.
/// </summary>
public static class GameLanguages
{
    public static readonly IReadOnlyList<(string Name, string ApplyLabel)> Offered = new[]
    {
        (LanguageFonts.English, "Change"),
        (LanguageFonts.Vietnamese, "Thay đổi"),
        (LanguageFonts.Brazilian, "Mudar"),
        (LanguageFonts.Chinese, "更改"),
        (LanguageFonts.German, "Ändern"),
        (LanguageFonts.French, "Changer"),
        (LanguageFonts.Indonesian, "Ubah"),
        (LanguageFonts.Japanese, "変更"),
        (LanguageFonts.Russian, "Изменить"),
        (LanguageFonts.Korean, "변경"),
        (LanguageFonts.Thai, "เปลี่ยน"),
    };

    /// <summary>Whether <paramref name="name"/> is one of the eleven (exact, case-sensitive).</summary>
    public static bool IsOffered(string? name) => name is not null && Offered.Any(l => l.Name == name);

    /// <summary>The apply button's word for <paramref name="name"/>; null for a name outside the eleven.</summary>
    public static string? ApplyLabel(string? name) => Offered.FirstOrDefault(l => l.Name == name).ApplyLabel;

    /// <summary>
    /// The language to start in: the stored choice when it is one of the eleven; otherwise (nothing stored,
    /// a data reset's empty text, or a damaged value) Vietnamese or Chinese when the system speaks it, else English.
    /// </summary>
    public static string PickStartLanguage(string? saved, string? system)
    {
        if (IsOffered(saved)) return saved!;
        return system switch
        {
            LanguageFonts.Vietnamese => LanguageFonts.Vietnamese,
            LanguageFonts.Chinese => LanguageFonts.Chinese,
            _ => LanguageFonts.English,
        };
    }
}
