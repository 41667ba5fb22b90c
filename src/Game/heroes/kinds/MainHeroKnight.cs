using System.Numerics;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.hero;

/// <summary>
/// The Knight: a big shot after every V normal ones; a sword wave that hits all around it, a rally that
/// mends and hardens the castle and lifts every hero and ally, and timed hit areas that cleave the field.
/// </summary>
public sealed class MainHeroKnight : MainHeroIngameController
{
    public CastleIngameController? _castle;
    public HeroSkillControll? skill1Control, skill2Control;
    public Hero1Skill3Controll? skill3Control;
    public Template? _passiveBulletPrefab;

    protected override bool HasPassiveShot => true;

    public override void DoPassive() => FireBigShot(_passiveBulletPrefab);

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(3));

    private CastleIngameController? OwnCastle => _castle is { IsAlive: true } c ? c : _castle = Castle;

    public override void UsedSkillManual(int skillID)
    {
        switch (skillID)
        {
            case 1: UsedSkill1(Up); Count(1); break;
            case 2: UsedSkill2(); Count(2); break;
            case 3: UsedSkill3(Up); Count(3); break;
        }
    }

    public override void AutoUsedSkill(int skillID, GameObject enemy)
    {
        switch (skillID)
        {
            case 1 when enemy.IsAlive: UsedSkill1(Toward(enemy)); Count(1); break;
            case 2: UsedSkill2(); Count(2); break;
            case 3 when enemy.IsAlive: UsedSkill3(Toward(enemy)); Count(3); break;
        }
    }

    /// <summary>The sword wave: at its share of the clip, every enemy within 10 of the wave is hit, and those that walk into it for 3 s.</summary>
    public override void UsedSkill1(Vector2 direction)
    {
        if (!Filled(_skill1Data)) return;
        base.UsedSkill1(direction);
        if (!skill1Ready || skill1Control is null) return;
        DelayAction(T(1) / 1.5f, _waveStrikes ??= WaveStrikes);
    }

    /// <summary>The skills' timed steps, made once per knight as it wakes (a copy makes its own): a cast makes no object.</summary>
    private Action? _waveStrikes, _waveEnds, _splitStrikes;

    protected override void Awake()
    {
        base.Awake();
        _waveStrikes = WaveStrikes;
        _waveEnds = WaveEnds;
        _splitStrikes = SplitStrikes;
    }

    private void WaveStrikes()
    {
        if (skill1Control is not { } wave) return;
        wave.SetHeroData(_skill1Data);
        wave.GameObject.SetActive(true);
        wave.AttachEnemy();
        DelayAction(3f, _waveEnds ??= WaveEnds);
    }

    private void WaveEnds() => skill1Control?.GameObject.SetActive(false);

    /// <summary>The rally: timed castle regeneration and armour, then a shared buff for every hero and ally.</summary>
    public override void UsedSkill2()
    {
        if (!Filled(_skill2Data) || Skill(2) is not { } rally) return;
        base.UsedSkill2();
        if (OwnCastle is { } castle)
        {
            castle.UsedSkillSupport(rally, _skill2Data);
            castle.SetBuffForAllies(rally);
            castle.BulfFromSkillActive(rally);
        }
        Count(2);
    }

    /// <summary>The earthsplitter: the timed hit areas at the third skill's share of the clip.</summary>
    public override void UsedSkill3(Vector2 direction)
    {
        if (!Filled(_skill3Data)) return;
        base.UsedSkill3(direction);
        if (!skill3Ready || skill3Control is null) return;
        DelayAction(T(3) / 1.5f, _splitStrikes ??= SplitStrikes);
    }

    private void SplitStrikes()
    {
        if (skill3Control is not { } split) return;
        split.GameObject.SetActive(true);
        split.SetHeroData(_skill3Data);
        split.ShowListCollider2dSkill();
    }
}
