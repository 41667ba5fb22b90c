using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Character;

/// <summary>The skills' area strike: every enemy whose collider lies within a circle takes a skill hit.</summary>
public static class SkillArea
{
    /// <summary>The enemies whose colliders lie in the circle on the layer "Enemy", in the order the query gives them.</summary>
    public static List<Enemy> EnemiesIn(Vector2 centre, float radius)
    {
        var found = new List<Enemy>();
        foreach (var c in Physics2D.OverlapCircleAll(centre, radius, LayerMask.GetMask(BattleScenes.EnemyLayerName)))
            if (c.Tag == "Enemy" && c.GetComponent<Enemy>() is { } e) found.Add(e);
        return found;
    }

    /// <summary>Strikes every enemy in the circle as a skill with <paramref name="stats"/>.</summary>
    public static void Strike(Vector2 centre, float radius, HeroDataModel stats)
    {
        foreach (var e in EnemiesIn(centre, radius)) e.AttachByHero(stats, true);
    }
}
