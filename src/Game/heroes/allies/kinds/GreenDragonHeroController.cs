using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The green dragon: its fury raises its stats by the skill for the skill's duration and doubles its size
/// and its shots meanwhile; a fury cast during a fury replaces the stat rise rather than stacking.
/// </summary>
public sealed class GreenDragonHeroController : SupportHeroInGameController
{
    public const float FuryScale = 2f;
    public const float GrowSeconds = 0.25f;

    public bool isFury;

    protected override void FireAt(Enemy enemy)
    {
        var shot = FirePlainShot(enemy);
        if (shot is not null) shot.Transform.LocalScale = new Vector3(isFury ? FuryScale : 1f);
    }

    protected override void TapCast()
    {
        if (Skill is { } skill) DoSkill(skill);
    }

    /// <summary>Starts a fury of <paramref name="skill"/>: on a kept body with its own stats record that has ended and whose
    /// record no longer lifts the dragon, or on a new one, so a cast makes no object.</summary>
    public void DoSkill(Orvane.Character.SkillModel skill)
    {
        Fury? fury = null;
        foreach (var f in _furies)
            if (f.Run is not { IsDone: false } && !(isUsedBulfSkill && _SkillBulfData == f.Snapshot))
            {
                fury = f;
                break;
            }
        if (fury is null) _furies.Add(fury = new Fury(this));
        StartCoroutine(fury.Restart(skill), ref fury.Run);
    }

    private List<Fury> _furies = new();
    private PropertyTween<Vector3>? _scaleTween;

    protected override void Awake()
    {
        base.Awake();
        _furies = new List<Fury>(); // a copy of a live dragon makes its own
        _scaleTween = null;
    }

    /// <summary>Grows or shrinks to <paramref name="scale"/> in a quarter second, playing the last such change again
    /// when it has ended (a new one only while it still runs).</summary>
    private void ScaleTo(float scale)
    {
        if (_scaleTween is { } t && t.Target == Transform && t.Replay(new Vector3(scale), GrowSeconds)) return;
        _scaleTween = Transform.TweenScale(scale, GrowSeconds);
    }

    /// <summary>The stat rise and the growth, then after the skill's duration the shrinking (written out as steps).</summary>
    private sealed class Fury(GreenDragonHeroController dragon) : IEnumerator
    {
        public Routine? Run = Routine.ForReuse(dragon);
        public readonly HeroDataModel Snapshot = new();
        private Orvane.Character.SkillModel? _skill;
        private int _step;

        public object? Current { get; private set; }

        public Fury Restart(Orvane.Character.SkillModel skill)
        {
            (_skill, _step, Current) = (skill, 0, null);
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            var d = dragon;
            if (_step++ == 0)
            {
                Snapshot.GetDataFromSkill(_skill!, d.curHero);
                d.UsedSkillBulf(Snapshot);
                d.ScaleTo(FuryScale);
                d.Transform.LocalScale = new Vector3(1.5f);
                d.isFury = true;
                Current = Waits.Seconds(_skill!.duaration);
                return true;
            }
            if (_step == 2)
            {
                d.ScaleTo(1f);
                d.isFury = false;
            }
            Current = null;
            return false;
        }
    }
}
