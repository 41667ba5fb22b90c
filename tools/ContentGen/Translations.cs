using System.Text;
using Orvane.DataManager;

namespace Orvane.ContentGen;

/// <summary>
/// The translated language tables. Their sources are written by hand, one JSON object of key to text per
/// language under "Translations/" (English itself is generated, see <see cref="Language"/>). Each is written
/// as it stands to "Source/Language/&lt;name&gt;.json" and zipped into "Language/&lt;name&gt;", like the English
/// table. A table whose keys differ from the English table's stops the run, so that a key added to the game
/// is translated in every language before the assets are written.
/// </summary>
public static class Translations
{
    public const string Folder = "Translations";

    /// <summary>The hand-written tables below <paramref name="assets"/>: language name to JSON text.</summary>
    public static SortedDictionary<string, string> Read(string assets)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var dir = Path.Combine(assets, Folder);
        if (!Directory.Exists(dir)) return result;
        foreach (var path in Directory.GetFiles(dir, "*.json"))
            result[Path.GetFileNameWithoutExtension(path)] = File.ReadAllText(path, Encoding.UTF8);
        return result;
    }

    /// <summary>Adds the plain and zipped form of every table to <paramref name="files"/>, which must hold the English source.</summary>
    /// <exception cref="InvalidDataException">A table lacks English keys or has keys English lacks.</exception>
    public static void AddTo(IDictionary<string, string> files, IReadOnlyDictionary<string, string> sources)
    {
        var english = JsonStrict.Deserialize<Dictionary<string, string>>(files[GameAssets.English.SourceFileName!])!;
        var problems = new List<string>();
        foreach (var (name, source) in sources)
        {
            var table = JsonStrict.Deserialize<Dictionary<string, string>>(source)!;
            var missing = english.Keys.Where(k => !table.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
            var extra = table.Keys.Where(k => !english.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
            if (missing.Count > 0) problems.Add($"{Folder}/{name}.json lacks {missing.Count} key(s), first \"{missing[0]}\"");
            if (extra.Count > 0) problems.Add($"{Folder}/{name}.json has {extra.Count} key(s) the English table lacks, first \"{extra[0]}\"");
            AssetWriter.Put(files, GameAssets.LanguageTable(name), source);
        }
        if (problems.Count > 0) throw new InvalidDataException(string.Join(Environment.NewLine, problems));
    }
}
