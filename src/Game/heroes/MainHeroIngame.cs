/*
 * Links the battle's targeting and skill input to one hero's figure. SetMainHero must run first:
 * it creates the figure and its controller, and until then most calls here quietly do nothing.
 * Automatic fire enters through Attack, which ends in a skill button's cast or in the controller's
 * own Attack. Aimed casts arrive as events from the skill aim and go straight to the controller,
 * while cooldowns travel back through CounterSkill to the buttons.
 */
using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.hero;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// One main-hero place on the wall: it makes the hero's figure, binds its skill buttons, and is the single
/// way the battle reaches that hero. In automatic mode it decides each attack turn between a ready skill
/// (first after 10 s, then at most every 5 s) and a normal shot.
/// </summary>
public sealed class MainHeroIngame : Component
{
    public bool _autoSkill = true;
    public SkillIngameController? _skillIngamecontroller;
    public GameObject? mainHero;
    public MainHeroIngameController? _mainHeroController;
    public ISkillHeroInGameUI? _skill1UI, _skill2UI, _skill3UI;
    public SpawnPool? _bulletPool;
    /// <summary>
    /// Update lowers this without a floor, and Attack sets it to 5 only after a successful cast, so
    /// a turn with no skill ready tries again at the next one.
    /// </summary>
    public float counterTimeNextSkill = 10f;

    private BattleContext? _battle;

    /// <summary>The battle's collaborators, taken at the first attack turn and kept.</summary>
    private BattleContext Battle => _battle ??= BattleContext.Find();

    public void SetMainHero(CharacterModel _hero)
    {
        var template = PrefabsInGame.GetInstance().GetMainHero(_hero.charID);
        if (template is null)
        {
            Log.Error($"No figure for main hero {_hero.charID}.");
            return;
        }
        mainHero = World.Instantiate(template, Transform);
        mainHero.SetActive(true);
        mainHero.Transform.LocalScale = Vector3.One;
        mainHero.Transform.Position = Transform.Position;
        _mainHeroController = mainHero.GetComponent<MainHeroIngameController>();
        if (_mainHeroController is null) return;
        _mainHeroController.SetMainHero(_hero);
        _mainHeroController._mainHeroIngame = this;
        _mainHeroController._bulletPool = _bulletPool;
        // The buttons are bound all together or not at all: a hero with two skills leaves all
        // three unbound.
        if (_hero.skillList.Count >= 3)
        {
            _skill1UI?.SetSkillData(_hero.skillList[0], _hero);
            _skill2UI?.SetSkillData(_hero.skillList[1], _hero);
            _skill3UI?.SetSkillData(_hero.skillList[2], _hero);
        }
        // A running battle's setting wins; the saved preference counts only without one, and 1
        // means on.
        _autoSkill = GamePlayController.GetInstance() is { } battle ? battle._autoSkill : Orvane.DataManager.PreferenceKeys.AutoSkill.Get() == 1;
    }

    /// <summary>
    /// With a controller this is the hero's live record, so changes to it affect the hero; without
    /// one it is a new record that nothing else holds.
    /// </summary>
    public HeroDataModel GetHeroDataModel() => _mainHeroController?.GetHeroDataModel() ?? new HeroDataModel();

    private MainHeroIngameController? Controller => _mainHeroController ??= mainHero?.GetComponent<MainHeroIngameController>();

    public void BulfFromAlly(SkillModel skill) => Controller?.UsedPassiveSkill(skill);

    public void SkillBulfActiveFromAllies(SkillModel skill) => Controller?.UsedSkillBulfActive(skill);

    public void TiedUpHero(float time) => _mainHeroController?.TiedUpHero(time);

    public void StunHero(float time) => _mainHeroController?.StunHero(time);

    protected override void Update() => counterTimeNextSkill -= Time.DeltaTime;

    /// <summary>The aim's casts reach this slot's hero.</summary>
    protected override void Start()
    {
        if (_skillIngamecontroller is not { } aim) return;
        aim.UsedSkill1 += OneUsedSkill1;
        aim.UsedSkill2 += OneUsedSkill2;
        aim.UsedSkill3 += OneUsedSkill3;
    }

    protected override void OnDestroy()
    {
        // An aim already destroyed is skipped, so only a live one has its handlers removed.
        if (_skillIngamecontroller is not { IsAlive: true } aim) return;
        aim.UsedSkill1 -= OneUsedSkill1;
        aim.UsedSkill2 -= OneUsedSkill2;
        aim.UsedSkill3 -= OneUsedSkill3;
    }

    public void Attack(Vector2 direction, GameObject enemy)
    {
        var c = _mainHeroController;
        // While a touch is held, the controller's Update fires toward the pointer instead, so the
        // automatic turn is dropped.
        if (c is not null && Battle.Touch is { isHoldDown: true }) return;
        if (c is null || c.isUsedSkill) return;
        if (!_autoSkill || counterTimeNextSkill > 0)
        {
            // Calling this often is fine: the controller drops turns that come before its shoot
            // interval has passed.
            c.Attack(direction, enemy);
            return;
        }
        // The first button that casts stops the chain, so one turn casts at most one skill, with
        // skill 1 tried first.
        if (TryAuto(_skill1UI, enemy) || TryAuto(_skill2UI, enemy) || TryAuto(_skill3UI, enemy))
        {
            counterTimeNextSkill = 5f; // a skill cast takes this turn's place
            return;
        }
        c.Attack(direction, enemy);
    }

    private static bool TryAuto(ISkillHeroInGameUI? button, GameObject enemy) => button is not null && button.AutoUsedSkill(enemy);

    public void UsedSkillManual(int skillID) => _mainHeroController?.UsedSkillManual(skillID);

    public void AutoUsedSkill(int skillID, GameObject enemy) => _mainHeroController?.AutoUsedSkill(skillID, enemy);

    public void CounterSkill(int skillID)
    {
        // Numbers are 1 to 3; any other finds no button and does nothing.
        var button = skillID switch { 1 => _skill1UI, 2 => _skill2UI, 3 => _skill3UI, _ => null };
        button?.CoundownSkill();
    }

    public void OneUsedSkill1(Vector2 direction) => Controller?.UsedSkill1(direction);
    public void OneUsedSkill2() => Controller?.UsedSkill2();
    public void OneUsedSkill3(Vector2 direction) => Controller?.UsedSkill3(direction);

    public void OnChangeAuto() => _autoSkill = !_autoSkill;

    public void UsedSkillBulf(HeroDataModel _skillBulfData) => _mainHeroController?.UsedSkillBulf(_skillBulfData);
}
