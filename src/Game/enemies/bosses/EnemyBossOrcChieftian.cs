using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// The orc chieftain: roars in at a boss position and walks down; once on screen it throws three axes every
/// <see cref="timeDelay2Attack"/> seconds, each throw followed 3 s later by its next skill: a war cry (every
/// enemy 40 % faster and 40 % harder on the castle), a weakening (hero hits do half damage), or a burning axe
/// that sets the castle on fire. The war cry and the weakening last 5 s, and whichever ends first ends both.
/// </summary>
public sealed class EnemyBossOrcChieftian : Enemy
{
    public const string RoarSound = "BigGnoll";

    public Template? bossSpawnEffect;
    public string? skill1 = "skill1", skill2 = "skill2", skill3 = "skill3";
    public Transform[] bossPos = Array.Empty<Transform>();
    public int curPos = -1;
    public Transform? bulletPos;
    public Template? bulletPrefab;
    /// <summary>The burning axe's own look; the plain axe when the template has none.</summary>
    public Template? FireAxe;
    public float counterTimeSkill = 3;
    public float timeDelay2Attack = 5;
    public int curskill = 1;
    /// <summary>The burning axe's fire on the castle: damage per second and seconds.</summary>
    public float burnDamage = 100, burnTime = 30;

    private Routine? _attackNormal;
    private Routine? _useSkill;

    public override void SetBossPos(Transform[] bossPos)
    {
        this.bossPos = bossPos;
        curPos = MoveToBossPosition(bossPos, curPos, bossSpawnEffect);
        if (skeletonAnimation is { } a)
        {
            if (skill2 is not null && a.Has(skill2)) a.Queue(skill2, false);
            if (move is not null && a.Has(move)) a.Queue(move, true);
        }
        Battle.Audio.PlaySound(RoarSound, 1f);
        Transform.TweenScale(Vector3.One, 0.1f).Delayed(0.5f).For(this).WhenDone(() =>
        {
            _moveObj ??= GetComponent<MoveObject>();
            // As a walker, so that the battle's tick lets the mover move it.
            WalkAgain();
            enemyStatus = EnemyStatus.Moving;
        });
    }

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        stunObj?.SetActive(false);
        base.SetEnemy(_enemyWaveModel);
        StandStill();
        StopCoroutine(_attackNormal);
        StopCoroutine(_useSkill);
        curskill = 1;
        enemyStatus = EnemyStatus.Attack;
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        _attackNormal = Restart(_attackNormal, AttackNormal());
    }

    private IEnumerator AttackNormal()
    {
        while (counterTimeSkill > 0)
        {
            yield return new WaitForSeconds(timeDelay2Attack);
            if (blood <= 0) yield break;
            PlayOnce(attack);
            yield return new WaitForSeconds(ClipLength(attack) / 2f);
            var at = (bulletPos ?? Transform).Position;
            foreach (var d in BossTombKeeper.ThreeWay)
                if (Fire(bulletPrefab, at, d, ModelDamage) is { } axe) axe.dpsDamage = axe.dpsTime = 0;
            yield return new WaitForSeconds(ClipLength(attack) + 0.1f);
            if (skeletonAnimation is null) continue;
            PlayLooping(move);
            _useSkill = Restart(_useSkill, UseSkill());
        }
    }

    private IEnumerator UseSkill()
    {
        yield return new WaitForSeconds(counterTimeSkill);
        StandStill();
        if (blood <= 0) yield break;
        var clip = curskill switch { 1 => skill1, 2 => skill2, _ => skill3 };
        StartCoroutine(curskill switch { 1 => WarCry(), 2 => Weakening(), _ => BurningShot() });
        PlayOnce(clip);
        curskill = NextSkill(curskill);
        yield return new WaitForSeconds(ClipLength(clip) + 0.1f);
        WalkOn();
    }

    private IEnumerator WarCry()
    {
        yield return new WaitForSeconds(ClipLength(skill1));
        var m = Battle.EnemyModifiers;
        m.speedBulf = 40;
        m.damageBulf = 40;
        Invoke(ResetBulf, 5f, nameof(ResetBulf));
    }

    private IEnumerator Weakening()
    {
        yield return new WaitForSeconds(ClipLength(skill2));
        Battle.EnemyModifiers.damageDebuf = 50;
        Invoke(ResetBulf, 5f, nameof(ResetBulf));
    }

    private IEnumerator BurningShot()
    {
        yield return new WaitForSeconds(ClipLength(skill3));
        if (Fire(FireAxe ?? bulletPrefab, (bulletPos ?? Transform).Position, new Vector2(0, -1), ModelDamage) is { } axe)
        {
            axe.dpsDamage = burnDamage;
            axe.dpsTime = burnTime;
        }
    }

    /// <summary>Every battle-wide enemy modifier back to 0, whichever skill set it.</summary>
    public void ResetBulf() => Battle.EnemyModifiers.ResetBulf();

    public override void EnemyDie(Vector2 direction)
    {
        StopAllCoroutines();
        base.EnemyDie(direction);
    }
}
