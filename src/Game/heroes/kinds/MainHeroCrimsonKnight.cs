using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;
using Orvane.UI;

namespace Orvane.hero;

/// <summary>
/// The Crimson Knight: every kill of the battle adds to his shots (his second skill's kill stack), a big shot
/// after every V normal ones; a flaming slash straight up the field and a fire storm that also mends the castle.
/// </summary>
public sealed class MainHeroCrimsonKnight : MainHeroIngameController
{
    public const float StormRadius = 8f;
    public const int StormStrikes = 5;

    public CastleIngameController? _castle;
    public HeroSkillControll? skill1Control;
    public Template? skill1Prefabs, skill2Prefabs;

    protected override Template? SkillShot => skill1Prefabs;
    public GameObject? skill3Prefabs;
    public Template? _passiveBulletPrefab;

    private IEnemyRunner? _killSource;

    protected override bool HasPassiveShot => true;

    private CastleIngameController? OwnCastle => _castle is { IsAlive: true } c ? c : _castle = Castle;

    /// <summary>The base set-up, then the kill stack once the hero has the evolution its second skill needs.</summary>
    public override void SetMainHero(CharacterModel hero)
    {
        base.SetMainHero(hero);
        if (hero.skillList.Count > 1 && hero.evolutionLevel >= hero.skillList[1].characterEvolution)
            StartCoroutine(KillFeed.Subscribe(OnEnemyKill, runner => _killSource = runner));
    }

    /// <summary>The kill stack: every normal shot carries it as bonus damage.</summary>
    public void OnEnemyKill()
    {
        if (Skill(2) is not { } frenzy || _killSource is null) return;
        bonusDamage = frenzy.KillStackBonus(_killSource.KillCount);
    }

    protected override void OnDestroy()
    {
        if (_killSource is { IsLive: true } runner) runner.OnEnemyKill -= OnEnemyKill;
        _killSource = null;
    }

    public override void DoPassive() => FireBigShot(_passiveBulletPrefab);

    public override long GetDPSHero() => PublishDps(PassiveShotTerm(3));

    public override void UsedSkillManual(int skillID)
    {
        switch (skillID)
        {
            case 1: UsedSkill1(Up); Count(1); break;
            case 3: UsedSkill3(Up); Count(3); break;
        }
    }

    public override void AutoUsedSkill(int skillID, GameObject enemy)
    {
        switch (skillID)
        {
            case 1 when enemy.IsAlive: UsedSkill1(Toward(enemy)); Count(1); break;
            case 3 when enemy.IsAlive: UsedSkill3(Toward(enemy)); Count(3); break;
        }
    }

    /// <summary>The flaming slash, straight up the field whatever the aim, halfway through the clip.</summary>
    public override void UsedSkill1(Vector2 direction)
    {
        if (!Filled(_skill1Data)) return;
        base.UsedSkill1(direction);
        if (!skill1Ready) return;
        DelayAction(T(1) * 0.5f, _slash ??= Slash);
    }

    /// <summary>The skills' timed steps, made once per knight as it wakes (a copy makes its own): a cast makes no object.</summary>
    private Action? _slash, _slashAreaEnds, _skill2Effect, _stormBegins;

    protected override void Awake()
    {
        base.Awake();
        (_slash, _slashAreaEnds, _skill2Effect, _stormBegins) = (Slash, SlashAreaEnds, Skill2Effect, StormBegins);
        _storms.Clear();
        _storms.Add(new FireStorm(this)); // the first storm's body, so that even the first cast makes no object
    }

    private void Slash()
    {
        if (skill1Control is { } area)
        {
            area.GameObject.SetActive(true);
            DelayAction(3f, _slashAreaEnds ??= SlashAreaEnds);
        }
        FireSkillShot(skill1Prefabs, Up, _skill1Data);
    }

    private void SlashAreaEnds() => skill1Control?.GameObject.SetActive(false);

    /// <summary>Only the aim's skill-2 event casts it (the second skill serves the kill stack).</summary>
    public override void UsedSkill2()
    {
        base.UsedSkill2();
        if (Skill(2) is { } skill) OwnCastle?.UsedSkillSupport(skill, _skill2Data);
        DelayAction(T(2) * 0.5f, _skill2Effect ??= Skill2Effect);
    }

    private void Skill2Effect() => ShowEffect(skill2Prefabs, Transform.Position, 2f);

    /// <summary>The fire storm at the third skill's share of the clip.</summary>
    public override void UsedSkill3(Vector2 direction)
    {
        if (!Filled(_skill3Data)) return;
        base.UsedSkill3(direction);
        if (!skill3Ready) return;
        DelayAction(T(3) / 1.5f, _stormBegins ??= StormBegins);
    }

    /// <summary>The fire storm on a kept body that has ended, or on a new one while all of them still run.</summary>
    private void StormBegins()
    {
        skill3Prefabs?.SetActive(true);
        var storm = KeptBodies.FirstEnded(_storms);
        if (storm is null) _storms.Add(storm = new FireStorm(this));
        StartCoroutine(storm.Restart(), ref storm.Run);
    }

    private readonly List<FireStorm> _storms = new();

    /// <summary>The castle mended, then five strikes 0.2 s apart on every enemy within 8 of the field's centre,
    /// the flames gone 3 s after the last (written out as steps).</summary>
    private sealed class FireStorm(MainHeroCrimsonKnight k) : IEnumerator, IKeptBody
    {
        public Routine? Run = Routine.ForReuse(k);
        Routine? IKeptBody.Run => Run;
        private int _step;

        public object? Current { get; private set; }

        public FireStorm Restart()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public void Reset() => Restart();

        public bool MoveNext()
        {
            var step = _step++;
            if (step == 0)
            {
                k.Audio.PlaySound("FireExplosion5");
                return Wait(0.15f);
            }
            if (step <= StormStrikes)
            {
                // Strike `step`: the first one mends the castle, each later one follows the last one's sound.
                if (step == 1)
                {
                    if (k.Skill(3) is { } skill) k.OwnCastle?.HealFromHero(skill.GetCastleRegainBuff());
                }
                else k.Audio.PlaySound("FireExplosion5");
                SkillHits.HitAround(Vector2.Zero, StormRadius, k._skill3Data);
                return Wait(0.2f);
            }
            if (step == StormStrikes + 1)
            {
                k.Audio.PlaySound("FireExplosion5");
                return Wait(3f);
            }
            k.skill3Prefabs?.SetActive(false);
            Current = null;
            return false;
        }

        private bool Wait(float seconds)
        {
            Current = Waits.Seconds(seconds);
            return true;
        }
    }
}
