using System.Numerics;
using Nolvex.Base;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.UI;

namespace Orvane.hero;

/// <summary>
/// Thor: every shot is a thunder that strikes the target and up to three more enemies near it; a thrown
/// hammer along an aimed line, an overcharge that grows with the crowd around him, and a storm over the field.
/// </summary>
public sealed class MainHeroThor : MainHeroIngameController
{
    public const int ThunderTargets = 4;
    public const float ThunderPercent = 100f;
    /// <summary>The overcharge counts the enemies within this distance of Thor.</summary>
    public const float OverchargeReach = 8f;

    public CastleIngameController? _castle;
    public ArcherLineSkill? archerLineSkill;
    public Template? skill1Prefabs, skill2Prefabs;

    protected override Template? SkillShot => skill1Prefabs;
    public GameObject? skill2FX;
    public MageSkill3Control? skill3Controll;
    public Template? _passiveBulletPrefab;

    /// <summary>The thunder at the current target, or at the nearest live enemy when that one is gone.</summary>
    public override void SpinAttackEndEvent()
    {
        if (!Alive(curEnemy)) curEnemy = GetNearestEnemy();
        if (!Alive(curEnemy) || BulletPool is not { } pool || bulletPrefab is null) return;
        var m = MuzzlePoint;
        var go = pool.Spawn(bulletPrefab, new Vector3(m.X, m.Y, m.Y));
        go.GetComponent<ThorThunderControl>()?.Init(bulletStartPos ?? Transform, _heroDataModel, curEnemy, ThunderTargets, ThunderPercent);
        Audio.PlaySoundShoot(CurHero, Transform);
    }

    private static bool Alive(Enemy? e) => e is { IsAlive: true, blood: > 0 } && e.enemyStatus != Enemy.EnemyStatus.Die;

    /// <summary>The big shot; Thor's own release never calls it.</summary>
    public override void DoPassive() => FireBigShot(_passiveBulletPrefab);

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(3));

    public override void UsedSkillManual(int skillID)
    {
        switch (skillID)
        {
            case 1: ArmLine(archerLineSkill, _lineReleased ??= OnEndSkill1); break;
            case 2: UsedSkill2(); break;
            case 3: UsedSkill3(Up); Count(3); break;
        }
    }

    public override void AutoUsedSkill(int skillID, GameObject enemy)
    {
        switch (skillID)
        {
            case 1: UsedSkill1(Toward(enemy)); Count(1); break;
            case 2: UsedSkill2(); break;
            case 3: UsedSkill3(Up); Count(3); break;
        }
    }

    /// <summary>The aimed line was released: the hammer flies along it.</summary>
    public void OnEndSkill1(Vector2 direction) => LineReleased(archerLineSkill, _lineReleased ??= OnEndSkill1, direction);

    /// <summary>The hammer: thrown halfway through the clip, through every enemy on its line, gone after 6 s.</summary>
    public override void UsedSkill1(Vector2 direction)
    {
        base.UsedSkill1(direction);
        if (!skill1Ready) return;
        MarkAim(direction);
        Audio.PlaySound("hammer_1");
        FireSkillShotLater(T(1) * 0.5f, skill1Prefabs, direction, life: 6f);
    }

    /// <summary>The overcharge: its clip's moment (<see cref="OnUsedSkill2"/>) brings the bonus.</summary>
    public override void UsedSkill2()
    {
        if (!Filled(_skill2Data)) return;
        base.UsedSkill2();
        Count(2);
        Audio.PlaySound("Overcharged");
    }

    protected override void OnFigureEvent(string name)
    {
        if (name == HeroFigureClips.Overcharge) OnUsedSkill2();
    }

    /// <summary>
    /// For the skill's duration Thor's stats carry bonus damage: (the skill's damage buff and its per-level
    /// step) percent of his damage for every collider within 8 of him, at most the skill's stack.
    /// </summary>
    public void OnUsedSkill2()
    {
        if (Skill(2) is not { } skill) return;
        var m = MuzzlePoint;
        ShowEffect(skill2Prefabs, m, 5f);
        skill2FX?.SetActive(true);
        var h = Transform.Position;
        var n = SkillHits.CountAround(new Vector2(h.X, h.Y), OverchargeReach);
        var p = (skill.inreaseDamage + skill.lvUpInCreaseDamage) * Math.Min(skill.maxStack, n);
        var extra = p * _heroDataModel.damage / 100f;
        _heroDataModel.bonusDamage += extra;
        // Every overcharge lasts the skill's duration, so they end in the order they began.
        _overcharges.Enqueue(extra);
        DelayAction(skill.duaration, _overchargeEnds ??= OverchargeEnds);
    }

    /// <summary>The bonus of each overcharge running, oldest first, its end and the end of the hammer's aim dragged by
    /// hand, made once per Thor (a copy makes its own).</summary>
    private Queue<float> _overcharges = new();
    private Action? _overchargeEnds;
    private ArcherLineSkill.OneUsedSkillLine? _lineReleased;

    protected override void Awake()
    {
        base.Awake();
        (_overchargeEnds, _lineReleased) = (OverchargeEnds, OnEndSkill1);
        _overcharges = new Queue<float>(2);
    }

    /// <summary>Switched off, the running overcharges' ends never come (their timed actions end with the hero).</summary>
    protected override void OnDisable() => _overcharges.Clear();

    private void OverchargeEnds()
    {
        if (_overcharges.Count > 0) _heroDataModel.bonusDamage -= _overcharges.Dequeue();
        skill2FX?.SetActive(false);
    }

    /// <summary>The storm over the field, with the third skill's stats.</summary>
    public override void UsedSkill3(Vector2 direction)
    {
        base.UsedSkill3(direction);
        if (skill3Controll is null) return;
        skill3Controll.SetMainHero(CurHero, null);
        skill3Controll.skillModel = Skill(3);
    }
}
