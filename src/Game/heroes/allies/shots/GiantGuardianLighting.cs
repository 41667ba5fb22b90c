using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Nolvex.Base;

/// <summary>
/// The giant guardian's chained lightning: it strikes its first enemy, then every 0.5 s jumps to the
/// nearest listed enemy not yet struck, 10 points of damage weaker at each jump, until it has struck its
/// number of enemies or finds none; the bolt is drawn between the last two enemies struck. It slows with
/// a slow time of 1.5 s, set on the stats it is given. Pooled in "Bullet".
/// </summary>
public sealed class GiantGuardianLighting : Component
{
    /// <summary>The bolt, drawn between its start and end objects.</summary>
    public LineStrip? _lineScript;
    public float _changeTargetDuration = 0.5f;
    public float _reduceDmgAfterTurn = 10f;
    public Template? _hitImpactFX;
    public Enemy? _currentTarget;
    public readonly List<Enemy> _hitEnemy = new();

    private Routine? _chain;
    private GameObject? _impact;
    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    protected override void OnEnable() => ResetData();

    public void ResetData()
    {
        _currentTarget = null;
        _hitEnemy.Clear();
    }

    public void Init(Vector3 startPosition, HeroDataModel? heroData, Enemy? enemy, int noOfEnemy, float damageBasePercent)
    {
        StopCoroutine(_chain);
        // The chain's body is kept with the bolt (a copy makes its own): a bolt at every shot makes no object.
        if (_chainBody?.Bolt != this) (_chainBody, _chain) = (new ChainBody(this), null);
        StartCoroutine(_chainBody.Restart(startPosition, heroData, enemy, noOfEnemy, damageBasePercent), ref _chain);
    }

    private ChainBody? _chainBody;

    /// <summary>The chain written out as steps: the first strike, then a jump after each wait.</summary>
    private sealed class ChainBody(GiantGuardianLighting bolt) : IEnumerator
    {
        public readonly GiantGuardianLighting Bolt = bolt;
        private Vector3 _start;
        private HeroDataModel? _stats;
        private Enemy? _first;
        private int _count, _jump;
        private float _percent;

        public object? Current { get; private set; }

        public ChainBody Restart(Vector3 start, HeroDataModel? stats, Enemy? first, int count, float percent)
        {
            (_start, _stats, _first, _count, _percent, _jump) = (start, stats, first, count, percent, 0);
            Current = null;
            return this;
        }

        public void Reset() => _jump = 0;

        public bool MoveNext()
        {
            var b = Bolt;
            if (_jump == 0)
            {
                _jump = 1;
                if (_stats is null || _first is null)
                {
                    // Nothing to strike: back to the pool at once rather than left out of it.
                    b.Despawn();
                    return Ends();
                }
                _stats.timeSlow = 1.5f;
                b._currentTarget = _first;
                b._hitEnemy.Add(_first);
                if (b._lineScript is not null)
                {
                    b._lineScript.StartAnchor = null;
                    b._lineScript.EndAnchor = _first.Transform;
                    b._lineScript.SetEnds(_start, _first.Transform.Position);
                }
                _first.AttachByHero(_stats, false, _percent);
                b.Impact(_first);
                return Waits();
            }
            if (_jump < _count)
            {
                var i = _jump++;
                b.EndImpact();
                var next = b.Battle.Sensor?.GetNearestEnemy(b._currentTarget!, b._hitEnemy);
                if (next is null)
                {
                    b.Despawn();
                    return Ends();
                }
                b._hitEnemy.Add(next);
                if (b._lineScript is not null)
                {
                    if (i % 2 == 1) b._lineScript.StartAnchor = next.Transform;
                    else b._lineScript.EndAnchor = next.Transform;
                }
                b.Impact(next);
                next.AttachByHero(_stats!, false, _percent - b._reduceDmgAfterTurn * i);
                b._currentTarget = next;
                return Waits();
            }
            b.EndImpact();
            b.Despawn();
            return Ends();
        }

        private bool Waits()
        {
            Current = Orvane.Engine.Waits.Seconds(Bolt._changeTargetDuration);
            return true;
        }

        private bool Ends()
        {
            (_stats, _first, Current) = (null, null, null);
            return false;
        }
    }

    private void Impact(Enemy at)
    {
        if (_hitImpactFX is null || Battle.Bullets is not { } pool) return;
        _impact = pool.Spawn(_hitImpactFX, at.Transform.Position);
        _impact.SetActive(true);
    }

    private void EndImpact()
    {
        if (_impact is not null) Battle.Bullets?.Despawn(_impact);
        _impact = null;
    }

    public void Despawn()
    {
        StopCoroutine(_chain);
        ResetData();
        var pool = Battle.Bullets;
        if (pool is not null && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
