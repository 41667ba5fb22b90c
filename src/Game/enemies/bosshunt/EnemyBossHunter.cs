using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.bullet;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using Orvane.UI;

namespace Orvane.enemy;

/// <summary>
/// The boss of a boss hunt: an enemy that owns the HUD's boss HP readout, a shield, three attacks (a fan of
/// thorns, a rain of big fire balls the heroes can shoot down, an eye laser on the castle), the bonus skills
/// drawn for the fight (used in turn each time the boss comes back, some channelled through the bar above it),
/// and the field services through which it heals, shields and reinforces the enemies. The kinds decide when
/// each operation runs and with which clip; this base owns what the operations do and how they end.
/// </summary>
public abstract class EnemyBossHunter : Enemy
{
    /// <summary>The boss's hit points as the HUD shows them, and the HUD bar's fill.</summary>
    public string lblBossBlood = "0";
    public float imgBossProgess = 1f;
    public GameObject? protectShield;
    public BossHunterModel? curBossHunter;
    public Template? skill1Bullet;
    public Transform? skill1BulletPos;
    public Template? skill2Bullet;
    public int curBonusSkill;
    public BossSkillLaser? skillLaser;
    public BossChannelsControl? bossChannelsControl;
    public SkillModel? _curSkillModel;
    public Template? bossClone;
    public Template? showBossEvolution;
    public Transform[] bossPos = Array.Empty<Transform>();
    public string? skill1 = "skill1", skill2 = "skill2", skill3 = "skill3";
    /// <summary>The kind's running normal attack and skill cycle, and the cycle's next skill (1, 2, 3).</summary>
    public Routine? _attackNormal, _useSkillEnumerator;
    public int curskill = 1;

    /// <summary>The clips a kind plays around its bonus routines.</summary>
    public sealed record BonusClips(string? Bonus1, float Bonus1Delay, float Bonus1Wait, string? Bonus2, float Bonus2Delay, float Bonus2Wait,
        string? Shield, string? Laser, string? Summon, string? Channel);

    /// <summary>The kind's clips for the bonus routines.</summary>
    protected abstract BonusClips Clips { get; }

    protected override void Start()
    {
        if (bossChannelsControl is null) return;
        bossChannelsControl.OnChannelsSuccesDelegate += OnChannelsSucces;
        bossChannelsControl.OnChannelsFailDelegate += OnChannelsFail;
    }

    public void SetBossHunterModel(BossHunterModel boss) => curBossHunter = boss;

    public override void SetBossPos(Transform[] bossPos) => this.bossPos = bossPos;

    public override void SetEnemy(EnemyModel _enemyWaveModel)
    {
        base.SetEnemy(_enemyWaveModel);
        if (_enemyWaveModel.blood < 0) _enemyWaveModel.blood = 0;
        lblBossBlood = ((long)_enemyWaveModel.blood).ToString(CultureInfo.InvariantCulture);
        imgBossProgess = 1f;
    }

    // ---- hits: the base hit (never as a skill), the HUD readout, the channel bar --------------------------

    public override void AttachByHero(HeroDataModel? _herodataModel, bool isSkill)
    {
        base.AttachByHero(_herodataModel, false);
        AfterHit(_herodataModel);
    }

    public override void AttachByHero(HeroDataModel? _herodataModel, bool isSkill, float damageBasePercent)
    {
        base.AttachByHero(_herodataModel, false, damageBasePercent);
        AfterHit(_herodataModel);
    }

    public override void AttachByHero(HeroDataModel? herodataModel, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        base.AttachByHero(herodataModel, direction, false, ignoreFallback);
        AfterHit(herodataModel);
    }

    private void AfterHit(HeroDataModel? m)
    {
        if (m is null) return;
        if (blood < 0) blood = 0;
        lblBossBlood = ((long)blood).ToString(CultureInfo.InvariantCulture);
        imgBossProgess = startBlood > 0 ? blood / startBlood : 0;
        bossChannelsControl?.OnHitDamage(m.damage);
    }

    private void ShowBloodWithFraction()
    {
        lblBossBlood = blood.ToString("G", CultureInfo.InvariantCulture);
        imgBossProgess = startBlood > 0 ? blood / startBlood : 0;
    }

    /// <summary>What a skill hit deals: the boss's strike × the skill's percent / 100.</summary>
    protected float SkillHit(SkillModel skill) => ModelDamage * skill.damagePercentIncrease / 100f;

    private static EndlessWaveManager? Runner => EndlessWaveManager.Instance;

    // ---- the attacks and the shield ---------------------------------------------------------------------

    public IEnumerator BossUsedSkillShield(SkillModel skillModel, float delayTime) => ShieldFor(protectShield, delayTime, 0.5f, skillModel.duaration);

    public IEnumerator BossUsedSkillAttack1(SkillModel skillModel, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        if (blood <= 0) yield break;
        FireFan(skill1Bullet, (skill1BulletPos ?? Transform).Position, SkillHit(skillModel));
    }

    /// <summary>Five big fire balls, one a second, from random cells of the spawn grid's row 14 (columns 2 to 17).</summary>
    public IEnumerator BossUsedSkillAttack2(SkillModel skillModel, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        if (blood <= 0) yield break;
        for (var i = 0; i < 5; i++)
        {
            var cell = GameRandom.Range(296, 312);
            var at = EnemyWaveManager.GridCell(cell % EnemyWaveManager.GridColumns, cell / EnemyWaveManager.GridColumns);
            if (Battle.Bullets is { IsAlive: true } pool && skill2Bullet is not null
                && pool.Spawn(skill2Bullet, at).GetComponent<BigFireBall>() is { } ball)
            {
                ball.SetDirection(new Vector3(i * 0.2f - 0.4f, i % 3 * 0.2f - 1, 0));
                ball.speed = 0.15f;
                ball.blood = BigFireBall.BloodFor(GameStats.Instance.mainHeroDPS);
                ball.damage = SkillHit(skillModel);
            }
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>The eye laser: six strikes of the skill hit on the castle, 0.5 s apart, from 0.5 s after the laser shows.</summary>
    public IEnumerator BossUSedSkillLaser(SkillModel skillModel, float delayTime) => BeamStrikes(skillLaser, delayTime, 6, 0.5f, SkillHit(skillModel));

    // ---- the field services -----------------------------------------------------------------------------

    public virtual IEnumerator BossUsedSkillBulfShieldAll(SkillModel skillModel, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        shield = 0.2f;
        protectShield?.SetActive(true);
        if (Runner is { } runner) StartCoroutine(runner.BuildShield(skillModel));
        yield return new WaitForSeconds(skillModel.duaration);
        shield = 0;
        protectShield?.SetActive(false);
    }

    public virtual IEnumerator BossUsedSkillBulfHPAll(SkillModel skillModel, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        if (Runner is { } runner) StartCoroutine(runner.BossSkillRecoverHPAll(skillModel));
        yield return new WaitForSeconds(skillModel.duaration);
        RecoverHP(skillModel.damagePercentIncrease);
    }

    public virtual IEnumerator BossUsedSkillBulfAll(SkillModel skillModel, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        if (Runner is { } runner) StartCoroutine(runner.BossSkillBulfAll(skillModel));
        yield return new WaitForSeconds(skillModel.duaration);
        RecoverHP(skillModel.damagePercentIncrease);
    }

    public virtual IEnumerator BossUsedSkillSumonEnemy(SkillModel skillModel, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        if (Runner is { } runner) StartCoroutine(runner.BossSkillSummonEnemy(skillModel));
    }

    public virtual IEnumerator BossUsedSkillSumonMiniBoss(SkillModel skillModel, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        if (Runner is { } runner) StartCoroutine(runner.BossSkillSummonMiniBoss(skillModel));
    }

    // ---- heal, promotion, clone ---------------------------------------------------------------------------

    /// <summary>Half the maximum HP back, up to the maximum.</summary>
    public void BossSkill5Health()
    {
        blood = Math.Min(startBlood, blood + 0.5f * startBlood);
        ShowBloodWithFraction();
        Evolution();
    }

    /// <summary>
    /// The boss takes the next star level's stats, keeping the share of HP it has left; the fight's own level
    /// stays, so a second promotion sets the same next level again. Nothing at the last level.
    /// </summary>
    public void BossIncreaseStarSkill()
    {
        if (BossHunterManager.Current?.curBossHunter is { } fresh) curBossHunter = fresh;
        var boss = curBossHunter;
        if (boss is null || boss.curLevel >= boss.listBossModel.Count) return;
        var next = boss.listBossModel[boss.curLevel];
        var model = new EnemyModel();
        if (GameDataManager.instance?.GetEnemyWithID(boss.bossID) is { } definition) model.CopyByOther(definition);
        else if (_curEnemy is not null) model.CopyByOther(_curEnemy);
        model.speed = 8;
        model.blood = startBlood > 0 ? blood / startBlood * next.blood : next.blood;
        model.trueBlood = next.blood;
        model.damage = next.damage;
        model.armor = next.armor;
        _curEnemy = model;
        blood = model.blood;
        armor = model.armor;
        startBlood = next.blood;
        Evolution();
        ShowBloodWithFraction();
    }

    private void Evolution()
    {
        if (showBossEvolution is null) return;
        var fx = World.Instantiate(showBossEvolution, Transform.Position);
        World.Destroy(fx, 3f);
    }

    /// <summary>A copy of the boss with 15 % of its model's HP (at least 10) and no coins, two units to its left.</summary>
    public virtual IEnumerator CreateClone(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (blood <= 0 || _curEnemy is null) yield break;
        try
        {
            var model = new EnemyModel();
            model.CopyByOther(_curEnemy);
            model.minCoinRefund = model.maxcoinRefund = 0;
            model.blood = CloneBlood(_curEnemy.blood);
            if (bossClone is not null && Battle.Enemies is { IsAlive: true } pool)
            {
                var go = pool.Spawn(bossClone, Transform.Position + new Vector3(-2, 0, 0));
                go.GetComponent<Enemy>()?.SetEnemy(model);
                Runner?.SpawnNewEnemy(go);
            }
        }
        catch (Exception e)
        {
            Log.Warning("The boss's clone could not be made: " + e.Message);
        }
    }

    public static float CloneBlood(float modelBlood) => Math.Max(modelBlood * 0.15f, 10f);

    // ---- the bonus skills: in turn, each time the boss comes back ----------------------------------------

    /// <summary>Stops the kind's normal attack and skill cycle.</summary>
    protected void StopRoutines()
    {
        StopCoroutine(_attackNormal);
        StopCoroutine(_useSkillEnumerator);
    }

    /// <summary>Restarts the kind's normal attack and skill cycle (after a bonus skill at once).</summary>
    protected abstract void RestartRoutines();

    /// <summary>Back to the normal attack and the cycle after a bonus skill or a channel.</summary>
    public abstract void BeComeNormal();

    /// <summary>What a kind does once a bonus skill is taken, before its id is dispatched.</summary>
    protected virtual void OnBonusTaken(SkillModel skill) { }

    /// <summary>The next bonus skill of the fight (the list used in turn from its start); none without a list.</summary>
    public SkillModel? NextBonusSkill()
    {
        var list = curBossHunter?.skillList;
        if (list is null || list.Count == 0) return null;
        if (curBonusSkill >= list.Count) curBonusSkill = 0;
        return list[curBonusSkill++];
    }

    public void UsedSkillBonus()
    {
        if (NextBonusSkill() is not { } skill)
        {
            RestartRoutines();
            return;
        }
        OnBonusTaken(skill);
        switch (skill.skillID)
        {
            case 1: StartCoroutine(UsedSkillBonus1(skill)); break;
            case 2: StartCoroutine(UsedSkillBonus2(skill)); break;
            case 4: StartCoroutine(UsedSkillShield(skill)); break;
            case 8: StartCoroutine(BossUsedSkillBulfShieldAll(skill, 0)); break;
            case 11: StartCoroutine(BossUsedSkillSumonEnemy(skill, 0)); break;
            case 3 or 5 or 6 or 7 or 9 or 10 or 12: StartCoroutine(BossChannelsSkill(skill)); break;
            default: NoBonusSkill(skill); break;
        }
    }

    /// <summary>A bonus id outside 1 to 12: nothing is started.</summary>
    protected virtual void NoBonusSkill(SkillModel skill) { }

    /// <summary>The thorn fan after a 5-s pause, then back to the routines.</summary>
    public IEnumerator UsedSkillBonus1(SkillModel skill)
    {
        var c = Clips;
        StopRoutines();
        yield return new WaitForSeconds(5f);
        OnBonusPause(true);
        PlayOnce(c.Bonus1);
        StartCoroutine(BossUsedSkillAttack1(skill, c.Bonus1Delay));
        yield return new WaitForSeconds(c.Bonus1Wait);
        OnBonusPause(false);
        AfterBonus();
    }

    /// <summary>The fire-ball rain after a 5-s pause, then back to the routines.</summary>
    public IEnumerator UsedSkillBonus2(SkillModel skill)
    {
        var c = Clips;
        StopRoutines();
        yield return new WaitForSeconds(5f);
        OnBonusPause(true);
        PlayOnce(c.Bonus2);
        StartCoroutine(BossUsedSkillAttack2(skill, c.Bonus2Delay));
        yield return new WaitForSeconds(c.Bonus2Wait);
        OnBonusPause(false);
        AfterBonus();
    }

    public IEnumerator UsedSkillShield(SkillModel skill)
    {
        var clip = Clips.Shield;
        OnBonusPause(true);
        PlayOnce(clip);
        StartCoroutine(BossUsedSkillShield(skill, ClipLength(clip)));
        yield return new WaitForSeconds(ClipLength(clip) + 0.1f);
        OnBonusPause(false);
        AfterBonus();
    }

    public IEnumerator UsedSkillLaser(SkillModel skill)
    {
        var clip = Clips.Laser;
        StopRoutines();
        PlayOnce(clip);
        StartCoroutine(BossUSedSkillLaser(skill, ClipLength(clip)));
        yield return new WaitForSeconds(4f);
        BeComeNormal();
    }

    /// <summary>A kind's step while a bonus routine holds the boss (the golem stops its mover) and when it resumes.</summary>
    protected virtual void OnBonusPause(bool paused) { }

    /// <summary>The end of a bonus routine at once: idle, then the normal attack and the cycle again.</summary>
    protected virtual void AfterBonus()
    {
        PlayLooping(idle);
        RestartRoutines();
    }

    /// <summary>
    /// Opens a channel 5 s after the skill was taken (unless the boss died meanwhile): its total is the main
    /// hero's damage per second × 5 to 14 (× (level − 2) from star 6), at least 200,000.
    /// </summary>
    public virtual IEnumerator BossChannelsSkill(SkillModel skillModel)
    {
        _curSkillModel = skillModel;
        StopRoutines();
        yield return new WaitForSeconds(5f);
        if (blood <= 0) yield break;
        var total = ChannelTotal(GameStats.Instance.mainHeroDPS, GameRandom.Range(5, 15), curBossHunter?.curLevel ?? 1);
        bossChannelsControl?.SetChannelsData(skillModel, total);
        if (Clips.Channel is { } clip && skeletonAnimation is { } a && a.Has(clip)) a.Set(clip, 0.5f, true);
    }

    /// <summary>The channel's total defence.</summary>
    public static float ChannelTotal(long mainHeroDps, int k, int level)
    {
        var total = (double)mainHeroDps * k;
        if (level >= 6) total *= level - 2;
        return (float)Math.Max(total, 200000);
    }

    /// <summary>The channel filled up: the skill goes off.</summary>
    public virtual void OnChannelsSucces()
    {
        if (_curSkillModel is not { } skill) return;
        switch (skill.skillID)
        {
            case 3: StartCoroutine(UsedSkillLaser(skill)); break;
            case 5:
                BeComeNormal();
                BossSkill5Health();
                break;
            case 6:
                BossIncreaseStarSkill();
                BeComeNormal();
                break;
            case 7:
                StartCoroutine(CreateClone(ClipLength(Clips.Summon)));
                BeComeNormal();
                break;
            case 9 or 10: StartCoroutine(BossUsedSkillBulfHPAll(skill, 0)); break;
            case 12: StartCoroutine(BossUsedSkillSumonMiniBoss(skill, 0)); break;
        }
    }

    /// <summary>The heroes broke the channel: back to normal, stunned for 5 s.</summary>
    public virtual void OnChannelsFail()
    {
        BeComeNormal();
        BossStun(5);
    }

    protected override void OnDestroy()
    {
        if (bossChannelsControl is null) return;
        bossChannelsControl.OnChannelsSuccesDelegate -= OnChannelsSucces;
        bossChannelsControl.OnChannelsFailDelegate -= OnChannelsFail;
    }
}
