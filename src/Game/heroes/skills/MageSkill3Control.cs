using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Character;

/// <summary>
/// A storm over the middle of the field: five strikes a second apart on every enemy within 8 of the field's
/// centre, whoever casts it and wherever they stand, with thunder rolling at random meanwhile.
/// </summary>
public sealed class MageSkill3Control : Component
{
    public const float Radius = 8f;
    public const int Strikes = 5;

    public GameObject? iceParticle;
    public string stormAudio = "Overcharged";
    public CharacterModel? mainHero;
    /// <summary>The skill whose stats the storm uses; when empty, the hero's third skill.</summary>
    public SkillModel? skillModel;

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    public void SetMainHero(CharacterModel? _hero, SkillModel? _skillModel)
    {
        mainHero = _hero;
        skillModel = _skillModel;
        if (_skillModel is null) StartUsedSkill(null);
    }

    public void SetSkillModel(SkillModel skill) => skillModel = skill;

    public void StartUsedSkill(SkillModel? _skillModel = null)
    {
        iceParticle?.SetActive(true);
        // A storm on a kept body that has ended (each with its stats record and its thunder), or on a new one
        // while all of them still rage: a cast makes no object.
        var storm = KeptBodies.FirstEnded(_storms);
        if (storm is null) _storms.Add(storm = new Storm(this));
        StartCoroutine(storm.Restart(), ref storm.Run);
    }

    private List<Storm> _storms = new();

    // Its first storm's body made as it wakes, so that even the first cast makes no object (a copy makes its own).
    protected override void Awake() => _storms = new List<Storm> { new(this) };

    /// <summary>The storm's sound and thunder, then after the frame's end and 0.1 s five strikes a second apart
    /// with the skill's stats; at the end the storm and every routine of the control stop (written out as steps).</summary>
    private sealed class Storm(MageSkill3Control control) : IEnumerator, IKeptBody
    {
        public Routine? Run = Routine.ForReuse(control);
        Routine? IKeptBody.Run => Run;
        private readonly Thunder _thunder = new(control);
        private readonly HeroDataModel _stats = new();
        private readonly HeroDataModel _noSkill = new();
        private HeroDataModel? _strike;
        private int _step;

        public object? Current { get; private set; }

        public Storm Restart()
        {
            (_step, Current) = (0, null);
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            var c = control;
            var step = _step++;
            switch (step)
            {
                case 0:
                    c.Battle.Audio.PlaySound(c.stormAudio);
                    c.StartCoroutine(_thunder.Restart(), ref _thunder.Run);
                    Current = WaitForEndOfFrame.Instance;
                    return true;
                case 1:
                    Current = Waits.Seconds(0.1f);
                    return true;
                case 2:
                    var skill = c.skillModel ?? c.mainHero?.skillList[2];
                    if (skill is null) _strike = _noSkill;
                    else
                    {
                        _stats.GetDataFromSkill(skill, c.mainHero);
                        _strike = _stats;
                    }
                    break;
            }
            if (step < 2 + Strikes)
            {
                SkillHits.HitAround(Vector2.Zero, Radius, _strike);
                Current = Waits.Seconds(1f);
                return true;
            }
            c.iceParticle?.SetActive(false);
            c.StopAllCoroutines();
            Current = null;
            return false;
        }
    }

    /// <summary>Thunder rolling at random, 0 to 1 s apart, until the storm stops it; its one wait takes each new length.</summary>
    private sealed class Thunder(MageSkill3Control control) : IEnumerator
    {
        public Routine? Run = Routine.ForReuse(control);
        private readonly WaitForSeconds _wait = new(0f);
        private bool _rolled;

        public object? Current => _wait;

        public Thunder Restart()
        {
            _rolled = false;
            return this;
        }

        public void Reset() => _rolled = false;

        public bool MoveNext()
        {
            if (_rolled) control.Battle.Audio.PlaySound("thunderstrike_hit");
            _rolled = true;
            _wait.Seconds = GameRandom.Range(0f, 1f);
            return true;
        }
    }
}
