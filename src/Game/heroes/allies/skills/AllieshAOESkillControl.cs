using System.Collections;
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
        // On a kept body that has ended, or a new one while all of them still run: a landing makes no object.
        var strike = KeptBodies.FirstEnded(_strikes, static b => b.Run);
        if (strike is null) _strikes.Add(strike = new Strike(this));
        StartCoroutine(strike.Restart(), ref strike.Run);
    }

    private readonly List<Strike> _strikes = new();

    protected override void Awake() => _strikes.Clear(); // a copy makes its own

    /// <summary>The sound where it landed, the strike 0.5 s later, and 0.5 s after that the area gone (written out as steps).</summary>
    private sealed class Strike(AllieshAOESkillControl area) : IEnumerator
    {
        public Routine? Run = Routine.ForReuse(area);
        private Vector3 _at;
        private int _step;

        public object? Current { get; private set; }

        public Strike Restart()
        {
            (_step, Current) = (0, null);
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            var a = area;
            switch (_step++)
            {
                case 0:
                    _at = a.Transform.Position;
                    if (a._soundEffect is { Length: > 0 }) a.Battle.Audio.PlaySound(a._soundEffect);
                    Current = Waits.Seconds(0.5f);
                    return true;
                case 1:
                    SkillHits.HitAround(new Vector2(_at.X, _at.Y), a._skillDataModel.atkRange, a._skillDataModel);
                    Current = Waits.Seconds(0.5f);
                    return true;
                default:
                    a.GameObject.SetActive(false);
                    a.redCycle?.SetActive(true);
                    a.aoeSkill?.SetActive(false);
                    Current = null;
                    return false;
            }
        }
    }
}
