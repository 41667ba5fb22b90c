using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;
using Orvane.UI;

namespace Nolvex.Base;

/// <summary>
/// Thor's thunder, a pooled shot: it strikes its target and up to <c>noOfEnemy</c> − 1 more enemies within 2
/// units of it at the same moment, each with a bolt from the hero's muzzle, then goes back to the pool "Bullet"
/// 0.4 s later.
/// </summary>
public sealed class ThorThunderControl : Component
{
    public const float ChainRadius = 2f;

    /// <summary>The bolts, shown one per struck enemy (in turn when there are more enemies than bolts).</summary>
    public List<LineStrip> _lineScript = new();
    public float _changeTargetDuration = 0.2f;
    public Template? _hitImpactFX;

    // Room for a thunder's strikes and the colliders around its target, made with the thunder.
    private readonly List<Enemy> _struck = new(8);
    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    /// <summary>The enemies struck by this thunder, in the order they were struck.</summary>
    public IReadOnlyList<Enemy> Struck => _struck;

    protected override void OnEnable()
    {
        ClearTargets();
        // The bolts' strips are looked up as the thunder is woken (its pool wakes it before the first wave).
        for (var i = 0; i < _lineScript.Count; i++) StripsOf(i);
    }

    /// <summary>
    /// Starts the thunder from <paramref name="startPosition"/> at <paramref name="enemy"/>. Without stats or a
    /// target there is nothing to strike: the thunder goes straight back to its pool.
    /// </summary>
    public void Init(Transform startPosition, HeroDataModel? heroData, Enemy? enemy, int noOfEnemy, float damageBasePercent)
    {
        if (heroData is null || enemy is not { IsAlive: true })
        {
            Despawn();
            return;
        }
        Thunder(startPosition, heroData, enemy, noOfEnemy, damageBasePercent);
    }

    /// <summary>The strikes at once, the return to the pool as a timed action: kept with the thunder (a copy makes
    /// its own), with the list the chain is found into, so a thunder at every shot makes no object.</summary>
    private DelayedActions? _timer;
    private Action? _despawn;
    private readonly List<Collider2D> _found = new(32);

    protected override void Awake()
    {
        _timer = new DelayedActions(this, room: 2);
        _despawn = Despawn;
        _strips.Clear();
    }

    private void Thunder(Transform start, HeroDataModel stats, Enemy target, int n, float percent)
    {
        var p = target.Transform.Position;
        var found = _found;
        Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), ChainRadius, SkillHits.EnemyMask, found);
        foreach (var bolt in _lineScript) bolt.GameObject.SetActive(false);
        var h = 0;
        for (var i = 0; i < found.Count && h < n; i++)
        {
            Enemy? enemy;
            if (i == 0) enemy = target; // the first place always goes to the target
            else
            {
                var c = found[i];
                if (c.Tag != "Enemy" || c.GetComponent<Enemy>() is not { } other || other == target) continue;
                enemy = other;
            }
            Strike(start, enemy, stats, percent, h);
            h++;
        }
        found.Clear();
        (_timer ??= new DelayedActions(this, room: 2)).Run(2 * _changeTargetDuration, _despawn ??= Despawn);
    }

    private void Strike(Transform start, Enemy enemy, HeroDataModel stats, float percent, int h)
    {
        _struck.Add(enemy);
        var at = enemy.Transform.Position;
        enemy.AttachByHero(stats, false, percent);
        if (_hitImpactFX is not null && Battle.Bullets is { } pool)
        {
            var fx = pool.Spawn(_hitImpactFX, new Vector3(at.X, at.Y, -2));
            pool.Despawn(fx, _changeTargetDuration);
        }
        if (_lineScript.Count == 0) return;
        var bolt = _lineScript[h % _lineScript.Count];
        bolt.GameObject.SetActive(true);
        foreach (var strip in StripsOf(h % _lineScript.Count)) strip.StartAnchor = start;
        if (bolt.EndAnchor is { } end) end.Position = new Vector3(at.X, at.Y, end.Position.Z);
    }

    /// <summary>The line strips on the object of bolt <paramref name="index"/>, looked up at its first strike.</summary>
    private LineStrip[] StripsOf(int index)
    {
        while (_strips.Count <= index) _strips.Add(null);
        return _strips[index] ??= _lineScript[index].GetComponents<LineStrip>();
    }

    private readonly List<LineStrip[]?> _strips = new();

    private void ClearTargets()
    {
        _struck.Clear();
    }

    private void Despawn()
    {
        StopAllCoroutines();
        ClearTargets();
        var pool = Battle.Bullets;
        if (pool is not null && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
