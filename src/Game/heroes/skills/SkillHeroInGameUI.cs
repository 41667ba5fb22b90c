using System.Collections;
using System.Globalization;
using System.Numerics;
using Nolvex.Debug;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Character;

/// <summary>
/// One of a hero's three skill buttons on the battle display: the skill's icon and level, hidden while the
/// hero has not learnt the skill, a passive marker, and the skill's readiness: locked for the battle's first
/// 5 s and after every cast for the skill's cooldown, shown as a fill that empties in 0.1-s steps. A tap on a
/// ready button casts through the hero's slot when the button has one, else through the battle's skill aim (an
/// aimed line or area, or a cast at once); in auto mode the slot asks it to cast at its target. A skill that
/// pays a bonus for every kill shows that bonus.
/// </summary>
public sealed class SkillHeroInGameUI : Component, ISkillHeroInGameUI, ISkillCooldownReset
{
    public const float StartLock = 5f;
    public const float Step = 0.1f;
    private static readonly WaitForSeconds StepWait = new(Step);
    /// <summary>The cooldown used when the skill's own comes out below 0.</summary>
    public const float ShortestCooldown = 0.2f;

    public int skillID = 1;
    public Graphic? imgSkill;
    public Label? lblLevel;
    public Image? imgBgFill;
    public Image? imgActiveBorder, imgPassiveBorder;
    /// <summary>The greyed look of a skill not yet learnt (given to the icon and the active frame).</summary>
    public Color matNotLearn = new(0.45f, 0.45f, 0.45f, 1f);
    public GameObject? autoCaseEffect;
    public SkillIngameController? skillInGameController;
    /// <summary>The skill detail panel the button's info control opens.</summary>
    public GameObject? skillInfoUI;
    public GameObject? bonusDamage;
    public Label? lblBonusDamage;
    public MainHeroIngame? mainHeroIngame;

    public SkillModel? curSkill;
    public CharacterModel? curHero;
    public bool isPassive;
    public bool readyToUsed;
    public bool isUsedSkill;
    public Routine? counterTimeReset;

    private IEnemyRunner? _killSource;
    private bool _subscribedSkill1;
    private Color _iconColor = Color.White, _activeColor = Color.White;
    private bool _colorsKept;

    /// <summary>Whether a tap or an automatic cast may cast now.</summary>
    public bool IsReady => readyToUsed && !isUsedSkill && !isPassive;

    /// <summary>The cooldown fill: 1 full, 0 empty.</summary>
    public float Fill => imgBgFill?.FillAmount ?? 0f;

    public void SetSkillData(SkillModel skill, CharacterModel hero)
    {
        if (skillID == 1 && skillInGameController is { } aim && !_subscribedSkill1)
        {
            aim.UsedSkill1 += OneUsedSkill1;
            _subscribedSkill1 = true;
        }
        curSkill = skill;
        curHero = hero;
        if (skillID == 3) skillInGameController?.KeepThirdSkillStats(hero);
        // The cooldown's body and routine, made with the button's set-up so that a cast makes no object.
        if (_countdown?.Button != this)
        {
            _countdown = new CountdownBody(this);
            _countdownRuns = new[] { Routine.ForReuse(this), Routine.ForReuse(this) };
        }
        if (bonusDamage is not null) bonusDamage.SetActive(skill.bonusDamageKill > 0);
        if (lblBonusDamage is not null) lblBonusDamage.Text = "0";
        isPassive = skill.Kind == SkillKind.Passive;
        if (lblLevel is not null) lblLevel.Text = GameText.Lv(skill.level);
        KeepColors();
        var learnt = hero.evolutionLevel >= skill.characterEvolution && hero.level >= skill.characterLevel;
        imgActiveBorder?.GameObject.SetActive(!isPassive);
        imgPassiveBorder?.GameObject.SetActive(isPassive);
        if (!learnt)
        {
            if (imgSkill is not null) imgSkill.Color = matNotLearn;
            if (imgActiveBorder is not null) imgActiveBorder.Color = matNotLearn;
            autoCaseEffect?.SetActive(false);
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (imgSkill is not null) imgSkill.Color = _iconColor;
        if (imgActiveBorder is not null) imgActiveBorder.Color = _activeColor;
        if (isPassive)
        {
            readyToUsed = false;
            autoCaseEffect?.SetActive(true);
        }
        else
        {
            autoCaseEffect?.SetActive(false);
            readyToUsed = true;
            isUsedSkill = true;
            StartCoroutine(new CountdownBody(this).For(StartLock));
        }
        if (skill.bonusDamageKill > 0 && hero.evolutionLevel >= skill.characterEvolution)
            StartCoroutine(KillFeed.Subscribe(OnEnemyKill, runner => _killSource = runner));
    }

    private void KeepColors()
    {
        if (_colorsKept) return;
        _colorsKept = true;
        if (imgSkill is not null) _iconColor = imgSkill.Color;
        if (imgActiveBorder is not null) _activeColor = imgActiveBorder.Color;
    }

    /// <summary>
    /// A countdown of a number of seconds in 0.1-s steps of game time, the fill falling from full to empty;
    /// the button is free again at its end. The cooldown's body is kept and started again at every cast.
    /// </summary>
    private sealed class CountdownBody(SkillHeroInGameUI button) : IEnumerator
    {
        public readonly SkillHeroInGameUI Button = button;
        private float _seconds, _counter;
        private bool _begun;

        public object? Current { get; private set; }

        public CountdownBody For(float seconds)
        {
            _seconds = _counter = seconds;
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                Button.SetFill(1f);
            }
            if (_counter > 0)
            {
                Button.SetFill(_counter / _seconds);
                _counter -= Step;
                Current = StepWait;
                return true;
            }
            Button.SetFill(0f);
            Button.isUsedSkill = false;
            Current = null;
            return false;
        }

        public void Reset() => For(_seconds);
    }

    private CountdownBody? _countdown;
    private long _restartedAt = -1;
    private Routine?[] _countdownRuns = new Routine?[2];
    private int _countdownTurn;

    private void SetFill(float f)
    {
        if (imgBgFill is not null) imgBgFill.FillAmount = f;
    }

    /// <summary>The skill's cooldown, or 0.2 s when it comes out below 0.</summary>
    public float CooldownSeconds()
    {
        var c = curSkill?.GetSkillCoolDown() ?? 0f;
        return c < 0 ? ShortestCooldown : c;
    }

    /// <summary>Starts the cooldown, replacing a running one (not the battle's start lock).</summary>
    public void CoundownSkill()
    {
        if (!GameObject.ActiveInHierarchy) return;
        // A cast through the aim may start the cooldown twice in one frame (its event and the cast itself): the
        // cooldown begun this frame already runs from full (or, at a cooldown of 0, has already ended).
        if (_restartedAt == Time.FrameCount && counterTimeReset is not null) return;
        _restartedAt = Time.FrameCount;
        isUsedSkill = true;
        StopCoroutine(counterTimeReset);
        if (_countdown?.Button != this)
        {
            _countdown = new CountdownBody(this);
            _countdownRuns = new Routine?[2];
        }
        // The two kept routines take turns: the one just stopped stays listed until the frame's end, so a cooldown
        // restarted at once (a strike resetting the button) starts on the other and makes no object.
        _countdownTurn ^= 1;
        counterTimeReset = StartCoroutine(_countdown.For(CooldownSeconds()), ref _countdownRuns[_countdownTurn]);
    }

    /// <summary>The aimed first skill was released: its cooldown starts.</summary>
    public void OneUsedSkill1(Vector2 direction) => CoundownSkill();

    /// <summary>A tap: a ready button casts through the hero's slot, which starts the cooldown once the hero has cast,
    /// or, without a slot, through the battle's skill aim.</summary>
    public void UsedSkill(int skillID)
    {
        if (!IsReady) return;
        if (mainHeroIngame is not null)
        {
            mainHeroIngame.UsedSkillManual(skillID);
            return;
        }
        if (skillInGameController is { } aim && curHero is { } hero) CastThroughAim(skillID, aim, hero);
    }

    /// <summary>A tap on a button without a hero slot drives the battle's skill aim itself.</summary>
    private void CastThroughAim(int id, SkillIngameController aim, CharacterModel hero)
    {
        switch (id)
        {
            case 1 when hero.charID == 3:
                aim.UseSkill1Action(); // the cooldown starts when the aim raises its skill-1 event
                break;
            case 1 when hero.charID == 2:
                aim.UseSkill1Action();
                CoundownSkill();
                break;
            case 1:
                SlowForAim();
                aim.UsedLineSkill(); // the cooldown starts when the aimed line is released
                break;
            case 2:
                aim.UseSkill2Action();
                CoundownSkill();
                break;
            case 3 when hero.charID == 1:
                SlowForAim();
                aim.UsedSkillAoe(hero, this); // the area starts the cooldown when it strikes
                break;
            case 3:
                aim.UseSkill3Action();
                CoundownSkill();
                break;
            default:
                Log.Error("out of skill index");
                break;
        }
    }

    /// <summary>The battle slows to a fifth while the player aims.</summary>
    private static void SlowForAim() => BattleContext.Find().Controller?.SetTimeScale(0.2f);

    /// <summary>An automatic cast at the target; false when the button is not ready.</summary>
    public bool AutoUsedSkill(GameObject enemy)
    {
        if (!IsReady) return false;
        if (mainHeroIngame is not null)
        {
            mainHeroIngame.AutoUsedSkill(skillID, enemy);
            return true;
        }
        if (skillInGameController is not { } aim || curHero is not { } hero) return false;
        switch (skillID)
        {
            case 3: aim.AutoUsedSkill3(enemy, hero, this); break;
            case 2: aim.AutoUsedSkill2(enemy); break;
            case 1 when hero.charID == 3: aim.AutoUsedSkill1Hero3(enemy); break;
            case 1: aim.AutoUsedSkill1(enemy); break;
            default:
                Log.Error("out of skill index");
                return false;
        }
        CoundownSkill(); // whether or not the aim sent the cast out
        return true;
    }

    /// <summary>The kill-bonus label after a kill of the battle.</summary>
    public void OnEnemyKill()
    {
        if (lblBonusDamage is null || curSkill is null || curHero is null || _killSource is null) return;
        if (curHero.evolutionLevel < curSkill.characterEvolution) return;
        Span<char> text = stackalloc char[32];
        // Written into a buffer: a bonus the label has shown before takes no new string.
        lblBonusDamage.SetText(text[..KillBonusText(curSkill.KillStackBonus(_killSource.KillCount), text)]);
    }

    /// <summary>Writes the bonus to the nearest whole number, without decimals, into <paramref name="into"/> (32
    /// characters hold any); nothing for 0. Returns the characters written.</summary>
    public static int KillBonusText(float bonus, Span<char> into)
    {
        var whole = Math.Round(bonus, MidpointRounding.AwayFromZero);
        return whole != 0 && whole.TryFormat(into, out var written, "0", CultureInfo.InvariantCulture) ? written : 0;
    }

    /// <summary>The info control: the skill's detail panel, over the battle.</summary>
    public void SkillInfoAction()
    {
        if (curSkill is null || skillInfoUI is null) return;
        if (!skillInfoUI.ActiveSelf)
        {
            skillInfoUI.SetActive(true);
            skillInfoUI.GetComponent<PopupController>()?.ShowPopup();
        }
        skillInfoUI.Transform.SetAsLastSibling();
        skillInfoUI.GetComponent<SkillDetailUI>()?.SetSkillDetail(curSkill, curHero, null, 0);
    }

    /// <summary>The button is ready at once (the developer panel's skill reset).</summary>
    public void ResetCooldown()
    {
        StopAllCoroutines();
        counterTimeReset = null;
        _restartedAt = -1;
        SetFill(0f);
        isUsedSkill = false;
    }

    protected override void OnDestroy()
    {
        if (_killSource is { IsLive: true } runner) runner.OnEnemyKill -= OnEnemyKill;
        _killSource = null;
        if (_subscribedSkill1 && skillInGameController is { IsAlive: true } aim) aim.UsedSkill1 -= OneUsedSkill1;
        _subscribedSkill1 = false;
    }
}
