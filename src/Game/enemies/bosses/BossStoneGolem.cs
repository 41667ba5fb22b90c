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
        StartSkillTurn);

    /// <summary>The skill cycle and the three skills on kept bodies, made as the golem wakes (a copy makes its own).</summary>
    private KeptRuns<SkillTurn>? _turns;
    private KeptRuns<BeamRun>? _beams;
    private KeptRuns<HeavyThrow>? _heavy;
    private KeptRuns<ShieldRun>? _shields;

    protected override void Awake()
    {
        base.Awake();
        _turns = new KeptRuns<SkillTurn>(() => new SkillTurn(this));
        _beams = new KeptRuns<BeamRun>(() => new BeamRun(this));
        _heavy = new KeptRuns<HeavyThrow>(() => new HeavyThrow(this));
        _shields = new KeptRuns<ShieldRun>(() => new ShieldRun(this));
    }

    private void StartSkillTurn()
    {
        StopCoroutine(_useSkillEnumerator);
        _useSkillEnumerator = _turns!.Start();
    }

    /// <summary>
    /// A turn of the skill cycle, <see cref="counterTimeSkill"/> s after a throw: the golem stops with a stomp and
    /// uses its next skill, waits (4 s more for the beams) the clip's length + 0.1 s, and walks on.
    /// </summary>
    private sealed class SkillTurn(BossStoneGolem g) : KeptSteps(g)
    {
        private string? _clip;

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    return Wait(g.counterTimeSkill);
                case 1:
                    g.StandStill();
                    g.Battle.Audio.PlaySoundAtPoint(g.skill1Audio, g.Transform, 1f);
                    if (g.blood <= 0) return End();
                    var skill = g.curskill;
                    g.UseSkill(skill);
                    _clip = g.SkillClip(skill);
                    g.PlayOnce(_clip);
                    if (skill == 1) return Wait(4f);
                    goto case 2;
                case 2:
                    Step = 3;
                    g.curskill = NextSkill(g.curskill);
                    return Wait(g.ClipLength(_clip) + 0.1f);
                default:
                    g.WalkOn();
                    return End();
            }
        }
    }

    private void UseSkill(int skill)
    {
        switch (skill)
        {
            case 1: _beams!.Start(_beams.Next().For(bossGolemSkill, ClipLength(skill1) / 2f, 3, 1f, ModelDamage)); break;
            case 2: _heavy!.Start(); break;
            default: _shields!.Start(_shields.Next().For(shieldProtectObj, ClipLength(skill3), 0.5f, 20f)); break;
        }
    }

    private string? SkillClip(int skill) => skill switch { 1 => skill1, 2 => skill2, _ => skill3 };

    /// <summary>The heavy boulder: unless stunned or the battle is held, a boulder that stuns every hero for 2 s, then idle and on.</summary>
    private sealed class HeavyThrow(BossStoneGolem g) : KeptSteps(g)
    {
        private readonly BoulderThrow _boulder = new(g);

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    if (g.isStun || !g.BattlePlaying) return End();
                    return Yield(_boulder.For(g.curBigStone, g.listPosAtackNomalPos, g.bulletPrefab, g.ModelDamage, 2, withClip: false));
                default:
                    if (g.skeletonAnimation is null) return End();
                    g.PlayLooping(g.idle);
                    g.WalkAgain();
                    return End();
            }
        }
    }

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
