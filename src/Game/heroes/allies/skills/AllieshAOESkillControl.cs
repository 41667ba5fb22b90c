using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.UI;

/// <summary>
/// The ent's placed area. Armed by the ent's cast, its aiming circle (drawn at the skill's base range)
/// follows the held touch and the area strikes where the touch is let go; the automatic cast puts it on
/// the target. Half a second after it lands it strikes, once, every enemy within the skill's range grown
/// with its level, and half a second later it is gone.
/// </summary>
public sealed class AllieshAOESkillControl : Component
{
    public GameObject? redCycle;
    public GameObject? aoeSkill;
    public string? _soundEffect;
    public HeroDataModel _skillDataModel = new();
    public bool isUsedSkill;

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    public void SetSkillData(CharacterModel heroModel, SkillModel skill)
    {
        _skillDataModel.GetDataFromSkill(skill, heroModel); // the record kept from cast to cast: only the ent's skill fills it
        isUsedSkill = true;
        if (redCycle is not null) redCycle.Transform.LocalScale = new Vector3(skill.atkRange);
    }

    protected override void Update()
    {
        if (!isUsedSkill) return;
        if (Input.PointerHeld)
        {
            if (Camera.Main is { } cam) MoveTo(cam.ScreenToWorld(Input.PointerPosition));
            return;
        }
        isUsedSkill = false;
        Land();
    }

    /// <summary>The automatic cast: the area lands on the enemy.</summary>
    public void UsedAOESkill(Vector3 enemyPos)
    {
        isUsedSkill = false;
        MoveTo(new Vector2(enemyPos.X, enemyPos.Y));
        Land();
    }

    private void MoveTo(Vector2 world) => Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);

    private void Land()
    {
        redCycle?.SetActive(false);
        aoeSkill?.SetActive(true);
        if (_soundEffect is { Length: > 0 }) Battle.Audio.PlaySound(_soundEffect);
        (_strikes ??= new AreaStrikes(this, StrikeAt, PutAway)).Start();
    }

    /// <summary>The strike, half a second after the landing; the area goes half a second later. Made as it wakes (a copy
    /// makes its own): a landing makes no object.</summary>
    private AreaStrikes? _strikes;

    protected override void Awake() => _strikes = new AreaStrikes(this, StrikeAt, PutAway);

    private void StrikeAt(Vector2 at) => SkillHits.HitAround(at, _skillDataModel.atkRange, _skillDataModel);

    private void PutAway()
    {
        GameObject.SetActive(false);
        redCycle?.SetActive(true);
        aoeSkill?.SetActive(false);
    }
}
