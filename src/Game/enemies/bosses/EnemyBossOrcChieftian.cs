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
            yield return Waits.Seconds(timeDelay2Attack);
            if (blood <= 0) yield break;
            PlayOnce(attack);
            yield return Waits.Seconds(ClipLength(attack) / 2f);
            var at = (bulletPos ?? Transform).Position;
            foreach (var d in BossTombKeeper.ThreeWay)
                if (Fire(bulletPrefab, at, d, ModelDamage) is { } axe) axe.dpsDamage = axe.dpsTime = 0;
            yield return Waits.Seconds(ClipLength(attack) + 0.1f);
            if (skeletonAnimation is null) continue;
            PlayLooping(move);
            StopCoroutine(_useSkill);
            _useSkill = _turns!.Start();
        }
    }

    /// <summary>The skill cycle and the skills on kept bodies, made as the chieftain wakes (a copy makes its own).</summary>
    private KeptRuns<SkillTurn>? _turns;
    private KeptRuns<SkillAfterClip>? _skills;
    private Action? _resetBulf;

    protected override void Awake()
    {
        base.Awake();
        _turns = new KeptRuns<SkillTurn>(() => new SkillTurn(this));
        _skills = new KeptRuns<SkillAfterClip>(() => new SkillAfterClip(this));
        _resetBulf = ResetBulf;
    }

    /// <summary>
    /// A turn of the skill cycle, <see cref="counterTimeSkill"/> s after a throw: the chieftain stops, uses its next
    /// skill, waits the clip's length + 0.1 s and walks on.
    /// </summary>
    private sealed class SkillTurn(EnemyBossOrcChieftian o) : KeptSteps(o)
    {
        private string? _clip;

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    return Wait(o.counterTimeSkill);
                case 1:
                    o.StandStill();
                    if (o.blood <= 0) return End();
                    _clip = o.SkillClip(o.curskill);
                    o._skills!.Start(o._skills.Next().For(o.curskill));
                    o.PlayOnce(_clip);
                    o.curskill = NextSkill(o.curskill);
                    return Wait(o.ClipLength(_clip) + 0.1f);
                default:
                    o.WalkOn();
                    return End();
            }
        }
    }

    private string? SkillClip(int skill) => skill switch { 1 => skill1, 2 => skill2, _ => skill3 };

    /// <summary>
    /// A skill once its clip has played: the war cry (every enemy 40 % faster and 40 % harder on the castle), the
    /// weakening (hero hits do half damage), both for 5 s, or the burning axe at the castle.
    /// </summary>
    private sealed class SkillAfterClip(EnemyBossOrcChieftian o) : KeptSteps(o)
    {
        private int _skill;

        public SkillAfterClip For(int skill)
        {
            _skill = skill;
            return this;
        }

        public override bool MoveNext()
        {
            if (Step++ == 0) return Wait(o.ClipLength(o.SkillClip(_skill)));
            switch (_skill)
            {
                case 1:
                    var m = o.Battle.EnemyModifiers;
                    m.speedBulf = 40;
                    m.damageBulf = 40;
                    o.Invoke(o._resetBulf!, 5f, nameof(ResetBulf));
                    break;
                case 2:
                    o.Battle.EnemyModifiers.damageDebuf = 50;
                    o.Invoke(o._resetBulf!, 5f, nameof(ResetBulf));
                    break;
                default:
                    o.BurningShot();
                    break;
            }
            return End();
        }
    }

    private void BurningShot()
    {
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
