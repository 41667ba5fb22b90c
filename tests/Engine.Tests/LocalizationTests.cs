/*
 * Checks translation from the lookup of a key up to the text and font a label draws. The first
 * tests use a bare Localization, with tables set by hand or supplied by a loader. The label tests
 * instead take the instance that belongs to the host's runtime, because bound labels find it there
 * without being given it; tables are set on it before a label gets its key. Changing the current
 * language then reaches enabled labels at once, while inactive ones catch up when enabled. A
 * recording renderer stands in for the screen where fonts and line breaks matter.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class LocalizationTests
{
    /// <summary>
    /// The tables differ on purpose: German lacks "only_en", has an empty "blank", and alone holds
    /// "broken", whose placeholder {1} needs a second argument. Each gap drives one of the fallback
    /// or formatting cases.
    /// </summary>
    private static Localization WithTables()
    {
        var loc = new Localization();
        loc.SetTable("English", new Dictionary<string, string>
        {
            ["close"] = "Close", ["wave"] = "Wave {0}/{1}", ["price"] = "{0} coins", ["only_en"] = "Only English", ["blank"] = "Blank",
        });
        loc.SetTable("German", new Dictionary<string, string>
        {
            ["close"] = "Schließen", ["wave"] = "Welle {0}/{1}", ["price"] = "{0} Münzen", ["blank"] = "", ["broken"] = "{1} kaputt",
        });
        return loc;
    }

    [Theory]
    [InlineData("English", "close", "Close")]
    [InlineData("German", "close", "Schließen")]
    [InlineData("German", "only_en", "Only English")]   // missing in German: English
    [InlineData("German", "blank", "Blank")]            // an empty translation counts as missing
    [InlineData("German", "nowhere", "nowhere")]        // in no table: the key itself
    [InlineData("Klingon", "close", "Close")]           // a language without a table: English
    [InlineData("Klingon", "nowhere", "nowhere")]
    public void Translation_falls_back_to_English_then_to_the_key(string language, string key, string expected)
    {
        var loc = WithTables();
        loc.CurrentLanguage = language;
        Assert.Equal(expected, loc.Translate(key));
        // Naming the language in the call must take the same fallback path as making it current.
        Assert.Equal(expected, loc.TranslateIn(language, key));
    }

    [Fact]
    public void Format_arguments_use_the_invariant_culture_and_a_text_that_does_not_fit_stays_unformatted()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes 1.5 with a comma, so under this culture a format call that used the
        // current culture would give "1,5 Münzen" and fail the check below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var loc = WithTables();
            loc.CurrentLanguage = "German";
            Assert.Equal("Welle 3/10", loc.Translate("wave", 3, 10));
            Assert.Equal("1.5 Münzen", loc.Translate("price", 1.5));
            // One argument fills {0}, but the text asks for {1}. string.Format throws a
            // FormatException for that, yet the caller must get the raw text back.
            Assert.Equal("{1} kaputt", loc.Translate("broken", "only one"));
            Assert.Equal("nowhere", loc.Translate("nowhere", 1));
        }
        finally
        {
            // The culture belongs to the thread, which the test runner may use again, so it is put
            // back even when an assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Changing_the_language_raises_the_event_once_and_loads_its_table_on_first_use()
    {
        var loads = new List<string>();
        var loc = new Localization
        {
            TableLoader = name =>
            {
                loads.Add(name);
                // Null tells the Localization that there is no table; here that is the answer for
                // each name but French, English included.
                return name == "French" ? new Dictionary<string, string> { ["close"] = "Fermer" } : null;
            },
        };
        var events = new List<string>();
        loc.LanguageChanged += events.Add;

        // A new Localization starts in English, so this is no change: it returns false and adds
        // nothing to the events.
        Assert.False(loc.SetLanguage("English"));   // already current: nothing happens
        Assert.True(loc.SetLanguage("French"));
        // Setting the same language again through the property must be silent as well; the event
        // list checked below holds "French" once.
        loc.CurrentLanguage = "French";
        Assert.Equal("Fermer", loc.Translate("close"));
        loc.CurrentLanguage = "english";             // names are exact: another language
        // "english" has no table and the fallback, English, has none either, so the key itself
        // comes back.
        Assert.Equal("close", loc.Translate("close"));

        Assert.Equal(new[] { "French", "english" }, events);
        // English comes last although it was the starting language. "Fermer" was found in French
        // without it, and its table was first needed when "close" fell through from "english".
        Assert.Equal(new[] { "French", "english", "English" }, loads); // a missing table is asked for only once
        Assert.Equal("close", loc.Translate("close"));
        Assert.Equal(3, loads.Count);
    }

    [Fact]
    public void Bound_labels_relabel_on_a_change_and_an_inactive_one_when_it_is_enabled_again()
    {
        using var host = UiTestKit.Host();
        // Bound labels in this host consult this same instance, so tables and language set here
        // reach them; a separately constructed Localization would not.
        var loc = Localization.For(host.Runtime);
        loc.SetTable("English", new Dictionary<string, string> { ["close"] = "Close", ["wave"] = "Wave {0}" });
        loc.SetTable("German", new Dictionary<string, string> { ["close"] = "Schließen", ["wave"] = "Welle {0}" });
        var canvas = Ui.Canvas("Canvas");
        var shown = Ui.Label(canvas, "shown", Place.Center(400, 60), "");
        var bound = shown.GameObject.AddComponent<LocalizedLabel>();
        var calls = 0;
        // Counts how often the label is given its text, which the text alone cannot show when it
        // comes out the same.
        bound.Localized += _ => calls++;
        bound.Set("wave", 2);
        var hidden = Ui.Label(canvas, "hidden", Place.Center(400, 60), "");
        hidden.GameObject.AddComponent<LocalizedLabel>().Key = "close";
        host.Step();
        Assert.Equal(("Wave 2", "Close"), (shown.Text, hidden.Text));

        hidden.GameObject.SetActive(false);
        loc.CurrentLanguage = "German";
        // No Step has run since the change: the active label was rewritten within the assignment,
        // keeping its argument 2, and the inactive one was left alone.
        Assert.Equal(("Welle 2", "Close"), (shown.Text, hidden.Text));
        hidden.GameObject.SetActive(true);
        // Enabling brings the text up to date inside SetActive, before a frame could draw the old
        // one.
        Assert.Equal("Schließen", hidden.Text);
        Assert.Equal(3, calls); // when the key was set, when the label started, after the change

        World.Destroy(shown.GameObject);
        // Destruction takes effect at the end of a frame, so the label would still be listening
        // without this Step.
        host.Step();
        loc.CurrentLanguage = "English"; // a destroyed label no longer listens
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// Sets up the runtime's own instance, the one bound labels listen to, unlike WithTables, which
    /// returns one that no label knows. Call it before giving a label its key, so that the key has
    /// a text to show.
    /// </summary>
    private static Localization CloseInTwoLanguages(HeadlessHost host)
    {
        var loc = Localization.For(host.Runtime);
        loc.SetTable("English", new Dictionary<string, string> { ["close"] = "Close" });
        loc.SetTable("German", new Dictionary<string, string> { ["close"] = "Schließen" });
        return loc;
    }

    /// <summary>Screens full of bound labels switch on and off as the player moves between them: once warm
    /// that makes no object, and the labels still follow the language afterwards.</summary>
    [Fact]
    public void Bound_labels_switched_on_and_off_again_and_again_allocate_nothing_once_warm()
    {
        using var host = UiTestKit.Host();
        var loc = CloseInTwoLanguages(host);
        var screen = Ui.Node(Ui.Canvas("Canvas"), "screen", Place.Fill());
        var labels = new List<Label>();
        for (var i = 0; i < 120; i++)
        {
            var label = Ui.Label(screen, $"l{i}", Place.Center(100, 30), "");
            label.GameObject.AddComponent<LocalizedLabel>().Key = "close";
            labels.Add(label);
        }
        // Lets the labels go through their first frame, so their start-up work is done before
        // allocations are watched.
        host.Step();

        var (quiet, windows) = QuietWindows.Run(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                screen.GameObject.SetActive(false);
                // The screen is already off here, so this label stays off when the screen returns
                // and is enabled by itself afterwards. With i from 0 to 4, labels therefore leave
                // and rejoin in differing orders.
                labels[i].GameObject.SetActive(false);
                screen.GameObject.SetActive(true);
                labels[i].GameObject.SetActive(true);
            }
        });
        Assert.True(quiet, QuietWindows.Describe(windows));
        loc.CurrentLanguage = "German";
        // Each label must have survived the switching with its binding intact; one that had
        // dropped out would still read "Close".
        Assert.All(labels, l => Assert.Equal("Schließen", l.Text));
    }

    [Fact]
    public void A_copy_of_a_bound_label_follows_the_language_itself()
    {
        using var host = UiTestKit.Host();
        var loc = CloseInTwoLanguages(host);
        var canvas = Ui.Canvas("Canvas");
        var original = Ui.Label(canvas, "original", Place.Center(100, 30), "");
        original.GameObject.AddComponent<LocalizedLabel>().Key = "close";
        host.Step();
        // The original has already started, so its copy is made from a label that is listening.
        // The copy has to carry the key over and start listening for itself.
        var copy = World.Instantiate(original.GameObject, canvas.Transform).GetComponent<Label>()!;
        host.Step();

        loc.CurrentLanguage = "German";
        Assert.Equal(("Schließen", "Schließen"), (original.Text, copy.Text));
        original.GameObject.SetActive(false); // the original stops listening; the copy does not
        loc.CurrentLanguage = "English";
        Assert.Equal(("Schließen", "Close"), (original.Text, copy.Text));
    }

    [Fact]
    public void A_bound_label_shows_its_key_at_once_even_hidden_and_text_the_game_writes_takes_it_over_until_a_new_key()
    {
        using var host = UiTestKit.Host();
        var loc = Localization.For(host.Runtime);
        loc.SetTable("English", new Dictionary<string, string> { ["yes"] = "Yes", ["title"] = "Profile" });
        loc.SetTable("German", new Dictionary<string, string> { ["yes"] = "Ja", ["title"] = "Profil" });
        var canvas = Ui.Canvas("Canvas");
        var hidden = Ui.Label(canvas, "hidden", Place.Center(400, 60), "");
        hidden.GameObject.SetActive(false);
        var binding = hidden.GameObject.AddComponent<LocalizedLabel>();
        binding.Key = "yes";
        Assert.Equal("Yes", hidden.Text); // a popup built hidden already reads its caption

        // Shown, then given a caption of its own by the popup's code: neither its start nor a language change undoes it.
        hidden.GameObject.SetActive(true);
        hidden.Text = "Sell";
        // Runs the binding's start, which must not write "Yes" over the game's own caption.
        host.Step();
        loc.CurrentLanguage = "German";
        Assert.Equal("Sell", hidden.Text);

        // The key is the same as before, so the setter must not skip equal values: assigning it is
        // what hands the text back to the binding.
        binding.Key = "yes"; // bound again: the binding's once more
        Assert.Equal("Ja", hidden.Text);

        var heading = Ui.Label(canvas, "heading", Place.Center(400, 60), "");
        var upper = heading.GameObject.AddComponent<LocalizedLabel>();
        upper.Key = "title";
        // Set after the key, so the text already shown has to be made again: "Profil" becomes
        // "PROFIL" with no Step and no new key.
        upper.UpperCase = true;
        Assert.Equal("PROFIL", heading.Text);
        loc.CurrentLanguage = "English";
        // The change is applied to both: the heading keeps its capitals, and the label that was
        // bound again follows the language once more.
        Assert.Equal(("PROFILE", "Yes"), (heading.Text, hidden.Text));
    }

    [Fact]
    public void Labels_draw_and_measure_in_their_languages_font_unless_they_name_one()
    {
        using var host = UiTestKit.Host(1080, 1920);
        var loc = Localization.For(host.Runtime);
        loc.Fonts.AddFont("cjk", "fonts/cjk.otf");
        loc.Fonts.SetLanguageFont("Chinese", "cjk");
        var canvas = Ui.Canvas("Canvas");
        var follows = Ui.Label(canvas, "follows", Place.Center(1000, 100, 0, 200), "ab");
        var fixedFont = Ui.Label(canvas, "fixed", Place.Center(1000, 100, 0, -200), "cd");
        // A key named on the label wins over the font of the language; this label keeps "title" in
        // both renders.
        fixedFont.FontKey = "title";

        var rec = new FontRecordingRenderer();
        host.Runtime.Render(rec);
        // Sorted by text, so the order in which the labels are drawn plays no part.
        Assert.Equal(new[] { ("ab", "default"), ("cd", "title") }, rec.Drawn.OrderBy(d => d.Text));

        loc.CurrentLanguage = "chinese"; // language fonts match in any letter case
        rec.Drawn.Clear();
        host.Runtime.Render(rec);
        Assert.Equal(new[] { ("ab", "cjk"), ("cd", "title") }, rec.Drawn.OrderBy(d => d.Text));
        // The layout must measure with the font it draws with, or line widths would not match the
        // glyphs. Measured was not cleared, but "cjk" can only come from the second render, as the
        // first one ran in English.
        Assert.Contains(("ab", "cjk"), rec.Measured);
        Assert.Equal("cjk", follows.EffectiveFontKey);
        Assert.Equal("fonts/cjk.otf", loc.Fonts.FileFor("cjk"));
        // No file was registered for the default key, and the lookup answers with null instead of
        // throwing.
        Assert.Null(loc.Fonts.FileFor(FontRegistry.DefaultKey));
    }

    [Theory]
    // 20 px per character, 100 px wide: five characters to a line.
    [InlineData("城堡守卫战开始了", new[] { "城堡守卫战", "开始了" })]
    // Closing punctuation stays with the character before it.
    [InlineData("守住城墙！敌人", new[] { "守住城墙！", "敌人" })]
    [InlineData("一二三四五。六", new[] { "一二三四", "五。六" })]
    // Latin words still break only at spaces...
    [InlineData("abc defgh", new[] { "abc", "defgh" })]
    // ...unless one is wider than the line (Thai is written without spaces): then between its characters,
    // keeping each mark on its letter.
    [InlineData("ab abcdefghijkl", new[] { "ab ab", "cdefg", "hijkl" })]
    [InlineData("สวัสดีครับผม", new[] { "สวัส", "ดีครั", "บผม" })] // "ดี" and "รั" stay whole
    public void Text_without_spaces_wraps_between_characters(string text, string[] lines)
    {
        // Worked through: "ab " takes 60 of the 100 px, so two characters of the long word still
        // fit and the first line is "ab ab". The Thai line stops after four characters, since the
        // next letter and its mark would need two places and only one is left.
        var layout = TextLayout.Build(new FontRecordingRenderer(), new[] { new TextRun(text) }, 40, 1, 100, wrap: true, 1);
        // A line is rebuilt from its pieces; Trim removes the space that a break may leave at its
        // end.
        Assert.Equal(lines, layout.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text)).Trim()));
    }

    [Fact]
    public void The_character_map_of_the_bundled_font_is_read()
    {
        var path = Path.Combine(AppPaths.DefaultAssetsDirectory(), "fonts", "DejaVuSans.ttf");
        var cps = FontCmap.ReadCodepoints(path).ToHashSet();
        Assert.True(cps.Count > 3000);
        // The set holds code points as int, hence the cast. Each of these characters is a single
        // UTF-16 unit, so its char value equals its code point.
        Assert.All("Aé ệЖ€", c => Assert.Contains((int)c, cps));
        Assert.DoesNotContain(0x0E01, cps); // no Thai
        Assert.DoesNotContain(0x4E00, cps); // no CJK
        // Six bytes are too few for a font header; such input has to end in InvalidDataException,
        // not in an index error.
        Assert.Throws<InvalidDataException>(() => FontCmap.ReadCodepoints(new byte[] { 0, 1, 0, 0, 0, 0 }));
    }

    /// <summary>Remembers the font key of every text; measures 20 px per character at 40 px.</summary>
    private sealed class FontRecordingRenderer : IRenderer
    {
        public readonly List<(string Text, string Font)> Drawn = new();
        /// <summary>
        /// Filled by the overload that takes a font key; measuring without one leaves no entry.
        /// </summary>
        public readonly List<(string Text, string Font)> Measured = new();
        public int ScreenWidth => 1080;
        public int ScreenHeight => 1920;
        public void Clear(Color color) { }
        public void FillRect(RectF rect, Color color) { }
        public void FillRectGradientV(RectF rect, Color top, Color bottom) { }
        public void FillRoundedRect(RectF rect, float radius, Color color) { }
        public void DrawRectLines(RectF rect, float thickness, Color color) { }
        public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
        public void DrawLineStrip(ReadOnlySpan<Vector2> points, float thickness, Color color) { }
        /// <summary>
        /// Records "none", which no test expects, so a label drawn through the overload without a
        /// font key fails the comparison.
        /// </summary>
        public void DrawText(string text, Vector2 position, float fontSize, Color color) => Drawn.Add((text, "none"));
        /// <summary>
        /// Width is half the font size per UTF-16 unit: five units at size 40 give 5 * 40 * 0.5 =
        /// 100. A combining mark counts as a full unit, which the Thai wrapping case relies on.
        /// </summary>
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
        public void DrawText(string text, Vector2 position, float fontSize, Color color, string? fontKey) => Drawn.Add((text, fontKey ?? "none"));
        public Vector2 MeasureText(string text, float fontSize, string? fontKey)
        {
            Measured.Add((text, fontKey ?? "none"));
            // The font is noted but does not change the size, so switching languages cannot alter
            // the measured widths.
            return MeasureText(text, fontSize);
        }
        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<Color> pixels) => new(1, width, height);
        public void DestroyTexture(TextureHandle texture) { }
        public void DrawTexture(TextureHandle texture, RectF source, RectF destination, float degrees, Color tint) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }
}
