using System.Collections;
using System.Numerics;
using Orvane.bullet;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// The stone golem: walks to the castle, and once on screen lifts and throws a boulder every
/// <see cref="timeDelay2Attack"/> seconds; <see cref="counterTimeSkill"/> seconds after each throw it uses its
/// next skill: eye beams that strike the castle three times, a heavy boulder that stuns every hero, or a shield
/// that halves every hit for 20 s. Once it reaches the wall it only pounds it.
/// </summary>
public sealed class BossStoneGolem : Enemy
{
    public string? skill1 = "skill1", skill2 = "skill2", skill3 = "skill3";
    public Transform[] bossPos = Array.Empty<Transform>();
    public int curPos = -1;
    public Routine? _attackNormal;
    public Routine? _useSkillEnumerator;
    public float counterTimeSkill = 5;
    public int curskill = 1;
    public Transform? bulletPos;
    public Template? bulletPrefab;
    /// <summary>The boulder lifted and thrown, moved along the first three stone points.</summary>
    public GameObject? curBigStone;
    public Transform[] listPosAtackNomalPos = Array.Empty<Transform>();
    public GameObject? shieldProtectObj;
    public BossGolemSkill? bossGolemSkill;
    public string skill1Audio = "golem_foot_step";
    public float timeDelay2Attack = 10;

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        shieldProtectObj?.SetActive(false);
        stunObj?.SetActive(false);
        base.SetEnemy(_enemyWaveModel);
        StopCoroutine(_attackNormal);
        StopCoroutine(_useSkillEnumerator);
        curskill = 1;
        enemyStatus = EnemyStatus.Moving;
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        _attackNormal = Restart(_attackNormal, AttackNormal());
    }

    private IEnumerator AttackNormal() => GolemThrows(timeDelay2Attack, curBigStone, listPosAtackNomalPos, bulletPrefab, () => ModelDamage,
        () => _useSkillEnumerator = Restart(_useSkillEnumerator, UseSkill()));

    private IEnumerator UseSkill()
    {
        yield return new WaitForSeconds(counterTimeSkill);
        StandStill();
        Battle.Audio.PlaySoundAtPoint(skill1Audio, Transform, 1f);
        if (blood <= 0) yield break;
        var skill = curskill;
        StartCoroutine(skill switch { 1 => EyeBeam(), 2 => HeavyStone(), _ => Shield() });
        var clip = SkillClip(skill);
        PlayOnce(clip);
        if (skill == 1) yield return new WaitForSeconds(4f);
        curskill = NextSkill(curskill);
        yield return new WaitForSeconds(ClipLength(clip) + 0.1f);
        WalkOn();
    }

    private string? SkillClip(int skill) => skill switch { 1 => skill1, 2 => skill2, _ => skill3 };

    private IEnumerator EyeBeam() => BeamStrikes(bossGolemSkill, ClipLength(skill1) / 2f, 3, 1f, ModelDamage);

    private IEnumerator HeavyStone()
    {
        if (isStun || !BattlePlaying) yield break;
        yield return ThrowBoulder(curBigStone, listPosAtackNomalPos, bulletPrefab, ModelDamage, 2, withClip: false);
        if (skeletonAnimation is null) yield break;
        PlayLooping(idle);
        WalkAgain();
    }

    private IEnumerator Shield() => ShieldFor(shieldProtectObj, ClipLength(skill3), 0.5f, 20f);

    public override void EnemyMove() => HeavyWalk();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Castle")
        {
            StopCoroutine(_attackNormal);
            StopCoroutine(_useSkillEnumerator);
        }
        base.OnTriggerEnter2D(other);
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
