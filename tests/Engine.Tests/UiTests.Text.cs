using System.Globalization;
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiTextTests
{
    private static string Describe(IEnumerable<TextRun> runs) => string.Join(" + ", runs.Select(r =>
        $"{r.Text}/{(r.Color is { } c ? $"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}" : "-")}/{(r.Bold ? "b" : "-")}/" +
        (r.Size is { } s ? s.ToString(CultureInfo.InvariantCulture) : "-")));

    [Theory]
    [InlineData("plain", "plain/-/-/-")]
    [InlineData("<color=yellow>Gold</color> x2", "Gold/FFFF00FF/-/- +  x2/-/-/-")]
    [InlineData("<color=#87BD2E>ok</color>", "ok/87BD2EFF/-/-")]
    [InlineData("<color=#FF000080>half</color>", "half/FF000080/-/-")]
    [InlineData("<color=\"#fff\">w</color>", "w/FFFFFFFF/-/-")]
    [InlineData("<size=40><color=#FFA800>Big</color></size>!", "Big/FFA800FF/-/40 + !/-/-/-")]
    [InlineData("<b>bold <color=red>red</color></b>", "bold /-/b/- + red/FF0000FF/b/-")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a/FF0000FF/-/- + b/0000FFFF/-/- + c/FF0000FF/-/-")]
    [InlineData("<b></b>x<i>y</i>", "xy/-/-/-")]
    // What is not our markup stays as written.
    [InlineData("a < b <b>c</b>", "a < b /-/-/- + c/-/b/-")]
    [InlineData("<sprite=\"icon_gold\" index=0> 5", "<sprite=\"icon_gold\" index=0> 5/-/-/-")]
    [InlineData("</color>x", "</color>x/-/-/-")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x</color>/-/-/-")]
    [InlineData("<color=#12345>x", "<color=#12345>x/-/-/-")]
    [InlineData("<size=big>x", "<size=big>x/-/-/-")]
    [InlineData("<color=red>open", "open/FF0000FF/-/-")]
    public void Rich_text_parses_into_styled_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text)));

    [Theory]
    [InlineData(TextAlign.TopLeft, 0, 1720)]
    [InlineData(TextAlign.Top, 160, 1720)]
    [InlineData(TextAlign.TopRight, 320, 1720)]
    [InlineData(TextAlign.Left, 0, 1800)]
    [InlineData(TextAlign.Center, 160, 1800)]
    [InlineData(TextAlign.Right, 320, 1800)]
    [InlineData(TextAlign.BottomLeft, 0, 1880)]
    [InlineData(TextAlign.Bottom, 160, 1880)]
    [InlineData(TextAlign.BottomRight, 320, 1880)]
    public void Labels_align_their_text_nine_ways(TextAlign align, float x, float y)
    {
        using var host = UiTestKit.Host(1080, 1920);
        // 400 x 200 px at the bottom-left; "abcd" at 40 px measures 80 x 40.
        Ui.Label(Ui.Canvas("Canvas"), "l", Place.At(Anchor.BottomLeft, 400, 200), "abcd", 40, Color.White, align);

        var rec = new RecordingRenderer(1080, 1920);
        host.Runtime.Render(rec);
        var text = Assert.Single(rec.Texts);
        Assert.Equal(new Vector2(x, y), text.At);
        Assert.Equal(40, text.Size);
    }

    [Fact]
    public void Styled_runs_are_drawn_one_by_one_and_wrap_between_words()
    {
        using var host = UiTestKit.Host(540, 960); // half scale: 80 units of font are 40 px, 20 px per character
        Ui.Label(Ui.Canvas("Canvas"), "l", Place.At(Anchor.BottomLeft, 800, 400),
            "<color=red>alpha</color> beta gamma <b>delta</b> <size=40>tiny</size>", 80, Color.White, TextAlign.TopLeft);

        var rec = new RecordingRenderer(540, 960);
        host.Runtime.Render(rec);
        var drawn = rec.Texts.Select(t => (t.Text, t.Color, t.At, t.Size)).ToArray();
        Assert.Equal(new (string?, Color, Vector2, float)[]
        {
            ("alpha", Color.FromBytes(255, 0, 0), new(0, 760), 40),
            (" beta gamma", Color.White, new(100, 760), 40),
            // "delta" does not fit after "gamma" (400 px): next line, bold as a second stroke.
            ("delta", Color.White, new(0, 800), 40),
            ("delta", Color.White, new(2, 800), 40),
            // Smaller text sits on the line's bottom.
            ("tiny", Color.White, new(122, 820), 20),
        }, drawn);
    }

    [Fact]
    public void Outlines_and_tag_colours_fade_with_the_label_and_its_groups()
    {
        using var host = UiTestKit.Host(1080, 1920);
        var group = Ui.Group(Ui.Canvas("Canvas"), "g", Place.Fill(), alpha: 0.5f);
        var label = Ui.Label(group, "l", Place.Center(600, 100), "<color=#FF0000>x</color>", 40, Color.White.WithAlpha(0.5f));
        label.OutlineWidth = 3;

        var rec = new RecordingRenderer(1080, 1920);
        host.Runtime.Render(rec);
        var texts = rec.Texts.ToArray();
        Assert.Equal(9, texts.Length);
        Assert.All(texts[..8], t => Assert.Equal(new Color(0, 0, 0, 0.25f), t.Color));
        Assert.Equal(new Color(1, 0, 0, 0.25f), texts[8].Color);
        Assert.Equal(8, texts[..8].Select(t => t.At).Distinct().Count());
    }

    /// <summary>Where each drawn piece reaches, in pixels (the recording renderer's half-size advance per character).</summary>
    private static RectF Extent(RecordingRenderer.Call t) =>
        new(t.At.X, t.At.Y, t.Text!.Length * t.Size * 0.5f, t.Size);

    private static bool Inside(RectF box, RecordingRenderer.Call t)
    {
        var e = Extent(t);
        return e.X >= box.X - 1 && e.Right <= box.Right + 1 && e.Y >= box.Y - 1 && e.Bottom <= box.Bottom + 1;
    }

    /// <summary>A label of <paramref name="w"/> x <paramref name="h"/> at the centre of a 1080 x 1920 canvas drawn 1:1, and its box in pixels.</summary>
    private static (Label Label, RectF Box) CentredLabel(string text, float w, float h, float size, bool wrap, bool bestFit)
    {
        var label = Ui.Label(Ui.Canvas("Canvas"), "l", Place.Center(w, h), text, size, Color.White);
        label.WordWrap = wrap;
        label.BestFit = bestFit;
        label.MinFontSize = 6;
        return (label, new RectF((1080 - w) / 2, (1920 - h) / 2, w, h));
    }

    [Theory]
    // text, box width and height, font size, word wrap
    [InlineData("Close", 340, 116, 48, true)]                             // fits: drawn as it is
    [InlineData("Einstellungen", 200, 80, 60, false)]                     // one long word on one line
    [InlineData("Ежедневный подарок", 170, 44, 30, false)]                // a caption under a side button
    [InlineData("Tägliche Belohnung jetzt abholen", 320, 116, 48, true)]  // wraps, then the lines must fit the height
    [InlineData("Sehr langes Wort Donaudampfschifffahrt", 300, 200, 70, true)] // a word longer than the line
    [InlineData("one\ntwo\nthree\nfour", 400, 100, 40, true)]           // line breaks stack: the height decides
    [InlineData("<size=90>Big</size> and small words", 300, 120, 40, true)] // tag sizes shrink with the text
    [InlineData("ปลดล็อกที่ด่านหนึ่งสามเร็วๆนี้", 200, 60, 50, true)]         // no spaces: cut between characters
    [InlineData("Statistics", 400, 30, 80, false)]                        // a low box: the height decides
    public void A_best_fit_label_draws_its_text_inside_its_box_at_the_largest_size_that_fits(string text, float w, float h, float size, bool wrap)
    {
        using var host = UiTestKit.Host(1080, 1920);
        var (label, box) = CentredLabel(text, w, h, size, wrap, bestFit: true);

        var rec = new RecordingRenderer(1080, 1920);
        host.Runtime.Render(rec);
        Assert.NotEmpty(rec.Texts);
        Assert.All(rec.Texts, t => Assert.True(Inside(box, t), $"\"{t.Text}\" at {t.At} size {t.Size} leaves {box}"));
        Assert.InRange(label.DrawnFontSize, 6, size);

        // One size more would not have fitted, or only by cutting a word the drawn size keeps whole.
        if (label.DrawnFontSize < size)
        {
            TextLayout At(float s) => TextLayout.Build(rec, label.Runs, s, s / size, w, wrap, 1f);
            var drawn = At(label.DrawnFontSize);
            var bigger = At(label.DrawnFontSize + 1);
            var biggerFits = bigger.Height <= h + 0.5f && bigger.Lines.All(l => l.Width <= w + 0.5f) && (drawn.CutWords || !bigger.CutWords);
            Assert.False(biggerFits, $"size {label.DrawnFontSize + 1} fits {w} x {h} as well");
        }
    }

    /// <summary>What a label of wrapped, best-fitted text draws at a scale: (text, position, size) of each piece.</summary>
    private static List<(string? Text, Vector2 At, float Size)> Pulsed(float scale, bool startUnscaled)
    {
        using var host = UiTestKit.Host(1080, 1920);
        var (label, _) = CentredLabel("Daily <b>reward</b> now ready", 260, 150, 60, wrap: true, bestFit: true);
        var rec = new RecordingRenderer(1080, 1920);
        if (startUnscaled) host.Runtime.Render(rec);
        label.Transform.LocalScale = new Vector3(scale, scale, 1);
        rec.Calls.Clear();
        host.Runtime.Render(rec);
        return rec.Texts.Select(t => (t.Text, t.At, t.Size)).ToList();
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.25f)]
    public void A_label_whose_scale_pulses_draws_as_one_laid_out_at_that_scale(float scale)
    {
        // The pulsing label keeps the layout it made at its rest scale and draws it scaled.
        var pulsed = Pulsed(scale, startUnscaled: true);
        var fresh = Pulsed(scale, startUnscaled: false);
        Assert.Equal(fresh.Select(t => t.Text), pulsed.Select(t => t.Text));
        for (var i = 0; i < fresh.Count; i++)
        {
            Assert.InRange(pulsed[i].Size, fresh[i].Size - 0.01f, fresh[i].Size + 0.01f);
            Assert.InRange(Vector2.Distance(pulsed[i].At, fresh[i].At), 0, 1.01f);
        }
    }

    [Fact]
    public void A_long_word_shrinks_whole_and_only_text_without_spaces_is_cut_between_its_letters()
    {
        using var host = UiTestKit.Host(1080, 1920);
        CentredLabel("Verbündetenpakete", 194, 54, 30, wrap: true, bestFit: true);
        var rec = new RecordingRenderer(1080, 1920);
        host.Runtime.Render(rec);
        Assert.Equal("Verbündetenpakete", Assert.Single(rec.Texts).Text);

        using var thai = UiTestKit.Host(1080, 1920);
        CentredLabel("ปลดล็อกที่ด่านหนึ่งสามเร็วๆนี้", 200, 60, 50, wrap: true, bestFit: true);
        rec = new RecordingRenderer(1080, 1920);
        thai.Runtime.Render(rec);
        Assert.True(rec.Texts.Count() > 1); // no size keeps it on one line: it wraps between its letters
    }

    [Fact]
    public void Best_fit_stops_at_the_smallest_size_and_a_label_without_it_keeps_its_size()
    {
        using var host = UiTestKit.Host(1080, 1920);
        var (tooLong, _) = CentredLabel("Unbelievably long caption", 40, 20, 40, wrap: false, bestFit: true);
        var (plain, _) = CentredLabel("Unbelievably long caption", 40, 20, 40, wrap: false, bestFit: false);
        host.Runtime.Render(new RecordingRenderer(1080, 1920));
        Assert.Equal(6, tooLong.DrawnFontSize);
        Assert.Equal(40, plain.DrawnFontSize);

        // A new text is fitted again: "ok" is as wide as it is high, and the box is 20 high.
        tooLong.Text = "ok";
        host.Runtime.Render(new RecordingRenderer(1080, 1920));
        Assert.Equal(20, tooLong.DrawnFontSize);
    }

    /// <summary>Japanese breaks between any two letters, but not inside a borrowed word written in katakana, nor
    /// before a small kana or closing punctuation (20 px a letter here).</summary>
    [Theory]
    [InlineData("自動スキル", 4, "自動|スキル")]
    [InlineData("ゲームを開始", 3, "ゲーム|を開始")]
    [InlineData("あきょう", 2, "あ|きょ|う")]
    [InlineData("了解。はい", 2, "了|解。|はい")]
    [InlineData("スキルアップ", 4, "スキルア|ップ")]      // a run wider than the line is cut between letters
    [InlineData("中文字幕测试", 4, "中文字幕|测试")]
    public void Japanese_and_chinese_wrap_between_letters_but_keep_katakana_words_whole(string text, int letters, string expected)
    {
        using var host = UiTestKit.Host(540, 960);
        Ui.Label(Ui.Canvas("Canvas"), "l", Place.At(Anchor.BottomLeft, letters * 40 + 10, 400), text, 80, Color.White, TextAlign.TopLeft);
        var rec = new RecordingRenderer(540, 960);
        host.Runtime.Render(rec);
        var lines = rec.Texts.GroupBy(t => t.At.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(t => t.Text)));
        Assert.Equal(expected, string.Join("|", lines));
    }
}
