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
        foreach (var c in found) Hit(c, stats);
    }

    public static void HitEach(List<Collider2D> found, HeroDataModel? stats)
    {
        for (var i = 0; i < found.Count; i++) Hit(found[i], stats);
    }

    private static void Hit(Collider2D c, HeroDataModel? stats)
    {
        if (c.Tag != "Enemy" || c.GetComponent<Enemy>() is not { } enemy) return;
        enemy.AttachByHero(stats, true);
    }

    /// <summary>Every enemy within <paramref name="radius"/> of the point takes the skill's stats as a skill hit.</summary>
    public static void HitAround(Vector2 at, float radius, HeroDataModel? stats)
    {
        // The colliders are found into a list of the battle's engine, kept for the next area (a hit that sets
        // off another area inside this one takes another list): a strike at every cast makes no object.
        var found = EnemiesAround(at, radius);
        try { HitEach(found, stats); }
        finally { GiveBack(found); }
    }

    /// <summary>The enemy colliders within <paramref name="radius"/> of the point, in a list kept for the next query:
    /// give it back with <see cref="GiveBack"/> once done with it.</summary>
    public static List<Collider2D> EnemiesAround(Vector2 at, float radius)
    {
        var found = GameServices.Get(static _ => new FoundLists()).Rent();
        Physics2D.OverlapCircleAll(at, radius, EnemyMask, found);
        return found;
    }

    public static void GiveBack(List<Collider2D> found) => GameServices.Get(static _ => new FoundLists()).Return(found);

    /// <summary>Makes the next area's list hold <paramref name="enemies"/> colliders now (the battle's whole crowd, as it
    /// opens), so that a strike into the largest crowd grows no list.</summary>
    public static void Reserve(int enemies)
    {
        var found = EnemiesAround(Vector2.Zero, 0f);
        found.EnsureCapacity(enemies);
        GiveBack(found);
    }

    /// <summary>How many enemy colliders lie within <paramref name="radius"/> of the point.</summary>
    public static int CountAround(Vector2 at, float radius)
    {
        var found = EnemiesAround(at, radius);
        var n = found.Count;
        GiveBack(found);
        return n;
    }

    /// <summary>The mask of the enemies' layer (as <c>LayerMask.GetMask</c> of its one name, without its array).</summary>
    public static int EnemyMask => LayerMask.NameToLayer(BattleScenes.EnemyLayerName) is var l and >= 0 ? 1 << l : 0;

    private sealed class FoundLists
    {
        private readonly Stack<List<Collider2D>> _free = new();

        public List<Collider2D> Rent() => _free.Count > 0 ? _free.Pop() : new List<Collider2D>();

        public void Return(List<Collider2D> list)
        {
            list.Clear();
            _free.Push(list);
        }
    }
}
