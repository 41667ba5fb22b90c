using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.hero;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Character;

/// <summary>
/// The Ice Priest's ice area, made for each cast: armed, it follows the held finger 5 units above it and
/// strikes where the finger is let go; cast at a point, it strikes there at once. A strike hits every enemy
/// in the circle (range at most 8) as a skill hit, plays the hero's skill animation and restarts skill
/// button 1's cooldown; the area is gone 4 s after it.
/// </summary>
public sealed class MageSkill1Control : Component
{
    public GameObject? redCycle;
    public GameObject? aoeSkill;
    public AreaSpread? aoeParticle;
    public string exploreAudio = "IceExplosion";
    public HeroDataModel? _skillDataModel;
    public MainHeroIngameController? mainHero;
    public bool isUsedSkill;
    public Transform? _tranfrom;

    private readonly AimPointer _pointer = new();
    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    /// <summary>The range of the area now (after the cap).</summary>
    public float Range => _skillDataModel?.atkRange ?? 0f;

    public void SetAoeSkillData(HeroDataModel skillDataModel, MainHeroIngameController? _mainHero)
    {
        _skillDataModel = skillDataModel;
        mainHero = _mainHero;
        AoeSkillControll.CapRange(skillDataModel);
        redCycle?.SetActive(true);
        aoeSkill?.SetActive(false);
        if (redCycle is not null) redCycle.Transform.LocalScale = new Vector3(skillDataModel.atkRange);
        if (aoeParticle is not null) aoeParticle.Radius = skillDataModel.atkRange;
        isUsedSkill = true;
        _pointer.Arm();
    }

    protected override void Start()
    {
        isUsedSkill = true;
        _tranfrom = Transform;
    }

    protected override void Update()
    {
        if (!isUsedSkill) return;
        var phase = _pointer.Poll(out var p);
        if (phase == AimPhase.Held) Transform.Position = new Vector3(p.X, p.Y + 5, 0);
        else if (phase == AimPhase.Released)
        {
            isUsedSkill = false;
            ShowAoeSkillData();
        }
    }

    /// <summary>Strikes where the area stands; an area cast at a point stays armed for its remaining time.</summary>
    public void ShowAoeSkillData()
    {
        redCycle?.SetActive(false);
        if (aoeSkill is not null)
        {
            aoeSkill.SetActive(false);
            aoeSkill.SetActive(true); // a second strike plays its look again
        }
        if (!GameObject.ActiveInHierarchy) return; // as a routine would: nothing starts on a switched-off area
        Battle.Audio.PlaySound(exploreAudio);
        mainHero?.UsedSkill1Anim();
        var p = (aoeSkill?.Transform ?? Transform).Position;
        SkillHits.HitAround(new Vector2(p.X, p.Y), Range, _skillDataModel);
        Battle.Controller?._skillGroup?.ResetSkill(1);
        (_timer ??= new DelayedActions(this, room: 2)).Run(4f, _gone ??= Gone);
    }

    /// <summary>Kept by the hero that cast it to be cast again: it switches itself off instead of going.</summary>
    public bool keptForReuse;

    private DelayedActions? _timer;
    private Action? _gone;

    protected override void Awake()
    {
        _timer = new DelayedActions(this, room: 2);
        _gone = Gone;
    }

    private void Gone()
    {
        if (keptForReuse) GameObject.SetActive(false);
        else World.Destroy(GameObject);
    }
}
