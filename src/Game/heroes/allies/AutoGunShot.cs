using System.Collections;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;

namespace Orvane.gun;

/// <summary>
/// The targeting of one ally slot: a loop that keeps its target while it stays usable or picks the nearest
/// listed enemy, orders the slot to shoot, and waits the ally's shot interval (a second while the battle is
/// not played, the field is empty or the slot has no ally).
/// </summary>
public sealed class AutoGunShot : Component
{
    public GameObject? gun;
    public GamePlayController? gamePlayController;
    public AlliesHeroIngame? _alliesHeroIngame;
    public Enemy? targetEnemy;
    public ListEnemyOnRange? enemyOnRange;

    private Routine? _autoSelectEnemy;
    private readonly WaitForSeconds _interval = new(1f);

    /// <summary>
    /// An enemy an ally may shoot or cast at: still there, on in the scene with its parents, its collider
    /// on, and not invisible. A dying enemy still counts.
    /// </summary>
    public static bool IsUsable(Enemy? e) =>
        e is { IsAlive: true } && e.GameObject.ActiveInHierarchy && e.GetCollider() is { IsActiveAndEnabled: true }
        && !e._isInvisable && e.enemyStatus != Enemy.EnemyStatus.Invisible;

    /// <summary>
    /// The nearest listed enemy that is not dying or invisible, measured from this slot (ties to the later
    /// entry, within 50); with none, the first listed enemy.
    /// </summary>
    public Enemy? GetNearestEnemy() => enemyOnRange?.Nearest(Transform.Position, Counts, NearestRule.HeroPick);

    private static readonly Func<Enemy, bool> Counts = static e =>
        e.IsAlive && e.enemyStatus is not (Enemy.EnemyStatus.Die or Enemy.EnemyStatus.Invisible) && !e._isInvisable;

    protected override void OnEnable()
    {
        StopCoroutine(_autoSelectEnemy);
        _autoSelectEnemy = StartCoroutine(AutoSelectEnemy());
    }

    protected override void OnDisable() => StopCoroutine(_autoSelectEnemy);

    public IEnumerator AutoSelectEnemy()
    {
        while (true)
        {
            var controller = gamePlayController ?? GamePlayController.GetInstance();
            if (controller is { gameStatus: GameStatus.Play } && enemyOnRange is { listEnemy.Count: > 0 } && _alliesHeroIngame is { } slot)
            {
                if (!IsUsable(targetEnemy)) targetEnemy = GetNearestEnemy();
                if (IsUsable(targetEnemy)) slot.Attack(targetEnemy!);
                // The slot's own wait, set to the interval at each shot: a shot makes no object, and neither does an
                // interval that buffs taken and ended leave a hair off its old length.
                _interval.Seconds = slot.heroController?.shootInterval ?? 1f;
                yield return _interval;
                continue;
            }
            yield return Waits.Seconds(1f);
        }
    }
}
