using Orvane.Game.Tests.Player;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Items;

/// <summary>The tier roll of a loot box: its pity arithmetic, its three draws, and the counters it keeps on the box's row.</summary>
public sealed class LootBoxRollTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly LootBoxManager _boxes;

    public LootBoxRollTests()
    {
        _t.Start();
        _boxes = LootBoxManager.GetInstance();
    }

    public void Dispose() => _t.Dispose();

    public sealed class Rates : TreasureTierRates { }

    private static Rates Set(float n, float me, float ha, float s, float gM = 0, float gH = 0, float gS = 0, float capM = 0, float capH = 0, float capS = 0) => new()
    {
        normalRare = n, mediumRare = me, hardRare = ha, superHardRate = s,
        increaseMediumRare = gM, increaseHardRare = gH, increasesuperHardRate = gS,
        maxMediumRare = capM, MaxHardRare = capH, MaxsuperHardRate = capS,
    };

    /// <summary>Rates, the box's caps (the rate set's own are never read), misses (medium, hard, super-hard) and the three quotients.</summary>
    public static TheoryData<string, Rates, Rates, int[], float[]> OddsCases() => new()
    {
        { "no misses", Set(80, 16, 3.5f, 0.5f, 1, 0.5f, 0.2f), Set(0, 0, 0, 0, capM: 32, capH: 7, capS: 1), new[] { 0, 0, 0 }, new[] { 0.8f, 0.8f, 0.875f } },
        // Mi 10, Hi 2 under their caps; Si 1 lifts super-hard past its cap of 1, so it counts 0.5.
        { "pity under and at caps", Set(80, 16, 3.5f, 0.5f, 1, 0.5f, 0.2f), Set(0, 0, 0, 0, capM: 32, capH: 7, capS: 1), new[] { 10, 4, 5 }, new[] { 0.675f, 26f / 32.5f, 5.5f / 6.5f } },
        // N 40 < Si + Hi 50: medium drops by 10, normal and the medium bonus go.
        { "carry into medium", Set(40, 30, 10, 20, 1, 1, 1), Set(0, 0, 0, 0, capM: 100, capH: 100, capS: 100), new[] { 5, 25, 25 }, new[] { -0.5f, 0.2f, 35f / 80f } },
        // The carry empties medium and takes the rest off hard.
        { "carry into hard", Set(10, 5, 10, 5, 0, 1, 0), Set(0, 0, 0, 0, capM: 100, capH: 100, capS: 100), new[] { 0, 20, 0 }, new[] { -0.2f, 0f, 25f / 30f } },
        // The slot's own caps (99) are not read: the box's medium cap of 20 holds.
        { "the box's cap", Set(80, 16, 3.5f, 0.5f, 1, capM: 99, capH: 99, capS: 99), Set(0, 0, 0, 0, capM: 20, capH: 7, capS: 1), new[] { 10, 0, 0 }, new[] { 0.76f, 20f / 24f, 0.875f } },
        // Medium over its cap of 20 is used at 20; the 10 above it go back to normal.
        { "a rate over its cap", Set(60, 30, 10, 0), Set(0, 0, 0, 0, capM: 20, capH: 10), new[] { 0, 0, 0 }, new[] { 0.7f, 20f / 30f, 1f } },
        { "all zero", Set(0, 0, 0, 0), Set(0, 0, 0, 0), new[] { 3, 3, 3 }, new[] { 0f, float.NaN, float.NaN } },
    };

    [Theory]
    [MemberData(nameof(OddsCases))]
    public void The_tier_quotients_follow_the_pity_carry_and_the_box_caps(string name, Rates rates, Rates caps, int[] missed, float[] expected)
    {
        var odds = TreasureTierRoll.For(rates, caps, missed[0], missed[1], missed[2]);
        Assert.True(Near(expected[0], odds.Normal) && Near(expected[1], odds.Medium) && Near(expected[2], odds.Hard), $"{name}: {odds}");
    }

    private static bool Near(float expected, float actual) => float.IsNaN(expected) ? float.IsNaN(actual) : Math.Abs(expected - actual) < 1e-5f;

    /// <summary>Draws in turn against (0.5, 0.5, 0.5) or the all-zero quotients (0, NaN, NaN); the tier and how many values were drawn.</summary>
    [Theory]
    [InlineData(false, new[] { 0.5f }, 1, 1)]
    [InlineData(false, new[] { 0.6f, 0.5f }, 2, 2)]
    [InlineData(false, new[] { 0.6f, 0.6f, 0.5f }, 3, 3)]
    [InlineData(false, new[] { 0.6f, 0.6f, 0.6f }, 4, 3)]
    [InlineData(true, new[] { 0f }, 1, 1)]
    [InlineData(true, new[] { 0.1f, 0f, 0f }, 4, 3)]
    public void Each_draw_is_made_only_after_a_miss_and_a_zero_over_zero_test_fails(bool zero, float[] draws, int tier, int drawn)
    {
        var odds = zero ? new TreasureTierRoll.Odds(0, float.NaN, float.NaN) : new TreasureTierRoll.Odds(0.5f, 0.5f, 0.5f);
        var next = 0;
        Assert.Equal(tier, TreasureTierRoll.Pick(odds, () => draws[next++]));
        Assert.Equal(drawn, next);
    }

    /// <summary>A box (caps 100) whose slot 1 is sure to roll <paramref name="tier"/>; each tier's list holds one entry named by its tier.</summary>
    private TreaSureModel Box(int tier, int id = 7)
    {
        var box = new TreaSureModel { id = id, normalRare = 100, maxMediumRare = 100, MaxHardRare = 100, MaxsuperHardRate = 100 };
        box.slot1 = new TreasureSlotModel { normalRare = tier == 1 ? 100 : 0, mediumRare = tier == 2 ? 100 : 0, hardRare = tier == 3 ? 100 : 0, superHardRate = tier == 4 ? 100 : 0 };
        box.slot2.normalRare = 100;
        for (var t = 1; t <= 4; t++) box.GetTierList(t).Add(new TreasureItemModel { numb = t, items = { bonusItemTypes = BonusItemType.Coins } });
        _boxes.listLootBoxes.listTreaSureModel.Add(box);
        return box;
    }

    private static string Counters(LootBoxDBModel r) =>
        $"open{r.numbOpen} box {r.numbMediumOpen}/{r.numbHardOpen}/{r.numbSuperHardOpen} s1 {r.numbSlot1MediumOpen}/{r.numbSlot1HardOpen}/{r.numbSlot1SuperHardOpen} " +
        $"s2 {r.numbSlot2MediumOpen}/{r.numbSlot2HardOpen}/{r.numbSlot2SuperHardOpen} s3 {r.numbSlot3MediumOpen}/{r.numbSlot3HardOpen}/{r.numbSlot3SuperHardOpen} keys{r.numbKey}";

    [Theory]
    [InlineData(1, "open3 box 3/4/5 s1 6/7/8 s2 2/2/2 s3 2/2/2 keys1")]
    [InlineData(2, "open3 box 0/4/5 s1 0/7/8 s2 2/2/2 s3 2/2/2 keys1")]
    [InlineData(3, "open3 box 3/0/5 s1 6/0/8 s2 2/2/2 s3 2/2/2 keys1")]
    [InlineData(4, "open3 box 3/4/0 s1 6/7/0 s2 2/2/2 s3 2/2/2 keys1")]
    public void A_slot_roll_moves_the_box_and_its_own_slot_counters_and_saves_the_row(int tier, string expected)
    {
        var box = Box(tier);
        var row = _boxes.GetLootBoxDBModel(box.id);
        (row.numbOpen, row.numbMediumOpen, row.numbHardOpen, row.numbSuperHardOpen, row.numbKey) = (2, 2, 3, 4, 1);
        (row.numbSlot1MediumOpen, row.numbSlot1HardOpen, row.numbSlot1SuperHardOpen) = (5, 6, 7);
        (row.numbSlot2MediumOpen, row.numbSlot2HardOpen, row.numbSlot2SuperHardOpen) = (2, 2, 2);
        (row.numbSlot3MediumOpen, row.numbSlot3HardOpen, row.numbSlot3SuperHardOpen) = (2, 2, 2);

        var entry = box.GetItemLootBox(1);

        Assert.Equal(tier, entry.numb);
        Assert.Same(box.GetTierList(tier)[0], entry);
        Assert.Equal(expected, Counters(row));
        Assert.Equal(expected, Counters(_t.Stored.Find<LootBoxDBModel>(box.id)));
    }

    [Fact]
    public void The_first_roll_inserts_the_row_and_later_rolls_of_the_run_carry_on_with_that_same_row()
    {
        var box = Box(1);
        Assert.Null(_t.Stored.Find<LootBoxDBModel>(box.id));

        Assert.Equal(1, box.GetRandomItem(2));
        Assert.Equal(1, _t.Stored.Find<LootBoxDBModel>(box.id).numbOpen);
        var row = _boxes.GetLootBoxDBModel(box.id);

        Assert.Equal(1, _boxes.GetItemLootBox(box).numb);
        Assert.Same(row, _boxes.GetLootBoxDBModel(box.id));
        Assert.Equal("open2 box 2/2/2 s1 0/0/0 s2 1/1/1 s3 0/0/0 keys0", Counters(_t.Stored.Find<LootBoxDBModel>(box.id)));
    }

    [Fact]
    public void A_box_without_slot_rates_rolls_every_slot_with_its_own_rates_and_counts_only_on_the_box()
    {
        // As boss-hunter wins and daily events build their prize boxes: the box's normal rate and list only.
        var box = new TreaSureModel { id = 9, normalRare = 100, listItemsNormal = { new TreasureItemModel { numb = 4, items = { bonusItemTypes = BonusItemType.Gem } } } };
        _boxes.listLootBoxes.listTreaSureModel.Add(box);

        var results = Enumerable.Range(1, 3).Select(box.GetItemLootBox).ToList();

        Assert.All(results, r => Assert.Same(box.listItemsNormal[0], r));
        Assert.Equal("open3 box 3/3/3 s1 0/0/0 s2 0/0/0 s3 0/0/0 keys0", Counters(_boxes.GetLootBoxDBModel(box.id)));
    }

    [Fact]
    public void The_data_reset_zeroes_the_box_counters_and_keeps_slot_counters_and_keys()
    {
        var box = Box(2);
        _boxes.GetLootBoxDBModel(box.id).numbKey = 2;
        box.GetRandomItem(1);
        box.GetRandomItem(1);

        _boxes.ResetData();

        var expected = "open0 box 0/0/0 s1 0/2/2 s2 0/0/0 s3 0/0/0 keys2";
        Assert.Equal(expected, Counters(_boxes.GetLootBoxDBModel(box.id)));
        Assert.Equal(expected, Counters(_t.Stored.Find<LootBoxDBModel>(box.id)));
    }
}
