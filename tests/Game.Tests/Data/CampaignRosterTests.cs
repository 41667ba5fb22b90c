/*
 * Flattens the campaign's levels into one row per placed enemy and compares the kinds found there
 * with the known kinds and with the roster of zone 1.
 */
using Orvane.ContentGen;
using Orvane.enemy;

namespace Orvane.Game.Tests.Data;

/// <summary>Which enemy kinds the campaign's stages bring onto the field.</summary>
public class CampaignRosterTests
{
    /// <summary>
    /// Levels with a zone id of 0 or less are left out. An enemy placed several times gives several
    /// rows, hence the Distinct in the tests.
    /// </summary>
    private static IEnumerable<(int Zone, int Stage, string Kind)> Placements() =>
        Levels.All().Where(s => s.entry.zoneID > 0)
            .SelectMany(s => s.level.listWaveLevel.SelectMany(w => w.listEnemy)
                .Select(e => (s.entry.zoneID, s.entry.id, Enemies.Get(e.enemyID).template)));

    [Fact]
    public void Every_enemy_kind_and_every_stage_boss_fights_in_some_stage_of_the_campaign()
    {
        var placed = Placements().Select(p => p.Kind).Distinct().Order(StringComparer.Ordinal).ToArray();
        // Equality works both ways: a kind that is placed nowhere fails, and so does a placed kind
        // without an entry in EnemyKinds.
        Assert.Equal(EnemyKinds.Keys.Order(StringComparer.Ordinal).ToArray(), placed);
    }

    [Fact]
    public void The_first_zone_meets_only_kinds_a_new_player_can_read_and_ends_with_a_boss_that_walks_in()
    {
        var zoneOne = Placements().Where(p => p.Zone == 1).ToList();
        // Both sides are sorted ordinally, so the order of the names here does not matter.
        Assert.Equal(new[] { nameof(EnemyBossGnoll), nameof(Nolvex.Base.EnemyBandit), nameof(EnemyThorn), nameof(EnemyWolf) }.Order(StringComparer.Ordinal),
            zoneOne.Select(p => p.Kind).Distinct().Order(StringComparer.Ordinal).ToArray());
        Assert.Equal(nameof(EnemyBossGnoll), Enemies.Get(Enemies.ZoneBoss(1)).template);
    }
}
