using System.Collections;
using System.Numerics;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// The stone golem of the boss hunt: it walks to the castle and, once on screen, throws a boulder every
/// <see cref="timeDelay2Attack"/> seconds; 5 s after each throw it uses its next skill (eye beams on the
/// castle, a heavier stone that stuns, a shield of its own). On the wall it pounds for 10 s, jumps back to a
/// boss position and plays the fight's next bonus skill. Every way back from a bonus skill, a channel or a
/// jump goes through <see cref="BeComeNormal"/>, which sets it walking again with its routines and its status
/// tick restarted, so it never stands stalled at a boss position.
/// </summary>
public sealed class BossStoneGolemHunter : EnemyBossHunter
{
    public Template? bulletPrefab;
    public GameObject? curBigStone;
    public Transform[] listPosAtackNomalPos = Array.Empty<Transform>();
    public GameObject? shieldProtectObj;
    public BossGolemSkill? bossGolemSkill;
    public float counterTimeSkill = 5;
    public float timeDelay2Attack = 4;
    /// <summary>Seconds the golem pounds the wall before it jumps back.</summary>
    public float poundSeconds = 10f;

    protected override BonusClips Clips => new(
        skill1, ClipLength(skill1), ClipLength(skill1) + 0.1f,
        skill1, ClipLength(skill2), ClipLength(attack) + 0.1f,
        skill3, skill1, skill3, skill3);

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        shieldProtectObj?.SetActive(false);
        stunObj?.SetActive(false);
        base.SetEnemy(_enemyWaveModel);
        StopRoutines();
        enemyStatus = EnemyStatus.Moving;
        lblBossBlood = _enemyWaveModel.blood.ToString("G", System.Globalization.CultureInfo.InvariantCulture);
        imgBossProgess = 1f;
    }

    public override void EnemyMove() => HeavyWalk();

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        RestartAttack();
    }

    private void RestartAttack() => _attackNormal = Restart(_attackNormal, AttachNormal());

    private void RestartCycle()
    {
        enemyStatus = EnemyStatus.Attack;
        _useSkillEnumerator = Restart(_useSkillEnumerator, BossUsedSkill());
        enemyStatus = EnemyStatus.Moving;
    }

    protected override void RestartRoutines() => BeComeNormal();

    /// <summary>A boulder of three times the strike every <see cref="timeDelay2Attack"/> seconds, each starting the skill cycle afresh.</summary>
    private IEnumerator AttachNormal() => GolemThrows(timeDelay2Attack, curBigStone, listPosAtackNomalPos, bulletPrefab, () => 3 * ModelDamage,
        () => _useSkillEnumerator = Restart(_useSkillEnumerator, BossUsedSkill()));

    private IEnumerator BossUsedSkill()
    {
        yield return new WaitForSeconds(counterTimeSkill);
        StopCoroutine(_attackNormal);
        StandStill();
        if (blood <= 0) yield break;
        var clip = curskill switch { 1 => skill1, 2 => skill2, _ => skill3 };
        StartCoroutine(curskill switch { 1 => BossUsedSkill1(), 2 => BossUsedSkill2(), _ => BossUsedSkill3() });
        PlayOnce(clip);
        if (curskill == 1) yield return new WaitForSeconds(4f);
        curskill = NextSkill(curskill);
        yield return new WaitForSeconds(ClipLength(clip) + 0.1f);
        WalkOn();
    }

    /// <summary>Eye beams: six strikes of twice the strike on the castle, 0.5 s apart; then the throws again.</summary>
    private IEnumerator BossUsedSkill1()
    {
        yield return BeamStrikes(bossGolemSkill, ClipLength(skill1) * 0.5f, 6, 0.5f, 2 * ModelDamage);
        RestartAttack();
    }

    /// <summary>A heavy boulder of five times the strike that stuns the heroes for 2 s.</summary>
    private IEnumerator BossUsedSkill2()
    {
        if (isStun || !BattlePlaying) yield break;
        yield return ThrowBoulder(curBigStone, listPosAtackNomalPos, bulletPrefab, 5 * ModelDamage, 2, withClip: false);
        PlayLooping(idle);
        WalkAgain();
        RestartAttack();
    }

    /// <summary>Half of every hit absorbed for 20 s.</summary>
    private IEnumerator BossUsedSkill3()
    {
        yield return ShieldFor(shieldProtectObj, ClipLength(skill3), 0.5f, 20f);
        RestartAttack();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Castle" && enemyStatus != EnemyStatus.Die)
        {
            StopRoutines();
            StartCoroutine(BossJumbOutCastle());
        }
        base.OnTriggerEnter2D(other);
    }

    /// <summary>Pounds the wall, then leaps back to a boss position (never the last) and plays a bonus skill there.</summary>
    private IEnumerator BossJumbOutCastle()
    {
        yield return new WaitForSeconds(poundSeconds);
        PlayOnce(skill3, 1);
        bossChannelsControl?.ShowBossParticle(true);
        var n = bossPos.Length;
        if (n > 0)
        {
            var spot = bossPos[n > 1 ? GameRandom.Range(0, n - 1) : 0];
            Transform.TweenMove(spot.Position, 1f).Delayed(2f).For(this).WhenDone(() =>
            {
                if (IsAlive && blood > 0) UsedSkillBonus();
            });
        }
        // Every routine stops here, the strikes on the wall among them; the landing starts what comes next.
        StopAllCoroutines();
    }

    protected override void OnBonusTaken(SkillModel skill)
    {
        if (skill.skillID is 1 or 2 or 4 or 8) StartCoroutine(BossResetPos());
        Log.Info("Boss used skill: " + skill.skillID);
    }

    /// <summary>A second after landing: the particles off, the shield of skill 3 off, and walking again.</summary>
    private IEnumerator BossResetPos()
    {
        yield return new WaitForSeconds(1f);
        bossChannelsControl?.ShowBossParticle(false);
        shield = 0;
        shieldProtectObj?.SetActive(false);
        WalkOn();
    }

    protected override void OnBonusPause(bool paused)
    {
        if (_moveObj is not null) _moveObj.Enabled = !paused;
    }

    protected override void AfterBonus() => BeComeNormal();

    /// <summary>A bonus id outside 1 to 12 starts nothing; the golem walks on instead of standing at the boss position.</summary>
    protected override void NoBonusSkill(SkillModel skill) => BeComeNormal();

    /// <summary>The shield for all, then walking on with the routines restarted.</summary>
    public override IEnumerator BossUsedSkillBulfShieldAll(SkillModel skillModel, float delayTime)
    {
        StartCoroutine(base.BossUsedSkillBulfShieldAll(skillModel, delayTime));
        BeComeNormal();
        yield break;
    }

    /// <summary>The HP for all, then walking on with the routines restarted.</summary>
    public override IEnumerator BossUsedSkillBulfHPAll(SkillModel skillModel, float delayTime)
    {
        StartCoroutine(base.BossUsedSkillBulfHPAll(skillModel, delayTime));
        BeComeNormal();
        yield break;
    }

    public override IEnumerator BossUsedSkillSumonEnemy(SkillModel skillModel, float delayTime)
    {
        PlayOnce(skill3);
        yield return new WaitForSeconds(ClipLength(skill3) + 0.1f);
        StartCoroutine(base.BossUsedSkillSumonEnemy(skillModel, 0));
        BeComeNormal();
    }

    public override IEnumerator BossUsedSkillSumonMiniBoss(SkillModel skillModel, float delayTime)
    {
        PlayOnce(skill3);
        yield return new WaitForSeconds(ClipLength(skill3) + 0.1f);
        StartCoroutine(base.BossUsedSkillSumonMiniBoss(skillModel, 0));
        BeComeNormal();
    }

    /// <summary>
    /// The one way back to normal: idle at full speed, the throw loop and the skill cycle restarted, walking at
    /// the model's speed with the mover on, the particles off and the status tick running again.
    /// </summary>
    public override void BeComeNormal()
    {
        if (enemyStatus == EnemyStatus.Die) return;
        if (skeletonAnimation is { } a) a.TimeScale = 1;
        PlayLooping(idle);
        bossChannelsControl?.ShowBossParticle(false);
        RestartAttack();
        RestartCycle();
        WalkOn();
        if (_moveObj is not null) _moveObj.isMove = true;
        RestartStatusTick();
    }

    public override void EnemyDie(Vector2 direction)
    {
        StopAllCoroutines();
        base.EnemyDie(direction);
        if (bossGolemSkill is { } beams && beams.GameObject.ActiveSelf)
        {
            beams.GameObject.SetActive(false);
            beams.StopUsedSkillLazeEyes();
        }
    }
}
