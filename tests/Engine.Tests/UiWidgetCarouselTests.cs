/*
 * Tests a horizontal snapping carousel by driving a headless host frame by frame. Build makes five
 * cards and a Journal that writes the carousel's four events into one ordered list. One test drags
 * with the pointer from a table of releases, the other snaps from code and then taps. Both compare
 * the journal, the index and the position once the motion has ended, so a frame must run after
 * each input change before its effect is read.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class UiWidgetCarouselTests
{
    // 400 canvas units between card centres: 200 px in the host's half-size window.
    private const float ItemPx = 200;

    private sealed class Journal
    {
        /// <summary>
        /// Shared by the four listeners, so the order between different events can be checked as
        /// well as their number.
        /// </summary>
        public readonly List<string> Events = new();
        public void Attach(SnapScroll s)
        {
            s.OnStart.AddListener(() => Events.Add("start"));
            s.OnChange.AddListener(i => Events.Add($"change {i}"));
            s.OnFoundSnap.AddListener(i => Events.Add($"found {i}"));
            s.OnSnapped.AddListener(i => Events.Add($"snapped {i}"));
        }
    }

    private static (SnapScroll Carousel, List<RectTransform> Cards, Journal Journal) Build(HeadlessHost host)
    {
        var canvas = Ui.Canvas("Canvas");
        var carousel = Ui.Carousel(canvas, "zones", Place.Center(1080, 500), itemSpacing: 400);
        // ToList creates the buttons once; a lazy query would build new ones at each enumeration.
        // Cards are 360 wide at a spacing of 400, which leaves gaps of 40.
        var cards = Enumerable.Range(0, 5)
            .Select(i => Ui.Button(carousel.Content!, $"Zone {i}", Place.Center(360, 440), $"Zone {i + 1}", Color.Blue).RectTransform())
            .ToList();
        var journal = new Journal();
        journal.Attach(carousel);
        host.Step();
        return (carousel, cards, journal);
    }

    public static TheoryData<string, float, bool, int> Releases() => new()
    {
        // name, pointer travel in items (left is forward), held still before the release, the card it must settle on
        { "held past the middle of the second card", 1.3f, true, 1 },
        { "held short of halfway goes back", 0.4f, true, 0 },
        { "the same distance flicked carries on", 0.4f, false, 1 },
        { "pulled back past the first card", -0.8f, true, 0 },
        { "held near the fourth card", 2.6f, true, 3 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_released_drag_snaps_to_the_nearest_card_telling_each_event_once(string name, float items, bool holdStill, int expected)
    {
        using var host = UiTestKit.Host();
        var (carousel, cards, journal) = Build(host);
        var input = host.Runtime.Input;
        var direction = MathF.Sign(items);
        // A forward drag moves left and so starts near the right edge: 2.6 items take 12 + 520 px,
        // from 560 down to 28.
        var start = new Vector2(direction > 0 ? 560 : 40, UiTestKit.Center(carousel).Y);
        input.SetPointer(start, true);
        host.Step();
        // The first move passes the drag threshold; the drag measures from there.
        var from = start - new Vector2(12 * direction, 0);
        input.SetPointer(from, true);
        host.Step();
        const int frames = 4;
        for (var i = 1; i <= frames; i++)
        {
            // Equal steps, one a frame: 1.3 items are 260 px, so 65 px each time.
            input.SetPointer(from - new Vector2(ItemPx * items * i / frames, 0), true);
            host.Step();
        }
        // Standing still takes the speed out of the release. The two 0.4 cases differ only here:
        // held goes back to card 0, flicked goes on to card 1.
        if (holdStill) host.StepFrames(40);
        // Releases where the pointer already is, so letting go adds no travel.
        input.SetPointer(input.PointerPosition, false);
        host.Step();
        Assert.True(host.StepUntil(() => !carousel.IsSnapping, 120), name);

        Assert.Equal(expected, carousel.CurrentIndex);
        Assert.Equal(expected, carousel.Position);
        Assert.Equal(1, journal.Events.Count(e => e == "start"));
        Assert.Equal(new[] { $"found {expected}" }, journal.Events.Where(e => e.StartsWith("found")));
        Assert.Equal(new[] { $"snapped {expected}" }, journal.Events.Where(e => e.StartsWith("snapped")));
        Assert.Equal($"snapped {expected}", journal.Events[^1]);
        // A drag that ends on card 0 also began there, so no change to it is required.
        if (expected > 0) Assert.Contains($"change {expected}", journal.Events);

        // The chosen card sits in the middle at full size, its neighbours smaller.
        Assert.Equal(UiTestKit.Center(carousel).X, UiTestKit.Center(cards[expected]).X, 2);
        Assert.Equal(1f, cards[expected].Transform.LocalScale.X, 4);
        var neighbour = expected == 0 ? 1 : expected - 1;
        Assert.Equal(carousel.MinScale, cards[neighbour].Transform.LocalScale.X, 4);

        // Thirty more frames must add nothing to the journal, which shows the carousel is at rest.
        var settled = journal.Events.Count;
        host.StepFrames(30);
        Assert.Equal(settled, journal.Events.Count);
    }

    [Fact]
    public void Snapping_from_code_eases_past_each_card_and_a_tap_still_reaches_the_centred_card()
    {
        using var host = UiTestKit.Host();
        var (carousel, cards, journal) = Build(host);
        var clicked = new List<string>();
        foreach (var c in cards) c.GetComponent<Button>()!.OnClick.AddListener(() => clicked.Add(c.Name));

        carousel.SnapTo(3);
        Assert.Equal(new[] { "found 3" }, journal.Events);
        host.StepFrames(5);
        Assert.True(carousel.Position is > 0 and < 3);
        host.StepSeconds(carousel.SnapSeconds);
        // The whole journal is compared: a snap from code raises no start, and each card passed on
        // the way is reported.
        Assert.Equal(new[] { "found 3", "change 1", "change 2", "change 3", "snapped 3" }, journal.Events);

        // Index 9 is clamped to 4, and without animation all three events arrive inside the call,
        // before another frame runs.
        carousel.SnapTo(9, animate: false); // past the last card
        Assert.Equal(4, carousel.CurrentIndex);
        Assert.Equal(new[] { "found 4", "change 4", "snapped 4" }, journal.Events.Skip(5));

        host.TapElement(carousel);
        // Names count from 0 and captions from 1, so the last card is "Zone 4".
        Assert.Equal(new[] { "Zone 4" }, clicked);
    }
}
