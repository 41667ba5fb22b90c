using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.hero;

/// <summary>
/// The Ice Priest: a puff of frost at the staff a moment before each bolt; an ice area dragged over the
/// field, a flight of ice missiles, and a storm over the field.
/// </summary>
public sealed class MainHeroIcePriest : MainHeroIngameController
{
    public CastleIngameController? _castle;
    public Template? skill1Prefabs, skill2Prefabs, skill3Prefabs;
    public Template? bulletStartParticle;
    public MageSkill2Control? skill2Controll;
    public MageSkill3Control? skill3Controll;

    /// <summary>The muzzle puff 0.02 to 0.07 s ahead of the normal release.</summary>
    public override void SpinAttackEndEvent() => DelayAction(GameRandom.Range(0.02f, 0.07f), _puffThenShoot ??= PuffThenShoot);

    /// <summary>The puff and the release, made once per priest (a copy makes its own).</summary>
    private Action? _puffThenShoot;

    protected override void Awake()
    {
        base.Awake();
        _puffThenShoot = PuffThenShoot;
        _areas = new List<(MageSkill1Control Area, HeroDataModel Stats)>();
    }

    private void PuffThenShoot()
    {
        if (BulletPool is { } pool && bulletStartParticle is not null)
        {
            var m = MuzzlePoint;
            pool.Despawn(pool.Spawn(bulletStartParticle, new Vector3(m.X, m.Y, m.Y - 0.1f)), 0.3f);
        }
        base.SpinAttackEndEvent();
    }

    public override long GetDPSHero() => PublishDps(2 * _heroDataModel.damage);

    public override void UsedSkillManual(int skillID)
    {
        switch (skillID)
        {
            case 1: UsedSkill1(Vector2.Zero); Count(1); break;
            case 2: UsedSkill2(); Count(2); break;
            case 3: UsedSkill3(Up); Count(3); break;
        }
    }

    public override void AutoUsedSkill(int skillID, GameObject enemy)
    {
        switch (skillID)
        {
            case 1:
                var p = enemy.Transform.Position;
                UsedSkill1(new Vector2(p.X, p.Y));
                Count(1);
                break;
            case 2: UsedSkill2(); Count(2); break;
            case 3: UsedSkill3(Up); Count(3); break;
        }
    }

    /// <summary>
    /// The ice area: at (0, 0) it is made at the staff and follows the player's drag; at any other point
    /// (a world position) it is made there and strikes at once. Its strike plays the skill's clip.
    /// </summary>
    public override void UsedSkill1(Vector2 point)
    {
        if (!skill1Ready || skill1Prefabs is null) return;
        var at = point == Vector2.Zero ? MuzzlePoint : new Vector3(point, 0);
        var area = KeptArea(at, out var stats);
        if (area is null) return;
        area.SetAoeSkillData(stats, this);
        if (point != Vector2.Zero) area.ShowAoeSkillData();
    }

    /// <summary>
    /// An ice area at <paramref name="at"/> with fresh stats of the first skill: one whose strike is over (it
    /// switched itself off) is used again with its own stats record, else a new one is made and kept, so a
    /// cast makes no object once the priest has areas for the casts that overlap.
    /// </summary>
    private MageSkill1Control? KeptArea(Vector3 at, out HeroDataModel stats)
    {
        foreach (var (kept, record) in _areas)
        {
            if (!kept.IsAlive || kept.GameObject.ActiveSelf) continue;
            kept.Transform.Position = at;
            kept.GameObject.SetActive(true);
            stats = FreshStats(1, record);
            return kept;
        }
        stats = FreshStats(1);
        var area = World.Instantiate(skill1Prefabs!, at).GetComponent<MageSkill1Control>();
        if (area is null) return null;
        area.keptForReuse = true;
        _areas.RemoveAll(static a => !a.Area.IsAlive);
        _areas.Add((area, stats));
        return area;
    }

    private List<(MageSkill1Control Area, HeroDataModel Stats)> _areas = new();

    /// <summary>The missiles: the skill clip's moments charge and release them.</summary>
    public override void UsedSkill2()
    {
        if (skill2Controll is not null) skill2Controll.mainHero = CurHero;
        base.UsedSkill2();
    }

    protected override void OnFigureEvent(string name)
    {
        if (name == HeroFigureClips.MissilesCharge) skill2Controll?.StartUsedSkill();
        else if (name == HeroFigureClips.MissilesRelease) skill2Controll?.EndUsedSkill();
    }

    /// <summary>The storm over the field, with the third skill's stats.</summary>
    public override void UsedSkill3(Vector2 direction)
    {
        base.UsedSkill3(direction);
        skill3Controll?.SetMainHero(CurHero, null);
    }

    /// <summary>The area aim's release: nothing more to do (the ice area casts itself).</summary>
    public void OnEndSkillAOE(Vector2 direction) { }
}
