using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.gun;

namespace Orvane.Game.Tests.Battle;

public sealed class TargetingTests
{
    /// <summary>
    /// Enemies listed on a sensor in the given order, each "x,y[,z] state" with the state ok, dead (status
    /// Die), invisible, inactive (object switched off) or nocollider, separated by ";".
    /// </summary>
    private static (ListEnemyOnRange Sensor, List<Enemy> Enemies) Listed(EnemyTestKit kit, string fixture)
    {
        var sensor = new GameObject("EnemyOnRange").AddComponent<ListEnemyOnRange>();
        var entries = fixture.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var at = entries.Select(s =>
        {
            var c = s.Split(' ')[0].Split(',').Select(float.Parse).ToArray();
            return new Vector3(c[0], c[1], c.Length > 2 ? c[2] : 0);
        }).ToList();
        var enemies = at.Select(p => kit.Enemy(at: p)).ToList();
        kit.Host.Step(); // on screen: colliders on
        for (var i = 0; i < entries.Length; i++)
        {
            var e = enemies[i];
            e.Transform.Position = at[i]; // a walker sets its own depth; the fixture's stands
            switch (entries[i].Split(' ')[1])
            {
                case "dead": e.enemyStatus = Enemy.EnemyStatus.Die; break;
                case "invisible": e._isInvisable = true; break;
                case "inactive": e.GameObject.SetActive(false); break;
                case "nocollider": e.GetCollider()!.Enabled = false; break;
            }
        }
        sensor.listEnemy.AddRange(enemies);
        return (sensor, enemies);
    }

    [Theory]
    // listed enemies, index of the pick from the origin (-1: none)
    [InlineData("", -1)]
    [InlineData("0,9 ok; 0,3 ok; 0,6 ok", 1)]
    [InlineData("0,5 ok; 3,4 ok", 1)]                  // the same distance: the later entry
    [InlineData("0,3 inactive; 0,4 dead; 0,5 invisible; 0,6 ok", 3)]
    [InlineData("0,3 dead; 0,4 invisible", 0)]          // nothing counts: the first listed, whatever its state
    [InlineData("0,70 ok; 0,60 ok", 0)]                 // nothing within 50: the first listed
    [InlineData("0,60 ok; 0,50 ok", 1)]                 // exactly 50 still counts
    [InlineData("0,40 ok; 0,30,45 ok", 0)]              // measured in space: 54 away
    public void The_hero_picks_the_nearest_counting_enemy_ties_to_the_later_else_the_first_listed(string fixture, int pick)
    {
        using var kit = new EnemyTestKit();
        var (sensor, enemies) = Listed(kit, fixture);
        var auto = new GameObject("Hero").AddComponent<MainHeroAuto>();
        auto.enemyOnRange = sensor;
        Assert.Same(pick < 0 ? null : enemies[pick], auto.GetNearestEnemy());
    }

    [Theory]
    // listed after the current target at the origin, indices already struck, index of the jump (-1: none)
    [InlineData("1,0 ok; 0,1 ok", "", 1)]              // the same distance: the earlier entry
    [InlineData("2,0 ok; 1,0 ok", "", 2)]
    [InlineData("1,0 ok; 2,0 ok", "1", 2)]
    [InlineData("1,0 ok; 2,0 ok", "1,2", -1)]          // every other enemy struck: none
    [InlineData("1,0 nocollider; 1,1 invisible; 2,0 ok", "", 3)]
    [InlineData("1,0 dead; 2,0 ok", "", 1)]            // the jump does not look at the status
    [InlineData("90,0 ok", "", 1)]                     // no reach limit
    [InlineData("2,0 ok; 1,0,9 ok", "", 2)]            // measured in the plane
    public void The_chain_jumps_to_the_nearest_enemy_not_yet_struck(string fixture, string struck, int jump)
    {
        using var kit = new EnemyTestKit();
        var (sensor, enemies) = Listed(kit, "0,0 ok; " + fixture);
        var ignore = struck.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(i => enemies[int.Parse(i)]).ToList();
        Assert.Same(jump < 0 ? null : enemies[jump], sensor.GetNearestEnemy(enemies[0], ignore));
    }

    [Fact]
    public void The_plain_nearest_search_skips_only_the_enemy_itself()
    {
        using var kit = new EnemyTestKit();
        var (sensor, enemies) = Listed(kit, "0,0 ok; 0,2 ok; 0,1 nocollider");
        Assert.Same(enemies[2], sensor.GetNearestEnemy(enemies[0]));
        var (alone, only) = Listed(kit, "0,0 ok");
        Assert.Null(alone.GetNearestEnemy(only[0]));
    }

    [Fact]
    public void The_sensor_lists_each_enemy_once_in_order_of_entry_until_it_dies()
    {
        using var kit = new EnemyTestKit();
        var area = new GameObject("EnemyOnRange");
        area.AddComponent<BoxCollider2D>().Size = new Vector2(10, 10);
        var sensor = area.AddComponent<ListEnemyOnRange>();
        var first = kit.Enemy(at: new Vector3(1, 1, 0));
        var second = kit.Enemy(at: new Vector3(-1, 1, 0));
        kit.Host.StepFrames(3);
        Assert.Equal(new[] { first, second }, sensor.listEnemy);
        first.Transform.Position = new Vector3(40, 0, 0); // out of the area without dying: still listed
        kit.Host.StepFrames(3);
        first.Transform.Position = new Vector3(1, 1, 0);  // and back: not listed twice
        kit.Host.StepFrames(3);
        Assert.Equal(new[] { first, second }, sensor.listEnemy);
        first.DestroyEnemy();
        Assert.Equal(new[] { second }, sensor.listEnemy);
        Assert.Same(second, sensor.TargetEnemy);

        // The same object in a new life (despawned and spawned again, as a pool does) is listed again, and
        // leaves the list again at its second death.
        first.GameObject.SetActive(false);
        first.Transform.Position = new Vector3(1, 1, 0);
        first.SetEnemy(EnemyTestKit.Model());
        first.GameObject.SetActive(true);
        kit.Host.StepFrames(3);
        Assert.Equal(new[] { second, first }, sensor.listEnemy);
        first.DestroyEnemy();
        Assert.Equal(new[] { second }, sensor.listEnemy);
    }
}
