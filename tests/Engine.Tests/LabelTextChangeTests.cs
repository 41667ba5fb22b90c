using System.Globalization;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

/// <summary>
/// Labels whose text changes all the time (counters, timers, a bar's amount): laying the new text out reuses
/// the label's buffers and the runtime's kept words, and comes out exactly as a fresh layout would.
/// </summary>
public class LabelTextChangeTests
{
    /// <summary>Each window runs once through sixty texts the game made beforehand, one a frame: the text of
    /// step i is the pattern with {0} = 1000 + 37 i, {1} = the wave (i mod 7, from 1), {2}:{3} = minutes and seconds.</summary>
    [Theory]
    [InlineData("{0}", false, true)]                                               // a number
    [InlineData("Wave {1}/7", false, true)]                                        // words and a count
    [InlineData("<color=#FFD24C>{0}</color> <b>coins</b>", false, true)]           // a coloured amount
    [InlineData("Next chest in {2}:{3:00} minutes, open it soon", true, true)]     // a timer fitted into its box
    [InlineData("ปลดล็อกที่ด่านหนึ่งสามเร็วๆนี้ {0}", true, true)]                       // Thai, cut between letters
    [InlineData("<b>{0}</b> left", false, false)]                                  // plain text: tags as written
    public void A_label_whose_text_changes_every_frame_allocates_nothing_once_warm(string pattern, bool bestFit, bool rich)
    {
        using var host = UiTestKit.Host(1080, 1920);
        var label = Ui.Label(Ui.Canvas("Canvas"), "Counter", Place.Center(300, 90), "", 40, Color.White);
        label.BestFit = bestFit;
        label.RichText = rich;
        label.OutlineWidth = 2;
        var texts = Enumerable.Range(0, 60)
            .Select(i => string.Format(CultureInfo.InvariantCulture, pattern, 1000 + 37 * i, i % 7 + 1, i / 60, i % 60)).ToArray();
        var drawn = 0;
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            foreach (var t in texts)
            {
                label.Text = t;
                host.Runtime.Render(host.Renderer);
                drawn++;
            }
        });
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.True(host.Renderer.DrawCalls >= drawn, "every text was drawn");
    }

    /// <summary>A counter counting through totals it never shows twice: set by characters, the label draws each
    /// number without making a string of it (a kept string per number would pile up one object a frame).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_label_set_by_characters_shows_ever_new_numbers_without_allocating(bool bestFit)
    {
        using var host = UiTestKit.Host(1080, 1920);
        var label = Ui.Label(Ui.Canvas("Canvas"), "Counter", Place.Center(300, 90), "", 40, Color.White, TextAlign.Right);
        label.BestFit = bestFit;
        label.OutlineWidth = 2;
        var total = 1000;
        var text = new char[16];
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            for (var frame = 0; frame < 60; frame++)
            {
                total += 37;
                total.TryFormat(text, out var written, default, CultureInfo.InvariantCulture);
                label.SetCharacters(text.AsSpan(0, written));
                host.Runtime.Render(host.Renderer);
            }
        });
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), label.Text);
    }

    /// <summary>
    /// A label that was empty since it woke (a wave's banner, the wave's name over the field, a counter before its
    /// first value) shows its first text without making an object: its layout buffers, its fitting's, the runtime's
    /// reader of tags and its still layer's recording were made with it. Each window gives a fresh label, made and
    /// drawn empty beforehand, the same text (its words are kept from the first window on).
    /// </summary>
    [Theory]
    [InlineData("Wave 3/7", false, false, true)]                       // outlined, in a still layer of its own
    [InlineData("Final wave", true, false, false)]                     // a banner fitted into its box
    [InlineData("<color=#FFD24C>250</color> <b>coins</b>", false, false, false)]
    [InlineData("195.27K", false, true, false)]                        // a counter set by characters
    [InlineData("12,345.6K", true, true, false)]                       // a counter fitted into its box
    public void A_woken_label_shows_its_first_text_without_allocating(string text, bool bestFit, bool byCharacters, bool stillLayer)
    {
        using var host = UiTestKit.Host(1080, 1920);
        var canvas = Ui.Canvas("Canvas");
        const int Labels = 100;
        var labels = new Label[Labels];
        for (var i = 0; i < Labels; i++)
        {
            var label = labels[i] = Ui.Label(canvas, "Label", Place.At(Anchor.Top, 500, 90, 0, -10 - i * 18), "", 40, Color.White);
            label.BestFit = bestFit;
            label.OutlineWidth = 4;
            if (stillLayer) label.GameObject.AddComponent<StillLayer>();
        }
        host.Runtime.Render(host.Renderer);
        var next = 0;
        var (quiet, windows) = QuietWindows.Run(() =>
        {
            var label = labels[next++];
            if (byCharacters) label.SetCharacters(text);
            else label.Text = text;
            host.Runtime.Render(host.Renderer);
        }, maxWindows: Labels);
        Assert.True(quiet, QuietWindows.Describe(windows));
        Assert.Equal(text, labels[next - 1].Text);
    }

    /// <summary>A text laid out ahead (a banner's last words, before they show) shows later without a new kept string: its
    /// words were cut then. Shown without that, the same text adds its words (so the texts show it).</summary>
    [Theory]
    [InlineData("Final wave", true, false)]              // a banner fitted into its box
    [InlineData("Wave 12/20", false, false)]             // the counter's words and count
    [InlineData("<b>Final</b> wave", false, true)]       // rich text, its runs read ahead too
    public void A_text_laid_out_ahead_shows_without_cutting_new_words(string text, bool bestFit, bool rich)
    {
        foreach (var ahead in new[] { true, false })
        {
            using var host = UiTestKit.Host(1080, 1920);
            var label = Ui.Label(Ui.Canvas("Canvas"), "Banner", Place.Center(900, 110), "", 72, Color.White);
            (label.BestFit, label.RichText, label.OutlineWidth) = (bestFit, rich, 4);
            host.Runtime.Render(host.Renderer);
            if (ahead) label.LayOutAhead(text);
            var strings = TextStrings.For(host.Runtime);
            var kept = strings.Count;
            label.Text = text;
            host.Runtime.Render(host.Renderer);
            Assert.True(host.Renderer.DrawCalls > 0, "the text was drawn");
            if (ahead) Assert.Equal(kept, strings.Count);
            else Assert.True(strings.Count > kept, $"shown without laying it out ahead, \"{text}\" cuts new words");
        }
    }

    /// <summary>Laid out character by character, a text draws the same characters at the places the whole string's
    /// characters take (each advance as the font measures it), with its outline; <see cref="Label.Text"/> reads it.</summary>
    [Theory]
    [InlineData("12.34K", TextAlign.Right)]
    [InlineData("987", TextAlign.Center)]
    [InlineData("", TextAlign.Left)]
    public void Characters_draw_where_the_same_text_set_as_a_string_draws(string shown, TextAlign align)
    {
        using var host = UiTestKit.Host(1080, 1920);
        var canvas = Ui.Canvas("Canvas");
        var byString = Ui.Label(canvas, "String", Place.At(Anchor.Center, 300, 90, 0, 200), shown, 40, Color.White, align);
        var byChars = Ui.Label(canvas, "Chars", Place.At(Anchor.Center, 300, 90, 0, -200), "old text", 40, Color.White, align);
        byChars.SetCharacters(shown.AsSpan());
        var rec = new RecordingRenderer(1080, 1920);
        host.Runtime.Render(rec);
        var texts = rec.Texts.ToList();
        var stringY = texts.Where(t => t.Text == shown).Select(t => t.At.Y).DefaultIfEmpty().Min();
        var (whole, pieces) = (texts.Where(t => t.At.Y == stringY).ToList(), texts.Where(t => t.At.Y != stringY).ToList());
        Assert.Equal(shown, byChars.Text);
        byChars.Text = "";
        Assert.Empty(byChars.Runs); // set as a string again, the text is read anew
        if (shown.Length == 0)
        {
            Assert.Empty(texts);
            return;
        }
        Assert.Equal(shown, Assert.Single(whole).Text);
        Assert.Equal(shown.Select(c => c.ToString()), pieces.Select(p => p.Text));
        for (var i = 0; i < shown.Length; i++)
            Assert.Equal(whole[0].At.X + rec.MeasureText(shown[..i], 40).X * (pieces[0].Size / 40), pieces[i].At.X, 0.51f);
    }

    public static TheoryData<string, string, float, bool> Sequences => new()
    {
        // first text, then text, width, wrap
        { "one two three four five six seven eight nine ten", "short", 200, true },
        { "line\nline\nline\nline", "one line", 400, true },
        { "<size=60>Big</size> <color=red>red</color> and <b>bold</b> words", "<b>plain</b> again", 300, true },
        { "ปลดล็อกที่ด่านหนึ่งสามเร็วๆนี้", "Donaudampfschifffahrt", 120, true },
        { "Wave 1/7", "Wave 2/7", 1000, false },
        { "", "tab\tand\r\nreturn", 500, true },
        { "日本語の文章、句読点。", "中文文本，标点。", 90, true },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_kept_layout_filled_again_equals_a_fresh_one(string first, string then, float width, bool wrap)
    {
        var r = new NullRenderer();
        var strings = new TextStrings();
        var reader = new RichText.Reader();
        var runs = new List<TextRun>();
        var kept = new TextLayout(strings);
        reader.Read(first, runs, strings);
        kept.Fill(r, runs, 40, 1.5f, width, wrap, 1.2f);
        reader.Read(then, runs, strings);
        kept.Fill(r, runs, 40, 1.5f, width, wrap, 1.2f);

        var fresh = TextLayout.Build(r, RichText.Parse(then), 40, 1.5f, width, wrap, 1.2f);
        Assert.Equal(Describe(fresh), Describe(kept));
    }

    private static string Describe(TextLayout l) =>
        $"h {l.Height} cut {l.CutWords} | " + string.Join(" | ", l.Lines.Select(line =>
            $"w {line.Width} max {line.MaxSize}: " + string.Join(", ", line.Pieces)));

    [Fact]
    public void Kept_words_are_found_by_their_characters_and_never_pile_up()
    {
        var strings = new TextStrings();
        var word = strings.Get("coins".AsSpan());
        Assert.Same(word, strings.Get("12 coins".AsSpan(3)));
        var whole = "Wave 3/7";
        Assert.Same(whole, strings.Get(whole.AsSpan(), whole));
        Assert.Equal(1, strings.Count);
        var paragraph = new string('a', TextStrings.MaxLength + 1);
        Assert.Equal(paragraph, strings.Get(paragraph.AsSpan()));
        Assert.Equal(1, strings.Count);

        for (var i = 0; i < 3 * TextStrings.Capacity; i++)
        {
            Assert.Equal("n" + i, strings.Get(("n" + i).AsSpan()));
            Assert.InRange(strings.Count, 1, TextStrings.Capacity);
        }
    }
}
