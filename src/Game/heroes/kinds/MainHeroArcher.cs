using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.hero;

/// <summary>
/// The Archer: after every V arrows a volley of five, loosed twice in a row; an arrow shot along an aimed line
/// and a rain of arrows on an area dragged over the field.
/// </summary>
public sealed class MainHeroArcher : MainHeroIngameController
{
    public CastleIngameController? _castle;
    public Template? skill1Prefabs, skill2Prefabs;

    protected override Template? SkillShot => skill1Prefabs;
    public GameObject? _fxBowCharge, _fxBowChargeLoop, _fxBowChargeEnd;
    /// <summary>The volley's five arrows: their x offsets from the aim, in the order they leave.</summary>
    public readonly Vector2[] _passiveDirect = { new(0, 1), new(1.5f, 1), new(3, 1), new(-3, 1), new(-1.5f, 1) };
    public int countPassive;
    public ArcherLineSkill? archerLineSkill;
    public ArcherAOESkill? archerAOESkill;

    protected override bool HasPassiveShot => true;

    private CastleIngameController? OwnCastle => _castle is { IsAlive: true } c ? c : _castle = Castle;

    /// <summary>The volley when the count is complete and once more on the next release; else one arrow.</summary>
    public override void SpinAttackEndEvent()
    {
        if (CurHero?.Passive is { ActiveType: CharacterPassive.PasiveActiveType.AfterXShootTurn })
        {
            if (PassiveShotDue())
            {
                DoPassive();
                _passiveTurnCount = 0;
                countPassive++;
                return;
            }
            if (countPassive > 0)
            {
                DoPassive();
                countPassive = 0;
                return;
            }
        }
        if (Shoot(bulletPrefab, attackDirection) is not null) Audio.PlaySoundShoot(CurHero, Transform);
    }

    /// <summary>Five arrows fanned across the aim.</summary>
    public override void DoPassive()
    {
        foreach (var offset in _passiveDirect)
        {
            var d = new Vector2(attackDirection.X - offset.X, attackDirection.Y);
            if (Shoot(bulletPrefab, d) is not null) Audio.PlaySoundShoot(CurHero, Transform);
        }
    }

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(5));

    public override void UsedSkillManual(int skillID)
    {
        switch (skillID)
        {
            case 1: ArmLine(archerLineSkill, _lineReleased ??= OnEndSkill1); break;
            case 3: ArmArea(); break;
        }
    }

    public override void AutoUsedSkill(int skillID, GameObject enemy)
    {
        switch (skillID)
        {
            case 1: UsedSkill1(Toward(enemy)); Count(1); break;
            case 3: AutoArea(enemy); break;
        }
    }

    /// <summary>The aimed line was released: the arrow flies along it.</summary>
    public void OnEndSkill1(Vector2 direction) => LineReleased(archerLineSkill, _lineReleased ??= OnEndSkill1, direction);

    /// <summary>The arrow, loosed halfway through the clip, through every enemy on its line.</summary>
    public override void UsedSkill1(Vector2 direction)
    {
        base.UsedSkill1(direction);
        if (!skill1Ready) return;
        MarkAim(direction);
        Audio.PlaySound("skill 1_ 02");
        FireSkillShotLater(T(1) * 0.5f, skill1Prefabs, direction);
    }

    /// <summary>Only the aim's skill-2 event casts it (the Archer's second skill is passive).</summary>
    public override void UsedSkill2()
    {
        base.UsedSkill2();
        if (Skill(2) is { } skill) OwnCastle?.UsedSkillSupport(skill, GetSkillData(2));
        DelayAction(T(2) * 0.5f, _focusEffect ??= FocusEffect);
    }

    private void FocusEffect() => ShowEffect(skill2Prefabs, Transform.Position, 2f);

    /// <summary>The second skill's effect, the rain's fall and the ends of the aims dragged by hand, made once per archer
    /// (a copy makes its own), and the rain's stats record, filled again at each cast: a cast makes no object.</summary>
    private Action? _focusEffect, _rainFalls;
    private ArcherLineSkill.OneUsedSkillLine? _lineReleased;
    private ArcherAOESkill.OneUsedSkillAOE? _circleReleased;
    private HeroDataModel _rainStats = new();

    protected override void Awake()
    {
        base.Awake();
        (_focusEffect, _rainFalls, _rainStats) = (FocusEffect, RainFalls, new HeroDataModel());
        (_lineReleased, _circleReleased) = (OnEndSkill1, OnEndSkillAOE);
    }

    private void RainFalls() => archerAOESkill?.aoeSkillControll?.ShowAoeSkillData();

    /// <summary>The rain of arrows itself comes from the area; the hero plays the clip.</summary>
    public override void UsedSkill3(Vector2 direction) => base.UsedSkill3(direction);

    /// <summary>The player drags the rain's circle: it follows the finger and falls where it is let go.</summary>
    private void ArmArea()
    {
        if (archerAOESkill is not { } aim) return;
        var stats = FreshStats(3, _rainStats);
        aim.GameObject.SetActive(true);
        aim.autoSkill = false;
        aim.aoeSkillControll?.SetAoeSkillData(stats, null);
        var released = _circleReleased ??= OnEndSkillAOE;
        aim.UsedSkillAOE -= released;
        aim.UsedSkillAOE += released;
    }

    /// <summary>The dragged circle was let go: the clip and the third skill's cooldown.</summary>
    public void OnEndSkillAOE(Vector2 direction)
    {
        if (archerAOESkill is not null) archerAOESkill.UsedSkillAOE -= _circleReleased ??= OnEndSkillAOE;
        UsedSkill3(direction);
        Count(3);
    }

    /// <summary>The automatic rain: the circle on the target, falling 0.2 s later; no clip plays.</summary>
    private void AutoArea(GameObject enemy)
    {
        if (archerAOESkill is not { } aim) return;
        var stats = FreshStats(3, _rainStats);
        aim.GameObject.SetActive(true);
        aim.autoSkill = true;
        aim.aoeSkillControll?.SetAoeSkillData(stats, null);
        var p = enemy.Transform.Position;
        aim.Transform.Position = new Vector3(p.X, p.Y, -5);
        DelayAction(0.2f, _rainFalls ??= RainFalls);
        Count(3);
    }
}
