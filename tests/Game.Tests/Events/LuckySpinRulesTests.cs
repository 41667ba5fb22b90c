/*
 * Checks the arithmetic of both wheels without a scene, a player or real randomness. A spin's
 * value becomes a slot, the pity rule may exchange that slot, and the slot then gives coins or
 * gems; the gold wheel instead steps through its slots in order. Where a rule needs random
 * numbers, the test passes in a function that returns scripted draws and also checks the range
 * asked for.
 */
using Orvane.Events;
using Orvane.model;

namespace Orvane.Game.Tests.Events;

/// <summary>The wheel's bands, pity turn, coin prizes, allowance, wait and the gold wheel's order.</summary>
public sealed class LuckySpinRulesTests
{
    /// <summary>
    /// Rows come in pairs around an edge: 0.2 is slot 0 and 0.2001 is slot 1. The narrowest band
    /// tested is slot 9, which ends at 0.9502 while 0.95 still belongs to slot 8.
    /// </summary>
    [Theory]
    // Each band holds its upper edge: 0.455 is still slot 2, 0.9502 still slot 9.
    [InlineData(0.0f, null, null, 0)]
    [InlineData(0.2f, null, null, 0)]
    [InlineData(0.2001f, null, null, 1)]
    [InlineData(0.4f, null, null, 1)]
    [InlineData(0.455f, null, null, 2)]
    [InlineData(0.4551f, null, null, 3)]
    [InlineData(0.46f, null, null, 3)]
    [InlineData(0.555f, null, null, 4)]
    [InlineData(0.56f, null, null, 5)]
    [InlineData(0.68f, null, null, 6)]
    [InlineData(0.7f, null, null, 7)]
    [InlineData(0.95f, null, null, 8)]
    [InlineData(0.9502f, null, null, 9)]
    [InlineData(0.9503f, null, null, 10)]
    [InlineData(0.99f, null, null, 10)]
    [InlineData(1.0f, null, null, 11)]
    // A legendary item on slot 1 narrows its band to (0.398, 0.4]; a common one on slot 6 keeps (0.56, 0.68].
    [InlineData(0.398f, GameItemsType.Legendary, GameItemsType.Common, 0)]
    [InlineData(0.399f, GameItemsType.Legendary, GameItemsType.Common, 1)]
    [InlineData(0.679f, GameItemsType.Legendary, GameItemsType.Common, 6)]
    [InlineData(0.681f, GameItemsType.Legendary, GameItemsType.Common, 7)]
    // An epic item on slot 6 hands (0.57, 0.7] to the 40-gem slot.
    [InlineData(0.565f, GameItemsType.Rare, GameItemsType.Epic, 6)]
    [InlineData(0.575f, GameItemsType.Rare, GameItemsType.Epic, 7)]
    [InlineData(0.31f, GameItemsType.Rare, GameItemsType.Epic, 1)]
    public void A_draw_lands_on_its_band(float v, GameItemsType? slot1, GameItemsType? slot6, int slot) =>
        Assert.Equal(slot, LuckySpinRules.SlotOf(v, LuckySpinRules.A(slot1), LuckySpinRules.B(slot6)));

    /// <summary>
    /// Draws lists the redraws the rule should ask for, and an empty list means the drawn slot
    /// stands. With 9, 9, 7 on the third spin both nines are refused and 7 is taken; with four
    /// nines the last is accepted, which keeps the redrawing from going on without end.
    /// </summary>
    [Theory]
    // The first spin gets no pity, the third does, then every seventh; only slots 0 to 5 turn.
    [InlineData(4, 1, new int[0], 4)]
    [InlineData(4, 3, new[] { 8 }, 8)]
    [InlineData(4, 6, new int[0], 4)]
    [InlineData(0, 7, new[] { 6 }, 6)]
    [InlineData(5, 14, new[] { 10 }, 10)]
    [InlineData(7, 7, new int[0], 7)]
    [InlineData(4, 3, new[] { 9, 9, 7 }, 7)]
    // The fourth draw stands whatever it is.
    [InlineData(4, 3, new[] { 9, 9, 9, 9 }, 9)]
    public void The_pity_rule_turns_a_small_prize_into_a_better_one(int drawn, int totalSpin, int[] draws, int expected)
    {
        // Dequeue throws on an empty queue, so a rule that draws too often fails here, and one
        // that draws too little leaves values behind for the check below.
        var queue = new Queue<int>(draws);
        var asked = new List<(int, int)>();
        var slot = LuckySpinRules.WithPity(drawn, totalSpin, (min, max) =>
        {
            asked.Add((min, max));
            return queue.Dequeue();
        });
        Assert.Equal(expected, slot);
        Assert.Empty(queue);
        Assert.All(asked, a => Assert.Equal((6, 11), a));
    }

    /// <summary>
    /// The arguments are slot, segment factor and zone. Slot 4 holds 5 gems, so it gives 0 coins in
    /// any reading of the other two.
    /// </summary>
    [Fact]
    public void Coin_prizes_grow_with_the_zone_and_the_segment()
    {
        Assert.Equal(36000, LuckySpinRules.CoinsOf(8, 1.5f, 5));
        Assert.Equal(5000, LuckySpinRules.CoinsOf(0, 1f, 1));
        Assert.Equal(600000, LuckySpinRules.CoinsOf(11, 1f, 10));
        Assert.Equal(0, LuckySpinRules.CoinsOf(4, 1f, 3));
        Assert.Equal(new[] { 5, 40, 200, 50 }, new[] { 4, 7, 9, 10 }.Select(LuckySpinRules.GemsOf));
    }

    /// <summary>
    /// VIP and paying users get 4 whatever the zone. The others read the list at zone - 1, so zone
    /// 2 gives 15, and zones 0 and 11, which lie outside its ten entries, fall back to 3.
    /// </summary>
    [Theory]
    [InlineData(UserCatalogDetail.VipUser, 2, 4)]
    [InlineData(UserCatalogDetail.IAPUser, 9, 4)]
    [InlineData(UserCatalogDetail.Other, 1, 20)]
    [InlineData(UserCatalogDetail.Other, 2, 15)]
    [InlineData(UserCatalogDetail.AdsUser, 4, 5)]
    [InlineData(UserCatalogDetail.Other, 10, 5)]
    [InlineData(UserCatalogDetail.Other, 11, 3)]
    [InlineData(UserCatalogDetail.Other, 0, 3)]
    public void The_days_allowance_comes_from_the_segment_and_the_zone_list(UserCatalogDetail segment, int zone, int allowance) =>
        Assert.Equal(allowance, LuckySpinRules.Allowance(segment, zone, new[] { 20, 15, 10, 5, 5, 5, 5, 5, 5, 5 }));

    /// <summary>
    /// The result is 60 minus the seconds since the stamp: 59 seconds ago leaves 1, and 61 seconds
    /// ago gives -1. A wait that has run out is therefore negative and isn't cut off at 0.
    /// </summary>
    [Fact]
    public void The_wait_counts_whole_seconds_from_the_stamp_and_a_missing_or_unreadable_stamp_means_no_wait()
    {
        var now = new DateTime(2025, 3, 14, 10, 0, 0);
        Assert.Equal(1, LuckySpinRules.WaitLeft(LuckySpinRules.Stamp(now.AddSeconds(-59)), now));
        Assert.Equal(-1, LuckySpinRules.WaitLeft(LuckySpinRules.Stamp(now.AddSeconds(-61)), now));
        Assert.Equal(60, LuckySpinRules.WaitLeft(LuckySpinRules.Stamp(now), now));
        Assert.True(LuckySpinRules.WaitLeft("", now) < 0);
        Assert.Equal(0, LuckySpinRules.WaitLeft("14.03.2025 10:00", now));
    }

    [Fact]
    public void The_gold_wheel_goes_round_its_eight_slots_in_turn_from_slot_1()
    {
        var slots = new List<int>();
        var last = 0;
        // Each result is fed back as the last slot. Nine steps are one more than the wheel has
        // slots, so the run shows 7 wrapping to 0 and then 1 again.
        for (var i = 0; i < 9; i++) slots.Add(last = LuckySpinRules.NextGoldSlot(last));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 0, 1 }, slots);
    }

    /// <summary>
    /// Slot 2 gives pack 43 with m at 0 and 45 with m at 2. Slot 7 is the grand prize: its coins
    /// are those of slots 0 and 3 together (1 and 5 million), its gems those of slots 1 and 5 (500
    /// and 1000).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1_000_000L, 0, 0, new int[0])]
    [InlineData(1, 0, 0L, 500, 0, new int[0])]
    [InlineData(2, 0, 0L, 0, 0, new[] { 43 })]
    [InlineData(2, 2, 0L, 0, 0, new[] { 45 })]
    [InlineData(3, 1, 5_000_000L, 0, 0, new int[0])]
    [InlineData(4, 1, 0L, 0, 1, new int[0])]
    [InlineData(5, 1, 0L, 1000, 0, new int[0])]
    [InlineData(6, 1, 0L, 0, 0, new[] { 41 })]
    [InlineData(7, 2, 6_000_000L, 1500, 2, new[] { 45, 42 })]
    public void Each_gold_slot_pays_its_fixed_prize(int slot, int m, long coins, int gems, int boxes, int[] packs)
    {
        var prize = LuckySpinRules.GoldPrizeOf(slot, m);
        Assert.Equal((coins, gems, boxes), (prize.Coins, prize.Gems, prize.LootBoxes));
        // Compares order as well as content, so slot 7 must list 45 before 42.
        Assert.Equal(packs, prize.Packs);
    }

    /// <summary>
    /// Runs through every draw once. From 1 to 19 the remainders 0 and 2 turn up 6 times and
    /// remainder 1 turns up 7 times, so the choices aren't equally likely.
    /// </summary>
    [Fact]
    public void The_gold_pack_choice_is_1_to_19_modulo_3()
    {
        var counts = new int[3];
        for (var draw = 1; draw <= 19; draw++)
        {
            // A for loop shares its variable among lambdas; the copy ties this lambda to the
            // current draw.
            var d = draw;
            counts[LuckySpinRules.GoldPackChoice((min, max) =>
            {
                // The upper bound 20 is exclusive, which is why the loop ends at 19.
                Assert.Equal((1, 20), (min, max));
                return d;
            })]++;
        }
        Assert.Equal(new[] { 6, 7, 6 }, counts);
    }
}
