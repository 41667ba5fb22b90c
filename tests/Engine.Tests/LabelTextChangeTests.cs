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
