using Orvane.Items;

namespace Orvane.Game.Tests.Shop;

/// <summary>The loot-box rules with a fixed clock: prices, free-box and free-video waits, and the chest cells' box choice.</summary>
public sealed class LootBoxRulesTests
{
    private static readonly DateTime Now = new(2025, 3, 14, 10, 0, 0);

    [Theory]
    [InlineData(9, 0, 1, 0, 3)]   // level 9: the first cell shows box 3
    [InlineData(15, 0, 1, 0, 4)]  // level 15: the first cell stops at the last box there is
    [InlineData(60, 0, 1, 0, 4)]  // and stays there up to the top level
    [InlineData(15, 1, 2, 0, 3)]  // the second goes no higher than box 3
    [InlineData(60, 2, 3, 0, 4)]  // the third no higher than box 4
    [InlineData(2, 0, 1, 0, 1)]   // below level 3 the first box stays
    [InlineData(15, 0, 2, 2, 2)]  // keys held for the box shown keep the cell on it
    public void A_chest_cell_follows_the_level_unless_keys_are_held(int level, int index, int current, int keys, int expected) =>
        Assert.Equal(expected, ChestChoice.BoxId(index, current, keys, level, lastBox: 4));

    [Theory]
    [InlineData("", 300, 0f)]                       // never opened: free now
    [InlineData("not a time", 300, 0f)]             // unreadable: free now
    [InlineData("03/14/2025 10:00:00", 300, 300f)]  // just opened: the whole wait
    [InlineData("03/14/2025 09:58:00", 300, 180f)]
    [InlineData("03/14/2025 09:40:00", 600, -600f)] // long past
    public void A_free_box_waits_its_interval_from_the_stored_time(string stored, int interval, float left) =>
        Assert.Equal(left, LootBoxTimes.FreeBoxSecondsLeft(stored, interval, Now));

    [Theory]
    [InlineData("03/14/2025 09:00:00", 1800, -1800)] // a first show dates the last video an hour back: free at once
    [InlineData("not a time", 1800, 1800)]           // unreadable: the full wait
    [InlineData("03/14/2025 09:59:59", 90000, 89999)]
    public void A_chest_cells_free_video_waits_its_box_interval(string stored, int freeAdsTime, int left) =>
        Assert.Equal(left, LootBoxTimes.FreeVideoSecondsLeft(stored, freeAdsTime, Now));

    [Theory]
    [InlineData(299, 1, "04:59")]
    [InlineData(86399, 1, "23:59:59")]
    [InlineData(86400, 1, "01day 00h 00m")]
    [InlineData(90000, 60, "01day 01h 00m")]
    public void The_timers_count_in_seconds_below_a_day_and_in_minutes_above(int seconds, int step, string shown)
    {
        Assert.Equal(step, LootBoxTimes.CountdownStep(seconds));
        Assert.Equal(shown, MPHelper.ForMatTimeCounterPVPSeason(seconds));
    }

    [Fact]
    public void The_times_are_written_in_one_invariant_form_and_read_back()
    {
        var text = LootBoxTimes.Write(Now);
        Assert.Equal("03/14/2025 10:00:00", text);
        Assert.True(LootBoxTimes.TryRead(text, out var back));
        Assert.Equal(Now, back);
    }

    [Theory]
    [InlineData(0, 3000, 50, 27000, 10, true, 50)]   // ten boxes: the ten-box price decides, here gems
    [InlineData(0, 3000, 50, 27000, 1, false, 3000)] // one box of the same box: coins
    [InlineData(120, 0, 1080, 0, 10, true, 1080)]
    public void The_price_of_an_open_is_in_gems_when_its_gem_price_is_above_zero(int x1Gem, int x1Coin, int x10Gem, int x10Coin, int numb,
        bool inGems, int amount)
    {
        var box = new TreaSureModel { x1Gem = x1Gem, x1Coin = x1Coin, x10Gem = x10Gem, x10Coin = x10Coin };
        var price = LootBoxPrice.For(box, numb);
        Assert.Equal(inGems, price.InGems);
        Assert.Equal(amount, inGems ? price.Gem : price.Coin);
    }
}
