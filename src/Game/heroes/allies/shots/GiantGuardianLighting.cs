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
        _chain = StartCoroutine(DoAttack(startPosition, heroData, enemy, noOfEnemy, damageBasePercent));
    }

    private IEnumerator DoAttack(Vector3 startPosition, HeroDataModel? heroData, Enemy? enemy, int noOfEnemy, float damageBasePercent)
    {
        if (heroData is null || enemy is null)
        {
            // Nothing to strike: back to the pool at once rather than left out of it.
            Despawn();
            yield break;
        }
        heroData.timeSlow = 1.5f;
        _currentTarget = enemy;
        _hitEnemy.Add(enemy);
        if (_lineScript is not null)
        {
            _lineScript.StartAnchor = null;
            _lineScript.EndAnchor = enemy.Transform;
            _lineScript.SetEnds(startPosition, enemy.Transform.Position);
        }
        enemy.AttachByHero(heroData, false, damageBasePercent);
        Impact(enemy);
        yield return new WaitForSeconds(_changeTargetDuration);
        for (var i = 1; i < noOfEnemy; i++)
        {
            EndImpact();
            var next = Battle.Sensor?.GetNearestEnemy(_currentTarget, _hitEnemy);
            if (next is null)
            {
                Despawn();
                yield break;
            }
            _hitEnemy.Add(next);
            if (_lineScript is not null)
            {
                if (i % 2 == 1) _lineScript.StartAnchor = next.Transform;
                else _lineScript.EndAnchor = next.Transform;
            }
            Impact(next);
            next.AttachByHero(heroData, false, damageBasePercent - _reduceDmgAfterTurn * i);
            _currentTarget = next;
            yield return new WaitForSeconds(_changeTargetDuration);
        }
        EndImpact();
        Despawn();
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
