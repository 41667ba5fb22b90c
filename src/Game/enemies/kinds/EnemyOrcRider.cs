namespace Orvane.enemy;

/// <summary>An orc rider: every life starts with a charge at the mover's high speed, down to a walk within <see cref="_distanceToStopRun"/> of the castle.</summary>
public sealed class EnemyOrcRider : Enemy
{
    public float _distanceToStopRun = 6;

    public override void ResetFromPool()
    {
        if (_moveObj is not null) _moveObj.UseHighSpeed = true;
        base.ResetFromPool();
    }

    protected override void Update()
    {
        base.Update();
        EndChargeNearCastle();
    }

    public override void EnemyMove()
    {
        EndChargeNearCastle();
        base.EnemyMove();
    }

    private void EndChargeNearCastle()
    {
        if (_moveObj is { UseHighSpeed: true } m && DistanceToCastle() <= _distanceToStopRun) m.UseHighSpeed = false;
    }
}
