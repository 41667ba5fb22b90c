using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// The tomb keeper: walks toward the castle (touching it does nothing) and every <see cref="timeDelay2Attacks"/>
/// seconds leaps onto the wall, strikes it twice and leaps back out to a random spot of the upper field. Its
/// skills, every 20 s: two weaker copies of itself (once a life), ten sand eggs (once a life), a volley of three
/// sand bolts. A leap and a skill wait for each other; the copies leap but use no skills.
/// </summary>
public sealed class BossTombKeeper : Enemy
{
    /// <summary>The enemy id of what hatches from its eggs.</summary>
    public const int EggEnemyId = 14;

    public Transform? bulletPos;
    public Template? bulletPrefab;
    public float counterTimeSkills = 20;
    public float timeDelay2Attacks = 10;
    public float delayTime = 5;
    public Template? sandEnemyPrefabs;
    public GameObject? sandEggs;
    public string? skill1 = "skill1", skill2 = "skill2", skill3 = "skill3";
    public string? jumpUpAnim = "jumpUp", jumpDownAnim = "jumpDown";
    public bool isUsedSkill;
    public bool isAtackNormal;
    public bool isUsedSkill2;
    public bool isClone;
    public bool isUsedSkilClone;
    public int curskill = 1;

    private Routine? _jumpAttack;
    private Routine? _useSkill;

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        stunObj?.SetActive(false);
        base.SetEnemy(_enemyWaveModel);
        StopCoroutine(_jumpAttack);
        StopCoroutine(_useSkill);
        enemyStatus = EnemyStatus.Moving;
        isUsedSkill = isUsedSkill2 = isClone = isUsedSkilClone = false;
        isAtackNormal = false;
        curskill = 1;
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        delayTime = 5;
        _jumpAttack = Restart(_jumpAttack, JumpAttack());
        StopCoroutine(_useSkill);
        if (_collider is not null) _collider.Enabled = true;
        if (!isClone) _useSkill = StartCoroutine(UseSkill());
    }

    public override void EnemyMove() => HeavyWalk();

    public override void WarmUp(SpawnPool pool, int placed) => BossEggs.WarmUp(this, pool, sandEggs, sandEnemyPrefabs, placed);

    /// <summary>The castle's wall starts no strikes: the tomb keeper hurts it only by its leaps and volleys.</summary>
    protected override void OnTriggerEnter2D(Collider2D other) { }

    private void Hide(bool hidden)
    {
        if (_collider is not null) _collider.Enabled = !hidden;
        heathShown = !hidden;
    }

    private void PutAt(Vector3 p)
    {
        Transform.Position = p;
        _moveObj?.SetPostion(p);
    }

    private IEnumerator JumpAttack()
    {
        while (counterTimeSkills > 0)
        {
            isAtackNormal = false;
            yield return Waits.Seconds(timeDelay2Attacks + delayTime);
            while (isUsedSkill) yield return Waits.Seconds(2f);
            delayTime = 0;
            StandStill();
            if (_moveObj is not null) _moveObj.Enabled = false;
            if (blood <= 0) yield break;
            if (isStun || !BattlePlaying)
            {
                // A leap missed while stunned or paused: walk on rather than stand until the next leap.
                WalkOn();
                continue;
            }
            isAtackNormal = true;
            if (_collider is not null) _collider.Enabled = false;
            PlayOnce(jumpUpAnim, 1);
            heathShown = false;
            yield return Waits.Seconds(ClipLength(jumpUpAnim) + 0.2f);
            if (blood <= 0) yield break;
            var castle = CastleIngameController.instance;
            var c = castle is { IsAlive: true } ? castle.Transform.Position : Transform.Position;
            PutAt(new Vector3(c.X, c.Y + 0.5f, c.Y + 0.5f - 1));
            PlayOnce(jumpDownAnim);
            yield return Waits.Seconds(ClipLength(jumpDownAnim) + 0.2f);
            Hide(false);
            if (blood <= 0) yield break;
            PlayOnce(attack);
            StrikeCastle(ModelDamage);
            yield return Waits.Seconds(ClipLength(attack) + 0.1f);
            PlayOnce(idle);
            yield return Waits.Seconds(0.3f);
            PlayOnce(skill3);
            StrikeCastle(ModelDamage);
            yield return Waits.Seconds(ClipLength(skill3) + 0.1f);
            if (blood <= 0) yield break;
            PlayLooping(idle);
            yield return Waits.Seconds(1f);
            if (blood <= 0) yield break;
            Hide(true);
            PlayOnce(jumpUpAnim);
            yield return Waits.Seconds(ClipLength(jumpUpAnim) + 0.2f);
            if (blood <= 0) yield break;
            var x = GameRandom.Range(-2f, 2f);
            var y = GameRandom.Range(3f, 6f);
            PutAt(new Vector3(x, y, y - 1));
            yield return Waits.Seconds(0.1f);
            PlayOnce(jumpDownAnim);
            yield return Waits.Seconds(ClipLength(jumpDownAnim) + 0.1f);
            Hide(false);
            if (blood <= 0) yield break;
            if (skeletonAnimation is null) continue;
            WalkOn();
            PutAt(new Vector3(x, y, y - 1));
        }
    }

    private IEnumerator UseSkill()
    {
        while (blood > 0)
        {
            yield return Waits.Seconds(20f);
            while (isAtackNormal) yield return Waits.Seconds(2f);
            StandStill();
            if (blood <= 0) yield break;
            isUsedSkill = true;
            var clip = curskill switch { 1 => skill1, 2 => skill2, _ => skill3 };
            switch (curskill)
            {
                case 1:
                    if (!isUsedSkilClone) StartCoroutine(MakeCopies()); // once a life
                    break;
                case 2:
                    if (!isUsedSkill2) StartCoroutine(SandEggs());
                    isUsedSkill2 = true;
                    break;
                default: _volleys!.Start(); break;
            }
            PlayOnce(clip);
            curskill = NextSkill(curskill);
            yield return Waits.Seconds(ClipLength(clip) + 0.1f);
            WalkOn();
            isUsedSkill = false;
        }
    }

    private IEnumerator MakeCopies()
    {
        if (isUsedSkilClone) yield break;
        yield return Waits.Seconds(ClipLength(skill1));
        while (isAtackNormal) yield return Waits.Seconds(1f);
        if (blood <= 0 || _curEnemy is null || Battle.Enemies is not { } pool) yield break;
        var left = CopyModel(_curEnemy);
        var right = new EnemyModel();
        right.CopyByOther(left);
        var p = Transform.Position;
        foreach (var (model, dx, delay) in new[] { (left, -2f, 7f), (right, 2f, 12f) })
        {
            var go = pool.Spawn(GameObject, p + new Vector3(dx, 0, 0));
            if (go.GetComponent<BossTombKeeper>() is not { } copy) continue;
            copy.SetEnemy(model);
            copy.isClone = true;
            copy.timeDelay2Attacks = delay;
            EnemyRunners.Current?.SpawnNewEnemy(go);
        }
        isUsedSkilClone = true;
    }

    /// <summary>
    /// A copy's model: no coins of its own and a twentieth of the boss's hit points (at least 10). Its weights
    /// of hit points and coins are a twentieth of the boss's too, so the wave runner, which sets a copy's hit
    /// points from its weight and the level, keeps it as weak as it is meant to be.
    /// </summary>
    public static EnemyModel CopyModel(EnemyModel boss)
    {
        var m = new EnemyModel();
        m.CopyByOther(boss);
        m.minCoinRefund = m.maxcoinRefund = 0;
        m.blood = Math.Max(10, boss.blood * 0.05f);
        m.bloodFactor = boss.bloodFactor * 0.05f;
        m.coinsFactor = boss.coinsFactor * 0.05f;
        return m;
    }

    private IEnumerator SandEggs()
    {
        yield return Waits.Seconds(ClipLength(skill2) / 2f);
        while (isAtackNormal) yield return Waits.Seconds(1f);
        if (blood <= 0) yield break;
        if (sandEggs is not null && sandEnemyPrefabs is not null) BossEggs.Lay(this, sandEggs, sandEnemyPrefabs, EggEnemyId);
    }

    /// <summary>Its volleys on kept bodies, made as it wakes (a copy makes its own).</summary>
    private KeptRuns<VolleyRun>? _volleys;

    protected override void Awake()
    {
        base.Awake();
        _volleys = new KeptRuns<VolleyRun>(() => new VolleyRun(this));
    }

    /// <summary>Three sand bolts of 1.5 times its damage at the middle of the egg clip, once it is off the wall.</summary>
    private sealed class VolleyRun(BossTombKeeper k) : KeptSteps(k)
    {
        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    return Wait(k.ClipLength(k.skill2) / 2f);
                case 1:
                    if (k.isAtackNormal) return Wait(0.2f);
                    Step = 2;
                    if (k.blood <= 0) return End();
                    k.Volley();
                    return End();
                default:
                    return End();
            }
        }
    }

    private void Volley()
    {
        try
        {
            var at = (bulletPos ?? Transform).Position;
            foreach (var d in ThreeWay) Fire(bulletPrefab, at, d, ModelDamage * 1.5f);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Tomb keeper's volley");
        }
    }

    /// <summary>The spread of a volley of three: left, straight down, right.</summary>
    public static readonly Vector2[] ThreeWay = { new(-0.2f, -1), new(0, -0.8f), new(0.2f, -1) };

    public override void EnemyDie(Vector2 direction)
    {
        StopAllCoroutines();
        base.EnemyDie(direction);
    }
}
