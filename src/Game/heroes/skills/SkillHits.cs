using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.UI;

/// <summary>The skill hits of an area: every enemy collider found takes the skill's stats as a skill hit.</summary>
public static class SkillHits
{
    public static void HitEach(IEnumerable<Collider2D> found, HeroDataModel? stats)
    {
        foreach (var c in found)
        {
            if (c.Tag != "Enemy" || c.GetComponent<Enemy>() is not { } enemy) continue;
            enemy.AttachByHero(stats, true);
        }
    }

    /// <summary>Every enemy within <paramref name="radius"/> of the point takes the skill's stats as a skill hit.</summary>
    public static void HitAround(Vector2 at, float radius, HeroDataModel? stats) =>
        HitEach(Physics2D.OverlapCircleAll(at, radius, LayerMask.GetMask(BattleScenes.EnemyLayerName)), stats);
}
