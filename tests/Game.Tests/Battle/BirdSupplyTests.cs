/*
 * Checks the supply bird at two levels: the gift roll on its own, sampled with fixed seeds, and
 * the live bird in a hosted battle. The roll tests call BirdSupplyUI.Roll directly and judge
 * ranges and shares over many draws. The battle tests load a stage, step until a bird exists, then
 * tap it or let it leave, and compare the player's record and the saved bird counter before and
 * after. ScreenOf turns the bird's world position into the screen point a tap needs, so it works
 * only while a main camera exists.
 */
using System.Numerics;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

/// <summary>The supply bird: one tap, one gift.</summary>
public sealed class BirdSupplyTests
{
    /// <summary>
    /// The argument counts birds already claimed, so 0 rolls the first bird and 5 the sixth, the
    /// two ends of the stretch where gems are guaranteed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_first_six_birds_always_bring_coins_and_gems_in_their_ranges(int claimedBefore)
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 400; i++)
        {
            var (coins, gems) = BirdSupplyUI.Roll(random, claimedBefore);
            Assert.InRange(coins, 200, 999);
            Assert.InRange(gems, 2, 9);
        }
    }

    [Fact]
    public void From_the_seventh_bird_about_one_in_three_brings_no_gems_and_the_ranges_are_reached_at_both_ends()
    {
        var random = new RandomSource(4);
        var rolls = Enumerable.Range(0, 3000).Select(_ => BirdSupplyUI.Roll(random, 6)).ToList();
        var none = rolls.Count(r => r.Gems == 0) / (double)rolls.Count;
        // With 3000 rolls at one in three the share strays by under 0.01 as a rule, so this band
        // leaves ample room, and the fixed seed makes the result repeatable.
        Assert.InRange(none, 0.28, 0.39);
        Assert.Equal((200, 999), (rolls.Min(r => r.Coins), rolls.Max(r => r.Coins)));
        // Rolls without gems are filtered out first, or the minimum would be 0 instead of the
        // lowest real gift.
        Assert.Equal((2, 9), (rolls.Where(r => r.Gems > 0).Min(r => r.Gems), rolls.Max(r => r.Gems)));
    }

    private static Vector2 ScreenOf(BirdSupplyUI bird) =>
        Camera.Main!.WorldToScreen(new Vector2(bird.Transform.Position.X, bird.Transform.Position.Y));

    [Fact]
    public void A_stage_battle_sends_one_bird_that_pays_once_into_the_record_when_tapped_and_not_when_missed()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 3);
        Assert.True(t.Host.StepUntil(() => World.FindObjectOfType<BirdSupplyUI>() is not null, 60 * 90), "the bird sets off with the second wave");
        var bird = World.FindObjectOfType<BirdSupplyUI>()!;
        t.Host.StepSeconds(2);
        var (money, gems) = (t.Record.money, t.Record.diamond);

        // A tap beside it pays nothing.
        t.Host.Tap(ScreenOf(bird) + new Vector2(0, Camera.Main!.WorldToScreen(new Vector2(0, 0)).Y - Camera.Main.WorldToScreen(new Vector2(0, 2)).Y));
        Assert.False(bird.isClaim);
        Assert.Equal((money, gems), (t.Record.money, t.Record.diamond));

        t.Host.Tap(ScreenOf(bird));
        Assert.True(bird.isClaim);
        Assert.InRange(bird.coinsPaid, 200, 999);
        Assert.InRange(bird.gemsPaid, 2, 9);
        Assert.Equal((money + bird.coinsPaid, gems + bird.gemsPaid), (t.Record.money, t.Record.diamond));
        Assert.Equal(1, PreferenceKeys.NumbBirdSupply.Get());

        t.Host.Tap(ScreenOf(bird));
        Assert.Equal((money + bird.coinsPaid, gems + bird.gemsPaid), (t.Record.money, t.Record.diamond));
        Assert.Equal(1, PreferenceKeys.NumbBirdSupply.Get());
        t.Host.StepSeconds(4.2f);
        Assert.False(EngineObject.Alive(bird), "the bird is gone 4 s after the tap");
        t.Host.StepSeconds(60);
        Assert.Null(World.FindObjectOfType<BirdSupplyUI>());
    }

    [Fact]
    public void An_untapped_bird_leaves_the_field_and_the_tutorial_battle_has_none()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 3);
        Assert.True(t.Host.StepUntil(() => World.FindObjectOfType<BirdSupplyUI>() is not null, 60 * 90));
        var bird = World.FindObjectOfType<BirdSupplyUI>()!;
        t.Host.StepSeconds(bird.flightTime + 0.5f);
        Assert.False(EngineObject.Alive(bird));
        Assert.Equal(0, PreferenceKeys.NumbBirdSupply.Get());

        t.LoadTutorialPastOpening();
        t.AnswerTutorialPanels();
        // A stage battle's bird sets off with the second wave, so its absence here means something
        // only once that wave is reached.
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance is { curWave: >= 2 }, 60 * 120), "the tutorial reaches its second wave");
        Assert.Null(World.FindObjectOfType<BirdSupplyUI>());
    }
}
