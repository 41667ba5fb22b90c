using System.Numerics;
using Nolvex.Base;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;

namespace Orvane.hero;

/// <summary>
/// Thor: every shot is a thunder that strikes the target and up to three more enemies near it; a thrown
/// hammer along an aimed line, an overcharge that grows with the crowd around him, and a storm over the field.
/// </summary>
public sealed class MainHeroThor : MainHeroIngameController
{
    public const int ThunderTargets = 4;
    public const float ThunderPercent = 100f;

    public CastleIngameController? _castle;
    public Template? _passiveBulletPrefab;

    /// <summary>The thunder at the current target, or at the nearest live enemy when that one is gone.</summary>
    public override void SpinAttackEndEvent()
    {
        if (!Alive(curEnemy)) curEnemy = GetNearestEnemy();
        if (!Alive(curEnemy) || BulletPool is not { } pool || bulletPrefab is null) return;
        var m = MuzzlePoint;
        var go = pool.Spawn(bulletPrefab, new Vector3(m.X, m.Y, m.Y));
        go.GetComponent<ThorThunderControl>()?.Init(bulletStartPos ?? Transform, _heroDataModel, curEnemy, ThunderTargets, ThunderPercent);
        Audio.PlaySoundShoot(CurHero, Transform);
    }

    private static bool Alive(Enemy? e) => e is { IsAlive: true, blood: > 0 } && e.enemyStatus != Enemy.EnemyStatus.Die;

    /// <summary>The big shot; Thor's own release never calls it.</summary>
    public override void DoPassive() => FireBigShot(_passiveBulletPrefab);

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(3));
}
