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

    /// <summary>
    /// The nearest listed enemy that is not dying or invisible and whose object is itself switched on,
    /// measured from this component (ties to the later entry, within 50); with none, the first listed enemy.
    /// </summary>
    public Enemy? GetNearestEnemy() => enemyOnRange?.Nearest(Transform.Position, Counts, NearestRule.HeroPick);

    private static readonly Func<Enemy, bool> Counts = static e =>
        e.IsAlive && e.enemyStatus is not (Enemy.EnemyStatus.Die or Enemy.EnemyStatus.Invisible) && !e._isInvisable && e.GameObject.ActiveSelf;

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
