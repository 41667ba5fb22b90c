using System.Numerics;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;
using Orvane.UI;

namespace Orvane.bullet;

/// <summary>
/// A knight's hit area: at once it hits every enemy within 10 of it, and while it is shown, every enemy that
/// comes into its trigger area, each as a skill hit with the stats it was given.
/// </summary>
public class HeroSkillControll : Component
{
    public const float AttachRadius = 10f;

    public HeroDataModel _heroDataModel = new();

    public virtual void SetHeroData(HeroDataModel? _hero)
    {
        if (_hero is null) Log.Error("_hero == null " + GameObject.Name);
        _heroDataModel = _hero!;
    }

    /// <summary>Hits every enemy within 10 of this area.</summary>
    public void AttachEnemy()
    {
        var p = Transform.Position;
        SkillHits.HitAround(new Vector2(p.X, p.Y), AttachRadius, _heroDataModel);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnAreaEnter(other);

    /// <summary>An enemy came into the area (its own collider or one of its hit areas).</summary>
    public void OnAreaEnter(Collider2D other)
    {
        if (other.Tag != "Enemy" || other.GetComponent<Enemy>() is not { } enemy) return;
        enemy.AttachByHero(_heroDataModel, true);
    }
}

/// <summary>Hands the contacts of one of a hit area's colliders to the area that owns it.</summary>
public sealed class HitAreaRelay : Component
{
    public HeroSkillControll? Owner;

    protected override void OnTriggerEnter2D(Collider2D other) => Owner?.OnAreaEnter(other);
}
