using Tormel.Common.Utils;

namespace Orvane.Game.Tests.Language;

/// <summary>
/// Every translation key the game's code names is in all eleven language tables. The keys are read from the
/// code under src/Game, not from a list: the literal keys handed to the translation calls, to the label
/// bindings, and to the game's own builders that take a key (a string parameter named "key" or "...Key"),
/// plus the shared keys of <see cref="LangKeys"/>.
/// </summary>
public class TranslationKeyTests
{
    private static readonly Lazy<IReadOnlyDictionary<string, List<string>>> Keys = new(() =>
        TranslationKeyScan.Scan(Path.Combine(TranslationKeyScan.RepositoryRoot(), "src", "Game")));

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var l in LanguageFonts.Languages) data.Add(l);
        return data;
    }

    private static IReadOnlyDictionary<string, string> Table(string language) =>
        LanguageTables.Parse(StringToolbox.Base64ZipDecodeString(File.ReadAllText(
            Path.Combine(TranslationKeyScan.RepositoryRoot(), "assets", LanguageTables.Folder + language + ".txt")).Trim()));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_code_asks_for_is_in_the_table(string language)
    {
        var table = Table(language);
        var missing = Keys.Value
            .Where(k => !table.TryGetValue(k.Key, out var text) || string.IsNullOrWhiteSpace(text))
            .Select(k => $"\"{k.Key}\" ({k.Value[0]})")
            .ToList();
        Assert.True(missing.Count == 0, $"{language} lacks {missing.Count} key(s): {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_scan_finds_keys_of_every_kind_of_call()
    {
        var keys = Keys.Value;
        Assert.Contains("close", keys.Keys);        // GameText.Get and bound buttons
        Assert.Contains("fight", keys.Keys);        // a bound caption
        Assert.Contains("quest", keys.Keys);        // a builder's key parameter (the side buttons)
        Assert.Contains("sound", keys.Keys);        // a local function's key parameter (the settings switches)
        Assert.Contains("left", keys.Keys);         // both keys of a choice
        Assert.Contains("right", keys.Keys);
        Assert.Contains("alert_unlock", keys.Keys); // the battle's translation seam
        Assert.Contains(LangKeys.Talent_Ticket, keys.Keys);
    }

    [Theory]
    // source (in a class Home of its own file), the keys found
    [InlineData("GameText.Get(\"a\"); GameText.Format(\"b\", 1); x.Translate(\"c\");", "a|b|c")]
    [InlineData("GameText.Bind(UiStyle.Button(p, \"btnX\", P(1, 2), \"\", s), \"d\"); GameText.BindUpper(l, on ? \"e\" : \"f\");", "d|e|f")]
    [InlineData("void Row(string name, string captionKey) {} Row(\"Free\", \"g\"); Row(\"Vip\", k);", "g")]
    [InlineData("static T Tab<T>(string? titleKey = null) => x; Home.Tab<Shop>(\"h\"); Other.Tab(\"no\"); obj.Tab(\"no\");", "h")]
    [InlineData("record Mode(string TitleKey, bool Battle); var m = new Mode(\"i\", true);", "i")]
    [InlineData("// GameText.Get(\"comment\")\n/* GameText.Get(\"block\") */ GameText.Get($\"j{n}\"); l.Text = $\"{GameText.Get(\"k\")} {n}\";", "k")]
    [InlineData("GameText.Get(\"say \\\"l\\\"\"); GameText.Get('\"'); GameText.Get(@\"m\"\"n\");", "m\"n|say \"l\"")]
    public void The_scan_reads_keys_from_calls_bindings_and_key_parameters(string source, string expected)
    {
        // The game's own text calls are known from their declarations, as in the real scan.
        var gameText = File.ReadAllText(Path.Combine(TranslationKeyScan.RepositoryRoot(), "src", "Game", "shell", "ui", "GameText.cs"));
        var found = TranslationKeyScan.ScanSources(new[] { ("GameText.cs", gameText), ("Home.cs", "class Home { " + source + " }") });
        Assert.Equal(expected.Split('|'), found.Keys.Order(StringComparer.Ordinal).ToArray());
    }

    /// <summary>Screens only a developer opens (the debug entries and the popup demo), whose captions stay English.</summary>
    private static readonly string[] DeveloperScreens = { "shell/debug/", "shell/popups/PopupDemo.cs" };

    /// <summary>Names written the same in every language.</summary>
    private static readonly string[] Names = { "ORVANE" };

    [Fact]
    public void No_screen_builder_is_handed_an_english_caption()
    {
        var captions = TranslationKeyScan.Captions(TranslationKeyScan.Sources(Path.Combine(TranslationKeyScan.RepositoryRoot(), "src", "Game")))
            .Where(c => !DeveloperScreens.Any(d => c.Where.Replace('\\', '/').StartsWith(d, StringComparison.Ordinal)) && !Names.Contains(c.Text))
            .Select(c => $"{c.Where}: \"{c.Text}\"").ToList();
        Assert.True(captions.Count == 0, $"Captions written in English (give a translation key): {string.Join(", ", captions)}");
    }

    /// <summary>Marks that read the same in every language: a count's "X", combat power's "CP" and the ally cap's "MAx".</summary>
    private static readonly string[] Marks = { "X", "x", "CP ", "MAx" };

    /// <summary>A label's text set from a word written in English (a level's "Lv" once was) shows English in every
    /// language: the literal text of each assignment, interpolation holes and colour tags left out, holds no word.</summary>
    [Fact]
    public void No_label_is_given_an_english_word()
    {
        var start = new System.Text.RegularExpressions.Regex(@"\.Text\s*=\s*(?:string\.Format\([^,]*,\s*)?(?<dollar>\$?)""");
        var words = new List<string>();
        foreach (var (file, text) in TranslationKeyScan.Sources(Path.Combine(TranslationKeyScan.RepositoryRoot(), "src", "Game")))
        {
            if (DeveloperScreens.Any(d => file.Replace('\\', '/').StartsWith(d, StringComparison.Ordinal))) continue;
            foreach (System.Text.RegularExpressions.Match m in start.Matches(text))
            {
                var literal = LiteralText(text, m.Index + m.Length, m.Groups["dollar"].Length > 0);
                literal = System.Text.RegularExpressions.Regex.Replace(literal, "<[^>]*>", "");
                if (literal.Count(char.IsLetter) >= 2 && !Marks.Contains(literal) && !Names.Contains(literal)) words.Add($"{file}: \"{literal}\"");
            }
        }
        Assert.True(words.Count == 0, $"Label texts written in English (give a translation key): {string.Join(", ", words)}");
    }

    /// <summary>The characters of a string literal from <paramref name="at"/> (just after its opening quote) to its
    /// closing one; an interpolated literal's holes (with the strings inside them) are left out.</summary>
    private static string LiteralText(string text, int at, bool interpolated)
    {
        var sb = new System.Text.StringBuilder();
        var depth = 0;
        var inner = false; // inside a string within a hole
        for (var i = at; i < text.Length; i++)
        {
            var c = text[i];
            if (depth == 0)
            {
                if (c == '\\') { i++; continue; }
                if (c == '"') break;
                if (interpolated && c == '{') { depth = 1; continue; }
                sb.Append(c);
                continue;
            }
            if (inner)
            {
                if (c == '\\') i++;
                else if (c == '"') inner = false;
                continue;
            }
            if (c == '"') inner = true;
            else if (c == '{') depth++;
            else if (c == '}') depth--;
        }
        return sb.ToString();
    }

    [Theory]
    // source, the captions found
    [InlineData("Ui.Label(p, \"Title\", P(), \"VICTORY\", 40); Ui.Button(p, \"Go\", P(), on ? \"Next level\" : \"x2\", c);", "Next level|VICTORY")]
    [InlineData("UiStyle.Button(p, \"Go\", P(), \"Tap\" + n, s); UiStyle.Text(p, \"T\", P(), $\"Lv{n}\");", "Tap")]
    [InlineData("Ui.Label(p, \"A\", P(), \"x2\"); Ui.Label(p, \"B\", P(), \"+\" + n); Ui.Label(p, \"C\", P(), GameText.Get(\"close\"));", "")]
    [InlineData("Ui.Button(p, \"D\", P(), Name(\"word\"), c); Ui.Label(p, \"Caption\"); Label(p, \"E\", P(), \"Own\");", "")]
    public void The_caption_scan_finds_words_handed_straight_to_a_builder(string source, string expected)
    {
        var found = TranslationKeyScan.Captions(new[] { ("Home.cs", "class Home { " + source + " }") }).Select(c => c.Text);
        Assert.Equal(expected.Split('|', StringSplitOptions.RemoveEmptyEntries), found.Order(StringComparer.Ordinal).ToArray());
    }
}

/// <summary>
/// Reads translation keys out of C# source text: string literals in the key argument of the translation
/// calls, of the label bindings, and of methods that declare a string parameter named "key" or "...Key".
/// Such a method's calls count when unqualified in its own file or qualified by its type's name anywhere.
/// Comments and interpolated strings are skipped. Keys map to where they were first seen.
/// </summary>
internal static class TranslationKeyScan
{
    /// <summary>Calls that take a key whatever their receiver, with the key argument's index.</summary>
    private static readonly (string Name, int Index)[] AnyReceiver = { ("Translate", 0), ("TranslateIn", 1), ("TryTranslate", 0) };

    public static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Orvane.sln"))) return d.FullName;
        throw new InvalidOperationException("The repository root (Orvane.sln) is not above the test's folder.");
    }

    /// <summary>The C# files under <paramref name="folder"/> (build output left out), named relative to it.</summary>
    public static IEnumerable<(string File, string Text)> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Order(StringComparer.Ordinal)
            .Select(f => (Path.GetRelativePath(folder, f), File.ReadAllText(f)));

    public static IReadOnlyDictionary<string, List<string>> Scan(string folder)
    {
        var keys = ScanSources(Sources(folder));
        foreach (var field in typeof(LangKeys).GetFields().Where(f => f.IsLiteral))
            Add(keys, (string)field.GetRawConstantValue()!, nameof(LangKeys));
        return keys;
    }

    public static Dictionary<string, List<string>> ScanSources(IEnumerable<(string File, string Text)> sources)
    {
        var files = sources.Select(s => (s.File, Code: Tokens(s.Text))).ToList();
        // Methods with a key parameter: (type, name) -> argument index, and the file each is declared in.
        var methods = new List<(string File, string Type, string Name, int Index)>();
        foreach (var (file, code) in files)
            foreach (var call in Calls(code))
            {
                for (var i = 0; i < call.Arguments.Count; i++)
                    if (IsKeyParameter(call.Arguments[i])) methods.Add((file, call.Type, call.Name, i));
            }

        var keys = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (file, code) in files)
            foreach (var call in Calls(code))
            {
                var indexes = AnyReceiver.Where(a => a.Name == call.Name && call.Receiver is not null).Select(a => a.Index)
                    .Concat(methods.Where(m => m.Name == call.Name && (call.Receiver == m.Type || call.Receiver is null && m.File == file))
                        .Select(m => m.Index));
                foreach (var index in indexes.Distinct())
                    if (index < call.Arguments.Count && !IsKeyParameter(call.Arguments[index]))
                        foreach (var literal in call.Literals[index]) Add(keys, literal, $"{file}: {call.Name}");
            }
        return keys;
    }

    /// <summary>The screen builders that take the text they show, with that argument's index.</summary>
    private static readonly (string Receiver, string Name, int Index)[] CaptionBuilders =
        { ("Ui", "Label", 3), ("Ui", "Button", 3), ("UiStyle", "Button", 3), ("UiStyle", "Text", 3), ("UiStyle", "Window", 4) };

    /// <summary>
    /// Plain string literals with a word in them (two letters in a row) handed straight, not through a call,
    /// as the shown text of a screen builder: English on the player's screen whatever the language.
    /// </summary>
    public static List<(string Where, string Text)> Captions(IEnumerable<(string File, string Text)> sources)
    {
        var found = new List<(string, string)>();
        foreach (var (file, text) in sources)
            foreach (var call in Calls(Tokens(text)))
                foreach (var (_, _, index) in CaptionBuilders.Where(b => b.Receiver == call.Receiver && b.Name == call.Name))
                {
                    if (index >= call.Arguments.Count) continue;
                    var level = 0;
                    foreach (var t in call.Arguments[index])
                    {
                        if (t.Kind == TokenKind.Punctuation && t.Text is "(" or "[" or "{") level++;
                        else if (t.Kind == TokenKind.Punctuation && t.Text is ")" or "]" or "}") level--;
                        else if (level == 0 && t.Kind == TokenKind.String && HasWord(t.Text)) found.Add(($"{file}: {call.Name}", t.Text));
                    }
                }
        return found;
    }

    private static bool HasWord(string text)
    {
        for (var i = 1; i < text.Length; i++)
            if (char.IsLetter(text[i - 1]) && char.IsLetter(text[i])) return true;
        return false;
    }

    private static void Add(Dictionary<string, List<string>> keys, string key, string where)
    {
        if (key.Length == 0) return;
        if (!keys.TryGetValue(key, out var list)) keys[key] = list = new List<string>();
        list.Add(where);
    }

    /// <summary>A parameter declaration "string key", "string? titleKey" (with or without a default).</summary>
    private static bool IsKeyParameter(List<Token> argument)
    {
        var words = argument.Where(t => t.Kind != TokenKind.Punctuation || t.Text != "?").ToList();
        if (words.Count < 2 || words[0].Text != "string" || words[1].Kind != TokenKind.Word) return false;
        var name = words[1].Text;
        return (name == "key" || name.EndsWith("Key", StringComparison.Ordinal)) && (words.Count == 2 || words[2].Text == "=");
    }

    private enum TokenKind { Word, String, Punctuation }

    private readonly record struct Token(TokenKind Kind, string Text);

    private sealed record Call(string? Receiver, string Type, string Name, List<List<Token>> Arguments)
    {
        /// <summary>The plain string literals of each argument.</summary>
        public List<string[]> Literals => Arguments.Select(a => a.Where(t => t.Kind == TokenKind.String).Select(t => t.Text).ToArray()).ToList();
    }

    /// <summary>
    /// Every "Name(...)" in the code, with the word before a dot as its receiver, the last type declared before
    /// it, and its arguments split at top-level commas. Generic arguments between the name and "(" are skipped.
    /// </summary>
    private static IEnumerable<Call> Calls(List<Token> code)
    {
        var type = "";
        for (var i = 0; i < code.Count; i++)
        {
            var t = code[i];
            if (t.Kind != TokenKind.Word) continue;
            if (t.Text is "class" or "record" or "struct" or "interface" && i + 1 < code.Count && code[i + 1].Kind == TokenKind.Word)
            {
                type = code[i + 1].Text;
                continue;
            }
            var open = i + 1;
            if (open < code.Count && code[open].Text == "<")
            {
                var depth = 0;
                for (; open < code.Count; open++)
                {
                    if (code[open].Text == "<") depth++;
                    else if (code[open].Text == ">" && --depth == 0) break;
                    else if (code[open].Text is "(" or ")" or ";" or "{") { open = -1; break; }
                }
                if (open < 0 || open >= code.Count) continue;
                open++;
            }
            if (open >= code.Count || code[open].Text != "(") continue;
            var receiver = i >= 2 && code[i - 1].Text == "." ? code[i - 2].Text : null;
            if (receiver is null && i >= 1 && code[i - 1].Text == ".") receiver = "";
            var arguments = new List<List<Token>> { new() };
            var level = 0;
            for (var j = open + 1; j < code.Count; j++)
            {
                var a = code[j];
                if (a.Kind == TokenKind.Punctuation && a.Text is "(" or "[" or "{") level++;
                else if (a.Kind == TokenKind.Punctuation && a.Text is ")" or "]" or "}")
                {
                    if (level-- == 0) break;
                }
                else if (level == 0 && a.Text == ",")
                {
                    arguments.Add(new List<Token>());
                    continue;
                }
                arguments[^1].Add(a);
            }
            if (arguments is [{ Count: 0 }]) arguments.Clear();
            yield return new Call(receiver, type, t.Text, arguments);
        }
    }

    /// <summary>Where the interpolation hole starting at <paramref name="from"/> closes: its "}" outside nested braces and strings.</summary>
    private static int HoleEnd(string text, int from)
    {
        var depth = 0;
        for (var i = from; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"')
            {
                for (i++; i < text.Length && text[i] != '"'; i++)
                    if (text[i] == '\\') i++;
            }
            else if (c == '{') depth++;
            else if (c == '}' && depth-- == 0) return i;
        }
        return text.Length - 1;
    }

    /// <summary>Words, plain string literals (unescaped) and single punctuation; comments, characters and interpolated strings dropped.</summary>
    private static List<Token> Tokens(string text)
    {
        var tokens = new List<Token>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '/' && i + 1 < text.Length && text[i + 1] == '/')
            {
                while (i < text.Length && text[i] != '\n') i++;
                continue;
            }
            if (c == '/' && i + 1 < text.Length && text[i + 1] == '*')
            {
                var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? text.Length : end + 2;
                continue;
            }
            if (c == '"' || (c is '$' or '@') && i + 1 < text.Length && text[i + 1] == '"'
                || c == '$' && i + 2 < text.Length && text[i + 1] == '@' && text[i + 2] == '"')
            {
                var interpolated = c == '$';
                var verbatim = c == '@' || c == '$' && text[i + 1] == '@';
                while (text[i] != '"') i++;
                i++;
                var sb = new System.Text.StringBuilder();
                while (i < text.Length)
                {
                    var s = text[i];
                    if (interpolated && s == '{' && i + 1 < text.Length && text[i + 1] == '{') { i += 2; continue; }
                    if (interpolated && s == '{')
                    {
                        // A hole holds code: its calls count like any other.
                        var end = HoleEnd(text, i + 1);
                        tokens.Add(new Token(TokenKind.Punctuation, "("));
                        tokens.AddRange(Tokens(text[(i + 1)..end]));
                        tokens.Add(new Token(TokenKind.Punctuation, ")"));
                        i = end + 1;
                        continue;
                    }
                    if (verbatim && s == '"' && i + 1 < text.Length && text[i + 1] == '"') { sb.Append('"'); i += 2; continue; }
                    if (!verbatim && s == '\\' && i + 1 < text.Length)
                    {
                        sb.Append(text[i + 1] switch { 'n' => '\n', 't' => '\t', var e => e });
                        i += 2;
                        continue;
                    }
                    if (s == '"') { i++; break; }
                    sb.Append(s);
                    i++;
                }
                if (!interpolated) tokens.Add(new Token(TokenKind.String, sb.ToString()));
                continue;
            }
            if (c == '\'')
            {
                i++;
                while (i < text.Length && text[i] != '\'') i += text[i] == '\\' ? 2 : 1;
                i++;
                continue;
            }
            if (char.IsLetterOrDigit(c) || c == '_')
            {
                var start = i;
                while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '_')) i++;
                tokens.Add(new Token(TokenKind.Word, text[start..i]));
                continue;
            }
            tokens.Add(new Token(TokenKind.Punctuation, c.ToString()));
            i++;
        }
        return tokens;
    }
}
