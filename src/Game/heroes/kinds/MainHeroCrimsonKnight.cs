using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;
using Orvane.UI;

namespace Orvane.hero;

/// <summary>
/// The Crimson Knight: every kill of the battle adds to his shots (his second skill's kill stack), a big shot
/// after every V normal ones; a flaming slash straight up the field and a fire storm that also mends the castle.
/// </summary>
public sealed class MainHeroCrimsonKnight : MainHeroIngameController
{
    public const float StormRadius = 8f;
    public const int StormStrikes = 5;

    public CastleIngameController? _castle;
    public HeroSkillControll? skill1Control;
    public Template? skill1Prefabs, skill2Prefabs;

    protected override Template? SkillShot => skill1Prefabs;
    public GameObject? skill3Prefabs;
    public Template? _passiveBulletPrefab;

    private IEnemyRunner? _killSource;

    protected override bool HasPassiveShot => true;

    private CastleIngameController? OwnCastle => _castle is { IsAlive: true } c ? c : _castle = Castle;

    /// <summary>The base set-up, then the kill stack once the hero has the evolution its second skill needs.</summary>
    public override void SetMainHero(CharacterModel hero)
    {
        base.SetMainHero(hero);
        if (hero.skillList.Count > 1 && hero.evolutionLevel >= hero.skillList[1].characterEvolution)
            StartCoroutine(KillFeed.Subscribe(OnEnemyKill, runner => _killSource = runner));
    }

    /// <summary>The kill stack: every normal shot carries it as bonus damage.</summary>
    public void OnEnemyKill()
    {
        if (Skill(2) is not { } frenzy || _killSource is null) return;
        bonusDamage = frenzy.KillStackBonus(_killSource.KillCount);
    }

    protected override void OnDestroy()
    {
        if (_killSource is { IsLive: true } runner) runner.OnEnemyKill -= OnEnemyKill;
        _killSource = null;
    }

    public override void DoPassive() => FireBigShot(_passiveBulletPrefab);

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(3));

    public override void UsedSkillManual(int skillID)
    {
        switch (skillID)
        {
            case 1: UsedSkill1(Up); Count(1); break;
            case 3: UsedSkill3(Up); Count(3); break;
        }
    }

    public override void AutoUsedSkill(int skillID, GameObject enemy)
    {
        switch (skillID)
        {
            case 1 when enemy.IsAlive: UsedSkill1(Toward(enemy)); Count(1); break;
            case 3 when enemy.IsAlive: UsedSkill3(Toward(enemy)); Count(3); break;
        }
    }

    /// <summary>The flaming slash, straight up the field whatever the aim, halfway through the clip.</summary>
    public override void UsedSkill1(Vector2 direction)
    {
        if (!Filled(_skill1Data)) return;
        base.UsedSkill1(direction);
        if (!skill1Ready) return;
        DelayAction(T(1) * 0.5f, () =>
        {
            if (skill1Control is { } area)
            {
                area.GameObject.SetActive(true);
                DelayAction(3f, () => area.GameObject.SetActive(false));
            }
            FireSkillShot(skill1Prefabs, Up, _skill1Data);
        });
    }

    /// <summary>Only the aim's skill-2 event casts it (the second skill serves the kill stack).</summary>
    public override void UsedSkill2()
    {
        base.UsedSkill2();
        if (Skill(2) is { } skill) OwnCastle?.UsedSkillSupport(skill, _skill2Data);
        DelayAction(T(2) * 0.5f, () => ShowEffect(skill2Prefabs, Transform.Position, 2f));
    }

    /// <summary>The fire storm at the third skill's share of the clip.</summary>
    public override void UsedSkill3(Vector2 direction)
    {
        if (!Filled(_skill3Data)) return;
        base.UsedSkill3(direction);
        if (!skill3Ready) return;
        DelayAction(T(3) / 1.5f, () =>
        {
            skill3Prefabs?.SetActive(true);
            StartCoroutine(FireStorm());
        });
    }

    /// <summary>The castle mended, then five strikes 0.2 s apart on every enemy within 8 of the field's centre.</summary>
    private IEnumerator FireStorm()
    {
        Audio.PlaySound("FireExplosion5");
        yield return new WaitForSeconds(0.15f);
        if (Skill(3) is { } skill) OwnCastle?.HealFromHero(skill.GetCastleRegainBuff());
        for (var strikes = 1; ; strikes++)
        {
            SkillHits.HitAround(Vector2.Zero, StormRadius, _skill3Data);
            yield return new WaitForSeconds(0.2f);
            Audio.PlaySound("FireExplosion5");
            if (strikes >= StormStrikes) break;
        }
        yield return new WaitForSeconds(3f);
        skill3Prefabs?.SetActive(false);
    }
}
