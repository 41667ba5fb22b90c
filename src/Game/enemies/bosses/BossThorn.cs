using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// The thorn boss: rooted at a boss position, it fires fans of five thorns at its attack rate and, 5 s after
/// each skill, uses the next: two side fans, a tie-up of every hero, ten eggs that hatch thorns. After the
/// third skill it sinks out of sight for 4 s and comes up at another position to start again. A stun holds
/// both its thorns and its skills until it ends.
/// </summary>
public sealed class BossThorn : Enemy
{
    /// <summary>The enemy id of what hatches from its eggs.</summary>
    public const int EggEnemyId = 2;

    public string? skill1 = "skill1", skill2 = "skill2", skill3 = "skill3";
    public Transform[] bossPos = Array.Empty<Transform>();
    public int curPos = -1;
    public Routine? _attackNormal;
    public Routine? _useSkillEnumerator;
    public float counterTimeSkill = 10;
    public int curskill = 1;
    public Template? thornBossSpawnEffect;
    public Transform? thornBulletPos;
    public Transform? skill1BulletPosLeft, skill1BulletPosRight;
    public Template? thornBulletPrefab;
    public Template? thornEnemyPrefab;
    /// <summary>The egg the boss lays copies of; its first child is the hatching effect.</summary>
    public GameObject? thornEgg;

    public override void SetBossPos(Transform[] bossPos)
    {
        base.SetBossPos(bossPos);
        this.bossPos = bossPos;
        curPos = MoveToBossPosition(bossPos, curPos, thornBossSpawnEffect);
    }

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        _enemyWaveModel.speed = 0;
        base.SetEnemy(_enemyWaveModel);
        RestartAttack();
        enemyStatus = EnemyStatus.Attack;
        RestartSkills();
    }

    private void RestartAttack() => _attackNormal = Restart(_attackNormal, AttackNormal());

    private void RestartSkills() => _useSkillEnumerator = Restart(_useSkillEnumerator, UseSkill());

    private IEnumerator AttackNormal()
    {
        var interval = _curEnemy is { atkRate: > 0 } m ? 1f / m.atkRate : 1f;
        while (counterTimeSkill > 0)
        {
            yield return new WaitForSeconds(interval);
            if (blood <= 0) yield break;
            PlayOnce(attack);
            yield return new WaitForSeconds(ClipLength(attack) / 2f);
            FireFan(thornBulletPrefab, (thornBulletPos ?? Transform).Position, ModelDamage);
            yield return new WaitForSeconds(ClipLength(attack) + 0.1f);
            PlayLooping(idle);
        }
    }

    private IEnumerator UseSkill()
    {
        counterTimeSkill = 5;
        yield return new WaitForSeconds(5f);
        if (blood <= 0) yield break;
        StopCoroutine(_attackNormal);
        var clip = curskill switch { 1 => skill1, 2 => skill2, _ => skill3 };
        switch (curskill)
        {
            case 1: StartCoroutine(SideFans(thornBulletPrefab, skill1BulletPosRight, skill1BulletPosLeft, ClipLength(skill1) / 2.5f, ModelDamage)); break;
            case 2: Orvane.Battle.CastleIngameController.instance?.TiedUpHero(_curEnemy?.stun ?? 0); break;
            default: StartCoroutine(Eggs()); break;
        }
        PlayOnce(clip);
        curskill++;
        yield return new WaitForSeconds(ClipLength(clip) + 0.1f);
        PlayLooping(idle);
        if (curskill <= 3)
        {
            RestartSkills();
            RestartAttack();
            yield break;
        }
        yield return new WaitForSeconds(1f);
        enemyStatus = EnemyStatus.Invisible;
        Invoke(ShowBossAfterInvisible, 4f, nameof(ShowBossAfterInvisible));
        GameObject.SetActive(false);
    }

    public void ShowBossAfterInvisible()
    {
        if (blood <= 0 || !IsAlive) return;
        curskill = 1;
        curPos = MoveToBossPosition(bossPos, curPos, thornBossSpawnEffect);
        GameObject.SetActive(true);
        RestartAttack();
        enemyStatus = EnemyStatus.Attack;
        RestartSkills();
    }

    private IEnumerator Eggs()
    {
        yield return new WaitForSeconds(ClipLength(skill3) / 2.5f);
        if (blood > 0 && thornEgg is not null && thornEnemyPrefab is not null) BossEggs.Lay(this, thornEgg, thornEnemyPrefab, EggEnemyId);
    }

    public override void EnemyHadStun()
    {
        base.EnemyHadStun();
        if (!isStun)
        {
            _attackNormal = StartCoroutine(AttackNormal());
            _useSkillEnumerator = StartCoroutine(UseSkill());
        }
        else
        {
            StopCoroutine(_attackNormal);
            StopCoroutine(_useSkillEnumerator);
        }
    }

    public override void EnemyDie(Vector2 direction)
    {
        StopAllCoroutines();
        base.EnemyDie(direction);
    }
}
