using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;

namespace Orvane.gun;

/// <summary>
/// The main hero's automatic fire: every third frame it keeps its target or, about every 6 s, picks the
/// nearest live visible enemy again, and hands the aim to the hero's slot.
/// </summary>
public sealed class MainHeroAuto : Component
{
    public GameObject? gun;
    public GamePlayController? gamePlayController;
    public Enemy? targetEnemy;
    public ListEnemyOnRange? enemyOnRange;
    public MainHeroIngame? _mainHeroIngame;
    public float _delayTimeFindEnemy = 2f;
    public float _tempTime;
    public bool autoAttack = true;
    public int interval = 3;

    public void OnChangeAutoAttack() => autoAttack = !autoAttack;

    public Enemy? GetNearestEnemy()
    {
        var sensor = enemyOnRange;
        if (sensor is null || sensor.listEnemy.Count == 0) return null;
        var best = 50f;
        var index = 0;
        var here = Transform.Position;
        for (var i = 0; i < sensor.listEnemy.Count; i++)
        {
            var go = sensor.listEnemy[i];
            var e = go.GetComponent<Enemy>();
            if (e is null || e.enemyStatus is Enemy.EnemyStatus.Die or Enemy.EnemyStatus.Invisible || e._isInvisable || !go.ActiveSelf) continue;
            var d = Vector3.Distance(here, go.Transform.Position);
            if (d <= best)
            {
                best = d;
                index = i;
            }
        }
        return sensor.listEnemy[index].GetComponent<Enemy>();
    }

    public static bool IsUsable(Enemy? e) =>
        e is { IsAlive: true } && e.GameObject.ActiveSelf && e.GetCollider() is { IsActiveAndEnabled: true }
        && e.enemyStatus is not (Enemy.EnemyStatus.Die or Enemy.EnemyStatus.Invisible) && !e._isInvisable;

    protected override void Update()
    {
        var controller = gamePlayController ?? GamePlayController.GetInstance();
        if (interval > 0 && Time.FrameCount % interval != 0) return;
        if (controller is null || controller.gameStatus != GameStatus.Play || !autoAttack) return;
        if (_tempTime <= 0)
        {
            targetEnemy = GetNearestEnemy();
            _tempTime = _delayTimeFindEnemy;
        }
        else _tempTime -= Time.DeltaTime;
        if (!IsUsable(targetEnemy))
        {
            targetEnemy = GetNearestEnemy();
            return;
        }
        if (_mainHeroIngame is null || targetEnemy is null) return;
        var aim = targetEnemy.Transform.Position + new Vector3(0, 0.35f, 0);
        var from = (gun ?? GameObject).Transform.Position;
        var target = targetEnemy.stunObj ?? targetEnemy.GameObject;
        _mainHeroIngame.Attack(new Vector2(aim.X - from.X, aim.Y - from.Y), target);
    }
}
