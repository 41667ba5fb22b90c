using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.enemy;

namespace Nolvex.Base;

/// <summary>
/// A sand warrior: its first death is only a fall (no effect, no kill); 2.5 s later it rises with a third of
/// its model's hit points and walks on. Its second death is a death like any other, counted once.
/// </summary>
public sealed class EnemySandWarrior : Enemy
{
    public bool _isRevived;

    public override void EnemyDie(Vector2 direction)
    {
        if (_isRevived && enemyStatus != EnemyStatus.Die)
        {
            _isRevived = false;
            base.EnemyDie(direction);
            return;
        }
        if (!BeginDeath(direction, 0.4f)) return;
        StartCoroutine(Revive());
    }

    private IEnumerator Revive()
    {
        Log.Info($"Revive {Name} after {ClipLength(die)}");
        yield return new WaitForSeconds(2f);
        enemyStatus = EnemyStatus.Revive;
        if (idle is not null) SetAnimation(idle, 0.5f, true);
        yield return new WaitForSeconds(0.5f);
        ResetFromDead();
        _isRevived = true;
    }

    private void ResetFromDead()
    {
        shadowShown = true;
        if (_curEnemy is not null) blood = _curEnemy.blood / 3f;
        SetTintColor(ColorSettings.EnemyDefaultColor);
        if (_moveObj is not null) _moveObj.Enabled = true;
        if (_collider is not null) _collider.Enabled = true;
        EnemyMove();
    }
}
