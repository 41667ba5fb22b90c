using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;

namespace Nolvex.Zun.Hero;

/// <summary>
/// A projectile that glides to a point, easing in, in distance × duration × factor seconds; there its
/// collider comes on and its picture fades over 1 s, striking the live enemies that enter meanwhile, and
/// then it goes back to the pool "Bullet". No ally fires these; they are the family's lobbed kinds.
/// </summary>
public abstract class ArcFlightShot : Component
{
    public float _duration = 2f;
    public float _durationFator = 0.1f;
    public Collider2D? _collider;
    /// <summary>The picture's opacity.</summary>
    public float alpha = 1f;

    private BattleContext? _battle;

    protected BattleContext Battle => _battle ??= BattleContext.Find();

    protected override void Awake()
    {
        _collider ??= GetComponent<Collider2D>() ?? GameObject.AddComponent<CircleCollider2D>();
        _collider.Enabled = false;
    }

    protected void Launch(Vector2 destination)
    {
        alpha = 1f;
        if (_collider is not null) _collider.Enabled = false;
        var p = Transform.Position;
        var seconds = Vector2.Distance(new Vector2(p.X, p.Y), destination) * _duration * _durationFator;
        Transform.TweenMove(new Vector3(destination, p.Z), seconds).Eased(Easing.InQuart).WhenDone(Arrive);
    }

    private void Arrive()
    {
        if (_collider is not null) _collider.Enabled = true;
        Tweens.Value(1f, 0f, 1f, a => alpha = a).Eased(Easing.Linear).For(this).WhenDone(() =>
        {
            if (_collider is not null) _collider.Enabled = false;
            Transform.KillTweens();
            var pool = Battle.Bullets;
            if (pool is not null && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
            else GameObject.SetActive(false);
        });
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != "Enemy" || other.GetComponent<Enemy>() is not { } e || e.enemyStatus == Enemy.EnemyStatus.Die) return;
        if (!Strike(e)) return;
        Battle.ShowHitBlood(Transform.Position);
    }

    /// <summary>The kind's strike; false when it leaves this enemy alone.</summary>
    protected abstract bool Strike(Enemy enemy);
}

/// <summary>A lobbed rock: a plain hit with the thrower's stats.</summary>
public sealed class EntRock : ArcFlightShot
{
    private Orvane.model.HeroDataModel? _heroData;

    public void Fire(Vector2 destination, Orvane.model.HeroDataModel _heroData)
    {
        this._heroData = _heroData;
        Launch(destination);
    }

    protected override bool Strike(Enemy enemy)
    {
        enemy.AttachByHero(_heroData, Vector2.Zero, false, false);
        return true;
    }
}

/// <summary>A lobbed fire ball: raw damage of its type, on enemies already shown on the field only.</summary>
public sealed class FireMageBall : ArcFlightShot
{
    private float _damage;
    private Orvane.model.DamageType _type;
    private Orvane.model.CharacterPassive? _passive;

    public FireMageBall() => _durationFator = 0.8f;

    public void Fire(Vector2 destination, float damage, Orvane.model.DamageType dmgType, Orvane.model.CharacterPassive additionPassive)
    {
        (_damage, _type, _passive) = (damage, dmgType, additionPassive);
        Launch(destination);
    }

    protected override bool Strike(Enemy enemy)
    {
        if (!enemy._isShowOnScene || _passive is null) return false;
        enemy.TakeDamage(_type, _damage, new Vector2(0.1f, 0.1f), _passive, "No Info");
        return true;
    }
}
