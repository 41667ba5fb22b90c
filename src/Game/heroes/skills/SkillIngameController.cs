using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;
using Orvane.UI;

namespace Orvane.BaseController;

/// <summary>
/// The battle's skill aim: a button arms a line (dragged out of the hero toward the finger), an area (a
/// circle dragged over the field) or a whole-scene strike; the release casts it through one of three events
/// that the hero's slot hands to its hero. It also offers the automatic casts of the buttons in auto mode.
/// A line released below its origin is a cancel: nothing is cast.
/// </summary>
public sealed class SkillIngameController : Component
{
    public delegate void OneUsedSkill1(Vector2 direction);
    public delegate void OneUsedSkill2();
    public delegate void OneUsedSkill3(Vector2 direction);

    public const int WholeSceneStrikes = 10;
    public const float WholeSceneGap = 0.2f;

    /// <summary>The aim line; its position is the line's origin.</summary>
    public GameObject? lineSkill;
    /// <summary>The area indicator, carrying the area component.</summary>
    public GameObject? aoeSkill;
    public Template? skillAoe1;
    public GameObject? skillAoeAllScene;
    public AoeSkillControll? aoeSkillControll;
    /// <summary>Its children are the whole-scene strike points.</summary>
    public Transform? aoeAllPos;
    public bool isUsedSkill;
    public bool isUsedSkillLine, isUsedSkillAoe, isUsedSkillAoeAllScene;
    public HeroDataModel? _skillDataModel;

    public event OneUsedSkill1 UsedSkill1 = static _ => { };
    public event OneUsedSkill2 UsedSkill2 = static () => { };
    public event OneUsedSkill3 UsedSkill3 = static _ => { };

    private readonly AimPointer _pointer = new();
    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    private Vector2 LineOrigin
    {
        get
        {
            var p = (lineSkill?.Transform ?? Transform).Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Arms the line aim.</summary>
    public void UsedLineSkill()
    {
        Arm();
        lineSkill?.SetActive(true);
        skillAoeAllScene?.SetActive(false);
        (isUsedSkillLine, isUsedSkillAoe, isUsedSkillAoeAllScene) = (true, false, false);
    }

    /// <summary>Arms the area aim for the hero's third skill; the circle starts at the indicator's home.</summary>
    public void UsedSkillAoe(CharacterModel _hero, SkillHeroInGameUI? _skillIngame)
    {
        Arm();
        aoeSkill?.SetActive(true);
        lineSkill?.SetActive(false);
        skillAoeAllScene?.SetActive(false);
        if (aoeSkill is not null) aoeSkill.Transform.LocalPosition = Vector3.Zero;
        (isUsedSkillLine, isUsedSkillAoe, isUsedSkillAoeAllScene) = (false, true, false);
        _skillDataModel = ThirdSkillStats(_hero);
        aoeSkillControll?.SetAoeSkillData(_skillDataModel, _skillIngame);
    }

    /// <summary>Arms the whole-scene strike.</summary>
    public void UsedSkillAoeAllScene()
    {
        Arm();
        lineSkill?.SetActive(false);
        skillAoeAllScene?.SetActive(true);
        if (aoeSkill is not null) aoeSkill.Transform.LocalPosition = new Vector3(0, 0, -5);
        (isUsedSkillLine, isUsedSkillAoe, isUsedSkillAoeAllScene) = (false, false, true);
    }

    private void Arm()
    {
        isUsedSkill = true;
        _pointer.Arm();
    }

    /// <summary>The area skill's stats, kept and filled again at every arming: the battle's single main hero aims its
    /// third skill again and again, and a cast makes no record. The cooldown keeps one cast's strike from overlapping
    /// the next arming.</summary>
    private HeroDataModel? _areaStats;
    private CharacterModel? _areaHero;

    private HeroDataModel ThirdSkillStats(CharacterModel hero)
    {
        // A record binds itself to the hero it was first filled for: another hero takes a record of its own.
        if (_areaStats is null || !ReferenceEquals(_areaHero, hero)) (_areaStats, _areaHero) = (new HeroDataModel(), hero);
        _areaStats.GetDataFromSkill(hero.skillList[2], hero);
        return _areaStats;
    }

    /// <summary>Makes and fills the area skill's record for <paramref name="hero"/> as its button is set up, so that the
    /// first automatic cast makes none.</summary>
    public void KeepThirdSkillStats(CharacterModel hero)
    {
        if (hero.charID == 1 && hero.skillList.Count > 2) ThirdSkillStats(hero);
    }

    /// <summary>The automatic area's strike, made as the controller wakes (a copy makes its own) so that a cast makes no object.</summary>
    private Action? _autoAreaStrikes;

    protected override void Awake() => _autoAreaStrikes = AutoAreaStrikes;

    private void AutoAreaStrikes() => aoeSkillControll?.ShowAoeSkillData();

    public void UseSkill1Action() => UsedSkill1(Vector2.Zero);
    public void UseSkill2Action() => UsedSkill2();
    public void UseSkill3Action() => UsedSkill3(Vector2.Zero);

    /// <summary>Automatic first skill of the hero that casts at a point: the target's own position.</summary>
    public void AutoUsedSkill1Hero3(GameObject enemy)
    {
        var p = enemy.Transform.Position;
        UsedSkill1(new Vector2(p.X, p.Y));
    }

    /// <summary>Automatic line: toward the target, unless it stands below the line's origin.</summary>
    public void AutoUsedSkill1(GameObject enemy)
    {
        var p = enemy.Transform.Position;
        var d = new Vector2(p.X, p.Y) - LineOrigin;
        if (d.Y < 0) return;
        UsedSkill1(d);
    }

    public void AutoUsedSkill2(GameObject enemy) => UsedSkill2();

    /// <summary>
    /// Automatic third skill; for hero 1 the area is also put on the target as it stands now and strikes
    /// 0.5 s later (its own strike waits 0.5 s more).
    /// </summary>
    public void AutoUsedSkill3(GameObject enemy, CharacterModel _hero, SkillHeroInGameUI? _skillIngame)
    {
        UsedSkill3(Vector2.Zero);
        if (_hero.charID != 1) return;
        _skillDataModel = ThirdSkillStats(_hero);
        if (aoeSkill is not null)
        {
            aoeSkill.SetActive(true);
            var p = enemy.Transform.Position;
            aoeSkill.Transform.Position = new Vector3(p.X, p.Y, -5);
        }
        aoeSkillControll?.SetAoeSkillData(_skillDataModel, _skillIngame);
        Invoke(_autoAreaStrikes ??= AutoAreaStrikes, 0.5f, "AutoAoe");
    }

    /// <summary>The kind of the aimed area's hero skill at an index.</summary>
    public SkillKind GetSkillKind(int index) => _skillDataModel?.GetSkillKind(index) ?? SkillKind.Active;

    protected override void Update()
    {
        if (!isUsedSkill) return;
        var phase = _pointer.Poll(out var point);
        if (phase == AimPhase.Waiting) return;
        if (phase == AimPhase.Held)
        {
            if (isUsedSkillLine && lineSkill is not null) AimPointer.TurnToward(lineSkill.Transform, point);
            else if (isUsedSkillAoe && aoeSkill is not null) aoeSkill.Transform.Position = new Vector3(point, Transform.Position.Z);
            return;
        }
        isUsedSkill = false;
        lineSkill?.SetActive(false);
        skillAoeAllScene?.SetActive(false);
        if (isUsedSkillLine)
        {
            var d = point - LineOrigin;
            if (d.Y < 0)
            {
                RestoreTime(); // a cancel: nothing cast, no cooldown
                return;
            }
            UsedSkill1(d);
        }
        else if (isUsedSkillAoe)
        {
            UsedSkill3(point);
            aoeSkillControll?.ShowAoeSkillData();
        }
        else if (isUsedSkillAoeAllScene) StartCoroutine(WholeScene());
        RestoreTime();
        (isUsedSkillLine, isUsedSkillAoe, isUsedSkillAoeAllScene) = (false, false, false);
    }

    private void RestoreTime() => Battle.Controller?.SetTimeScale(1f);

    /// <summary>Ten strikes 0.2 s apart at strike points drawn at random (a point may come twice).</summary>
    private IEnumerator WholeScene()
    {
        var mask = LayerMask.GetMask(BattleScenes.EnemyLayerName);
        for (var i = 0; i < WholeSceneStrikes; i++)
        {
            yield return new WaitForSeconds(WholeSceneGap);
            if (aoeAllPos is not { ChildCount: > 0 } points) continue;
            var p = points.GetChild(GameRandom.Range(0, points.ChildCount)).Position;
            if (skillAoe1 is not null) World.Destroy(World.Instantiate(skillAoe1, new Vector3(p.X, p.Y, 0)), 2f);
            foreach (var c in Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), 1f, mask))
                if (c.Tag == "Enemy" && c.GetComponent<Enemy>() is { } enemy) enemy.OnHitDamage(200, 0.2f, 2);
        }
    }
}
