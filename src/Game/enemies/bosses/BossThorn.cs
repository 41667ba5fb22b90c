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

    /// <summary>Its thorns in the air at once (four fans of five: its own at its attack rate and the side fans), and what
    /// its eggs hatch.</summary>
    public override void WarmUp(SpawnPool pool, int placed)
    {
        WarmShots(thornBulletPrefab, 4 * 5, placed);
        BossEggs.WarmUp(this, pool, thornEgg, thornEnemyPrefab, placed);
        WarmSpawnEffect(thornBossSpawnEffect);
    }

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

    private void RestartAttack()
    {
        StopCoroutine(_attackNormal);
        _attackNormal = _volleys!.Start();
    }

    private void RestartSkills()
    {
        StopCoroutine(_useSkillEnumerator);
        _useSkillEnumerator = _turns!.Start();
    }

    /// <summary>Its fans, skill turns, side fans and eggs on kept bodies, made as the boss wakes (a copy makes its own).</summary>
    private KeptRuns<Volleys>? _volleys;
    private KeptRuns<SkillTurn>? _turns;
    private KeptRuns<SideFansRun>? _sideFans;
    private KeptRuns<EggsRun>? _eggs;
    private Action? _showAgain;

    protected override void Awake()
    {
        base.Awake();
        _volleys = new KeptRuns<Volleys>(() => new Volleys(this));
        _turns = new KeptRuns<SkillTurn>(() => new SkillTurn(this), bodies: 2); // a turn starts the next from its last step
        _sideFans = new KeptRuns<SideFansRun>(() => new SideFansRun(this));
        _eggs = new KeptRuns<EggsRun>(() => new EggsRun(this));
        _showAgain = ShowBossAfterInvisible;
    }

    /// <summary>A fan of five thorns at its attack rate: the wait, the attack clip, the fan at its middle, the idle pose.</summary>
    private sealed class Volleys(BossThorn b) : KeptSteps(b)
    {
        private float _interval;

        public override bool MoveNext()
        {
            while (true)
            {
                switch (Step)
                {
                    case 0:
                        _interval = b._curEnemy is { atkRate: > 0 } m ? 1f / m.atkRate : 1f;
                        Step = 1;
                        continue;
                    case 1:
                        if (!(b.counterTimeSkill > 0)) return End();
                        Step = 2;
                        return Wait(_interval);
                    case 2:
                        if (b.blood <= 0) return End();
                        b.PlayOnce(b.attack);
                        Step = 3;
                        return Wait(b.ClipLength(b.attack) / 2f);
                    case 3:
                        b.FireFan(b.thornBulletPrefab, (b.thornBulletPos ?? b.Transform).Position, b.ModelDamage);
                        Step = 4;
                        return Wait(b.ClipLength(b.attack) + 0.1f);
                    default:
                        b.PlayLooping(b.idle);
                        Step = 1;
                        continue;
                }
            }
        }
    }

    /// <summary>
    /// A skill 5 s after the last: side fans, a tie-up of every hero, or eggs; after the third it sinks out of sight
    /// for 4 s (a second after its clip), otherwise its fans and its next skill start again.
    /// </summary>
    private sealed class SkillTurn(BossThorn b) : KeptSteps(b)
    {
        private string? _clip;

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    b.counterTimeSkill = 5;
                    return Wait(5f);
                case 1:
                    if (b.blood <= 0) return End();
                    b.StopCoroutine(b._attackNormal);
                    _clip = b.curskill switch { 1 => b.skill1, 2 => b.skill2, _ => b.skill3 };
                    switch (b.curskill)
                    {
                        case 1:
                            b._sideFans!.Start(b._sideFans.Next().For(b.thornBulletPrefab, b.skill1BulletPosRight, b.skill1BulletPosLeft, b.ClipLength(b.skill1) / 2.5f, b.ModelDamage));
                            break;
                        case 2: Orvane.Battle.CastleIngameController.instance?.TiedUpHero(b._curEnemy?.stun ?? 0); break;
                        default: b._eggs!.Start(); break;
                    }
                    b.PlayOnce(_clip);
                    b.curskill++;
                    return Wait(b.ClipLength(_clip) + 0.1f);
                case 2:
                    b.PlayLooping(b.idle);
                    if (b.curskill <= 3)
                    {
                        b.RestartSkills();
                        b.RestartAttack();
                        return End();
                    }
                    return Wait(1f);
                default:
                    b.enemyStatus = EnemyStatus.Invisible;
                    b.Invoke(b._showAgain!, 4f, nameof(ShowBossAfterInvisible));
                    b.GameObject.SetActive(false);
                    return End();
            }
        }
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

    /// <summary>Ten eggs, at the skill clip's 2.5th part.</summary>
    private sealed class EggsRun(BossThorn b) : KeptSteps(b)
    {
        public override bool MoveNext()
        {
            if (Step++ == 0) return Wait(b.ClipLength(b.skill3) / 2.5f);
            if (b.blood > 0 && b.thornEgg is not null && b.thornEnemyPrefab is not null) BossEggs.Lay(b, b.thornEgg, b.thornEnemyPrefab, EggEnemyId);
            return End();
        }
    }

    public override void EnemyHadStun()
    {
        base.EnemyHadStun();
        if (!isStun)
        {
            _attackNormal = _volleys!.Start();
            _useSkillEnumerator = _turns!.Start();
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
