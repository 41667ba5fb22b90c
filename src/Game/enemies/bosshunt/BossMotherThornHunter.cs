/*
 * Drives a rooted boss with two coroutines, an attack loop and a skill cycle, whose handles sit in
 * the inherited _attackNormal and _useSkillEnumerator. The cycle stops the loop while a skill
 * plays, then either restarts both or deactivates the boss and schedules its return. That return
 * hands over to the base class's bonus skills, which lead back through AfterBonus or BeComeNormal,
 * and both of these start the pair again with curskill at 1. A stun stops the pair but leaves
 * curskill alone, so the cycle continues from the skill it had reached.
 */
using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// The Mother Thorn of the boss hunt: rooted at a boss position, it fires fans of five thorns at its attack
/// rate and, 10 s into each cycle, uses its next skill: two side fans, a tie-up of every hero, ten eggs that
/// hatch thorns. After the third it sinks away for 4 s, comes up at another position and plays the fight's
/// next bonus skill, then starts over from the first skill.
/// </summary>
public sealed class BossMotherThornHunter : EnemyBossHunter
{
    /// <summary>The enemy id of what hatches from its eggs.</summary>
    public const int EggEnemyId = 2;

    public Template? thornBossSpawnEffect;
    /// <summary>
    /// Index of the occupied boss position, passed back in on the next move; -1 until the first
    /// placement.
    /// </summary>
    public int curPos = -1;
    public Transform? thornBulletPos;
    public Transform? skill1BulletPosLeft, skill1BulletPosRight;
    public Template? thornBulletPrefab;
    public Template? thornEnemyPrefab;
    public GameObject? thornEgg;
    /// <summary>
    /// Keeps the attack loop running while above zero. It does not time the skills, which wait a
    /// fixed 10 s.
    /// </summary>
    public float counterTimeSkill = 10;

    /// <summary>
    /// The delay is when the effect fires and the wait is when the boss resumes: a 1.2-s attack
    /// clip fires the fan at 1.2 s and ends the bonus at 1.3 s.
    /// </summary>
    protected override BonusClips Clips => new(
        attack, ClipLength(attack), ClipLength(attack) + 0.1f,
        skill2, ClipLength(skill2), ClipLength(attack) + 0.1f,
        skill3, skill2, skill3, skill3);

    public override void SetBossPos(Transform[] bossPos)
    {
        base.SetBossPos(bossPos);
        curPos = MoveToBossPosition(bossPos, curPos, thornBossSpawnEffect);
    }

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        // Set on the caller's own model, before the base reads it, so the boss stays rooted.
        _enemyWaveModel.speed = 0;
        base.SetEnemy(_enemyWaveModel);
        RestartRoutines();
        // Replaces the base's whole-number text, so 1250.5 keeps its fraction; the base has
        // already raised negative blood to 0.
        lblBossBlood = _enemyWaveModel.blood.ToString("G", System.Globalization.CultureInfo.InvariantCulture);
        imgBossProgess = 1f;
    }

    private void RestartAttack() => _attackNormal = Restart(_attackNormal, AttachNormal());

    private void RestartCycle()
    {
        enemyStatus = EnemyStatus.Attack;
        _useSkillEnumerator = Restart(_useSkillEnumerator, BossUsedSkill());
    }

    protected override void RestartRoutines()
    {
        RestartAttack();
        RestartCycle();
    }

    private IEnumerator AttachNormal()
    {
        // The clip time comes on top of this interval: at atkRate 0.5 and a 1-s clip, fans are 2 +
        // 0.5 + 1.1 = 3.6 s apart. A missing model or a rate of 0 gives 1 s.
        var interval = _curEnemy is { atkRate: > 0 } m ? 1f / m.atkRate : 1f;
        while (counterTimeSkill > 0)
        {
            yield return new WaitForSeconds(interval);
            if (blood <= 0) yield break;
            PlayOnce(attack);
            yield return new WaitForSeconds(ClipLength(attack) * 0.5f);
            FireFan(thornBulletPrefab, (thornBulletPos ?? Transform).Position, ModelDamage);
            yield return new WaitForSeconds(ClipLength(attack) + 0.1f);
            PlayLooping(idle);
        }
    }

    private IEnumerator BossUsedSkill()
    {
        counterTimeSkill = 5;
        yield return new WaitForSeconds(10f);
        if (blood <= 0) yield break;
        // Otherwise the loop would play its attack and idle clips over the skill's.
        StopCoroutine(_attackNormal);
        var clip = curskill switch { 1 => skill1, 2 => skill2, _ => skill3 };
        PlayOnce(clip);
        switch (curskill)
        {
            case 1: StartCoroutine(SideFans(thornBulletPrefab, skill1BulletPosRight, skill1BulletPosLeft, ClipLength(skill1) / 2.5f, ModelDamage)); break;
            case 2: CastleIngameController.instance?.TiedUpHero(_curEnemy?.stun ?? 0); break;
            default: StartCoroutine(BossUsedSkill3()); break;
        }
        curskill++;
        yield return new WaitForSeconds(ClipLength(clip) + 0.1f);
        PlayLooping(idle);
        // Skills 1 and 2 leave curskill at 2 or 3 and start a new round; this routine is itself
        // replaced, so it must end here. Skill 3 leaves 4 and falls through to the sinking.
        if (curskill <= 3)
        {
            RestartRoutines();
            yield break;
        }
        yield return new WaitForSeconds(1f);
        enemyStatus = EnemyStatus.Invisible;
        Invoke(ShowBossAfterInvisible, 4f, nameof(ShowBossAfterInvisible));
        GameObject.SetActive(false);
    }

    private IEnumerator BossUsedSkill3()
    {
        // Eggs come 40% into the clip, 0.8 s of a 2-s one, well before the cycle deactivates the
        // boss.
        yield return new WaitForSeconds(ClipLength(skill3) / 2.5f);
        if (blood > 0 && thornEgg is not null && thornEnemyPrefab is not null) BossEggs.Lay(this, thornEgg, thornEnemyPrefab, EggEnemyId);
    }

    /// <summary>Back 4 s after sinking away: at another position, then the fight's next bonus skill.</summary>
    public void ShowBossAfterInvisible()
    {
        // The boss may have died during the 4 s away.
        if (blood <= 0 || !IsAlive) return;
        enemyStatus = EnemyStatus.Idle;
        curskill = 1;
        // Moved while still inactive, so it reappears at the new spot; the bonus coroutines start
        // only once it is active.
        curPos = MoveToBossPosition(bossPos, curPos, thornBossSpawnEffect);
        GameObject.SetActive(true);
        UsedSkillBonus();
    }

    protected override void AfterBonus()
    {
        curskill = 1;
        base.AfterBonus();
    }

    public override void BeComeNormal()
    {
        if (skeletonAnimation is { } a)
        {
            a.TimeScale = 1;
            PlayLooping(idle);
        }
        RestartRoutines();
        // Setting this after the restart is harmless, because the new cycle reads curskill only
        // after its 10-s wait.
        curskill = 1;
    }

    /// <summary>Shield for all: its clip first, then the shared service, then back to normal.</summary>
    public override IEnumerator BossUsedSkillBulfShieldAll(SkillModel skillModel, float delayTime)
    {
        yield return ClipThenService(skill3, base.BossUsedSkillBulfShieldAll(skillModel, 0));
    }

    public override IEnumerator BossUsedSkillBulfHPAll(SkillModel skillModel, float delayTime)
    {
        yield return ClipThenService(skill2, base.BossUsedSkillBulfHPAll(skillModel, 0));
    }

    public override IEnumerator BossUsedSkillSumonEnemy(SkillModel skillModel, float delayTime)
    {
        yield return ClipThenService(skill3, base.BossUsedSkillSumonEnemy(skillModel, 0));
    }

    public override IEnumerator BossUsedSkillSumonMiniBoss(SkillModel skillModel, float delayTime)
    {
        yield return ClipThenService(skill3, base.BossUsedSkillSumonMiniBoss(skillModel, 0));
    }

    private IEnumerator ClipThenService(string? clip, IEnumerator service)
    {
        // The service iterator does nothing until started, so the clip acts as its delay. It then
        // runs on its own, and the boss fights on during a long shield or heal.
        PlayOnce(clip);
        yield return new WaitForSeconds(ClipLength(clip) + 0.1f);
        StartCoroutine(service);
        BeComeNormal();
    }

    public override void EnemyHadStun()
    {
        base.EnemyHadStun();
        if (isStun)
        {
            StopRoutines();
            return;
        }
        _attackNormal = StartCoroutine(AttachNormal());
        _useSkillEnumerator = StartCoroutine(BossUsedSkill());
    }

    public override void EnemyDie(Vector2 direction)
    {
        StopCoroutine(_useSkillEnumerator);
        // Runs before the base call, so that coroutines started by the death handling are not
        // stopped too.
        StopAllCoroutines();
        base.EnemyDie(direction);
    }
}
