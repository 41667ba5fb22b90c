using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// A giant spider: at its death it leaves <see cref="_noOfChilds"/> young side by side, each with
/// <see cref="_childHPPercent"/> percent of its model's hit points, registered with the wave runner before the
/// spider's own kill is counted (the battle makes the young and their records with the enemy pool). A young
/// template that cannot be an enemy is reported when the pool is warmed and leaves no young; the spider's kill
/// is counted all the same.
/// </summary>
public sealed class EnemyGiantSpider : Enemy
{
    public const string YoungName = "child_spider";

    public float _noOfChilds = 3;
    public float _childHPPercent = 10;
    public Template? _childSpider;

    public override void WarmUp(SpawnPool pool, int placed)
    {
        if (_childSpider is null) return;
        var young = pool.Spawn(_childSpider, Transform.Position);
        var isEnemy = young.GetComponent<Enemy>() is not null;
        pool.Despawn(young);
        if (!isEnemy) Log.Error($"The giant spider's young '{_childSpider.Name}' is not an enemy: spiders will leave no young.");
    }

    public override (Template? Kind, int Count) LeavesAtDeath => (_childSpider, (int)MathF.Ceiling(_noOfChilds));

    public override void EnemyDie(Vector2 direction)
    {
        if (enemyStatus != EnemyStatus.Die) LeaveYoung();
        base.EnemyDie(direction);
    }

    private void LeaveYoung()
    {
        var pool = Battle.Enemies;
        if (_childSpider is null || pool is null || _curEnemy is null) return;
        var runner = EnemyRunners.Current;
        var p = Transform.Position;
        var hp = (int)(_childHPPercent * _curEnemy.blood / 100f);
        for (var k = 0; k < _noOfChilds; k++)
        {
            var go = pool.Spawn(_childSpider, new Vector3(p.X - 1 + k, p.Y, p.Z));
            go.Name = YoungName;
            if (go.GetComponent<Enemy>() is not { } young)
            {
                Log.Error($"The giant spider's young '{_childSpider.Name}' is not an enemy.");
                pool.Despawn(go);
                return;
            }
            runner?.AddEnemy(young, _curEnemy.charID, hp);
        }
    }
}
