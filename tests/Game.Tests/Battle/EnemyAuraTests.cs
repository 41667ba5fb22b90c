/*
 * Places enemies by hand in a battle where the heroes hold fire, so that positions and deaths are
 * the test's own doing. HeldBattle loads the stage and waits for its level, Spawn puts an enemy at
 * a point, and a few stepped frames give the auras time to reach their receivers. The tests then
 * compare ArmorValue, which includes buffs, with the enemy's own armour, and look at its buff list
 * and icon.
 */
using System.Numerics;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.enemy;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

/// <summary>Armour auras of the shipped enemy templates, in a battle: who receives them, by how much, and the icon over the receiver.</summary>
public sealed class EnemyAuraTests
{
    private static EnemyWaveManager HeldBattle(BattleTestHost t)
    {
        var runner = t.LoadHoldingFire(1, 1);
        Assert.True(t.Host.StepUntil(() => runner.currentLevel is not null, 600));
        return runner;
    }

    private static Enemy Spawn(EnemyWaveManager runner, int id, float x, float y) => BattleTestHost.SpawnEnemy(runner, id, x, y);

    /// <summary>
    /// A missing buff controller or icon counts as not shown, so the negative checks also hold for
    /// an enemy that never had one.
    /// </summary>
    private static bool IconShown(Enemy e) => e._buffController?._armorIcon is { ActiveSelf: true };

    [Theory]
    // the aura's holder, the enemy beside it; the receiver's armour is its own plus the aura's share
    [InlineData(22, 3)]   // the stone golem: flat armour
    [InlineData(25, 10)]  // the gnoll warlord: half again the armour the receiver has
    [InlineData(29, 6)]   // the elder golem
    public void An_enemy_beside_an_aura_holder_takes_its_armour_and_shows_the_icon_while_one_outside_does_not(int holderId, int otherId)
    {
        using var t = new BattleTestHost();
        var runner = HeldBattle(t);
        var aura = AssetTables.Load<Nolvex.Zun.Setting.EnemyDataByID>(GameAssets.EnemyTemplates.Name).AuraOf(holderId)!;
        var holder = Spawn(runner, holderId, 0, 5);
        var near = Spawn(runner, otherId, 0.3f, 4.6f);
        var far = Spawn(runner, otherId, -4.5f, 5);
        t.Host.StepFrames(5);
        var own = near._curEnemy!.armor;
        // A pure value is added as it stands; otherwise it is a percentage of the receiver's own
        // armour, so 20 armour with a value of 50 becomes 30.
        var expected = aura.valueType == BuffValueType.PureValue ? own + aura.value : own * (1 + aura.value / 100f);
        Assert.Equal(expected, near.ArmorValue(), 3);
        Assert.True(IconShown(near));
        Assert.Equal(far._curEnemy!.armor, far.ArmorValue());
        Assert.False(IconShown(far));
        Assert.Empty(holder._listBuff); // its own aura does not reach itself
        Assert.False(IconShown(holder));
    }

    [Fact]
    public void Two_holders_of_one_kind_give_their_aura_once_and_a_dead_holder_reaches_no_newcomer()
    {
        using var t = new BattleTestHost();
        var runner = HeldBattle(t);
        var first = Spawn(runner, 22, -0.4f, 5);
        Spawn(runner, 22, 0.4f, 5);
        var between = Spawn(runner, 1, 0, 4.8f);
        t.Host.StepFrames(5);
        Assert.Single(between._listBuff);
        // Both golems reach this enemy, yet the gain is 30, not 60.
        Assert.Equal(between._curEnemy!.armor + 30, between.ArmorValue(), 3);

        // Placed well away from the pair, so that only this golem's aura could reach the newcomer
        // spawned beside it.
        var lone = Spawn(runner, 22, 3.5f, 5);
        t.Host.StepFrames(2);
        lone.AttachByHero(EnemyTestKit.Hit(1e7f), Vector2.Zero, false, true);
        t.Host.StepFrames(2);
        var late = Spawn(runner, 1, 3.5f, 4.8f);
        t.Host.StepFrames(5);
        Assert.Empty(late._listBuff);
        Assert.False(IconShown(late));
        Assert.True(first.enemyStatus != Enemy.EnemyStatus.Die);
    }

    [Fact]
    public void A_buffed_enemy_loses_its_icon_when_it_dies_and_comes_back_from_the_pool_without_the_buff()
    {
        using var t = new BattleTestHost();
        var runner = HeldBattle(t);
        Spawn(runner, 22, 0, 5);
        var wolf = Spawn(runner, 1, 0.2f, 4.7f);
        t.Host.StepFrames(5);
        Assert.True(IconShown(wolf));
        wolf.AttachByHero(EnemyTestKit.Hit(1e7f), Vector2.Zero, false, true);
        // Checked before any frame is stepped: the icon must go with the killing hit itself, not
        // when the body returns to the pool.
        Assert.False(IconShown(wolf));
        Assert.True(t.Host.StepUntil(() => !wolf.GameObject.ActiveSelf, 600), "the dead wolf goes back to its pool");
        var again = Spawn(runner, 1, -4.5f, 5);
        // Being the same object is what gives the checks below their weight: a new enemy would
        // have no buff to lose. It stands out of the golem's reach, so any buff found would be a
        // leftover.
        Assert.Same(wolf, again);
        t.Host.StepFrames(5);
        Assert.Empty(again._listBuff);
        Assert.False(IconShown(again));
    }
}
