using System.Numerics;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// One ally place on the castle wall. The castle fills it at battle start: the slot makes the ally's figure
/// from the battle's ally template and keeps the figure's controller, and from then on is the way the
/// targeting, the castle's stuns and the main heroes' buffs reach that ally. An empty slot ignores them all.
/// </summary>
public sealed class AlliesHeroIngame : Component
{
    public int slotID;
    public CharacterModel? curHero;
    public SupportHeroInGameController? heroController;
    public GameObject? alliesHero;

    public void SetAlliesHero(CharacterModel _hero)
    {
        curHero = _hero;
        var template = PrefabsInGame.GetInstance().GetPrefabsSupport(_hero.charID);
        if (template is null)
        {
            Log.Error($"No figure for ally {_hero.charID}.");
            return;
        }
        alliesHero = World.Instantiate(template, Transform);
        alliesHero.SetActive(true);
        alliesHero.Transform.LocalScale = Vector3.One;
        alliesHero.Transform.Position = Transform.Position;
        heroController = alliesHero.GetComponent<SupportHeroInGameController>();
        heroController?.SetAlliesHero(_hero, true);
    }

    public void Attack(Enemy enemy) => heroController?.AttachNormal(enemy);

    public void StunHero(float time) => heroController?.StunHero(time);

    public void BulfFromMainHeroSkill(SkillModel skill) => heroController?.BulfFromMainHeroSkill(skill);

    public void UsedSkillBulf(HeroDataModel _skillBulfData) => heroController?.UsedSkillBulf(_skillBulfData);

    /// <summary>Passive buffs do not reach allies through their slot.</summary>
    public void TakePassiveBuff(SkillModel skill) { }

    public HeroDataModel GetHeroDataModel() => heroController?.GetHeroDataModel() ?? new HeroDataModel();
}
