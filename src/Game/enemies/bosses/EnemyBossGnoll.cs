using System.Collections;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// The gnoll warlord: a walker that, once a life, 11 to 16 s after it is armed and as soon as it is walking and
/// not stunned, stops to show its power (a roar) for the length of the display and 1 s more, then walks on.
/// </summary>
public sealed class EnemyBossGnoll : Enemy
{
    public string? showPower = "showPower";
    public string powerSound = "BigGnoll";
    public Routine? ShowPowerIEnum;

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        base.SetEnemy(_enemyWaveModel);
        ShowPowerIEnum = Restart(ShowPowerIEnum, ShowPower());
    }

    private IEnumerator ShowPower()
    {
        yield return new WaitForSeconds(GameRandom.Range(1, 7) + 10);
        while (enemyStatus != EnemyStatus.Moving || isStun) yield return WaitForFixedUpdate.Instance;
        if (_moveObj is not null)
        {
            _moveObj.isMove = false;
            _moveObj.Enabled = false;
        }
        if (skeletonAnimation is { } a)
        {
            if (showPower is not null && a.Has(showPower)) a.Queue(showPower, false);
            if (idle is not null && a.Has(idle)) a.Queue(idle, true);
        }
        Battle.Audio.PlaySoundAtPoint(powerSound, Transform, 1f);
        yield return new WaitForSeconds(ClipLength(showPower) + 1f);
        if (skeletonAnimation is { } b && move is not null && b.Has(move)) b.Queue(move, true);
        EnemyMove();
    }
}
