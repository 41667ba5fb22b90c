using System.Globalization;
using Orvane.Battle.View;
using Orvane.BaseController;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// One skill cell of a hero screen: the skill's picture, its level for a main hero, and a lock while the hero's
/// level or evolution is below the skill's requirement. A tap opens the shared skill detail panel.
/// </summary>
public sealed class SkillUIController : Component
{
    public SkillGlyph? imgSkill;
    public Label? lblLevel;
    /// <summary>The level's backing, shown with the level of an open main-hero skill.</summary>
    public GameObject? levelObj;
    public GameObject? lockObj;
    /// <summary>The cell's slot, 1 for the first; the detail panel's pointer stands over it.</summary>
    public int skillID;
    /// <summary>The detail panel used where the home's popup hub is absent (the upgrade popup after a battle).</summary>
    public GameObject? popupSkillDetail;
    public SkillModel? curSkill;
    public CharacterModel? curHero;

    public static readonly Color LockedTint = new(0.42f, 0.42f, 0.46f, 1f);

    /// <summary>Whether the hero has reached both the skill's evolution and its hero level.</summary>
    public static bool Unlocked(SkillModel skill, CharacterModel hero) =>
        hero.evolutionLevel >= skill.characterEvolution && hero.level >= skill.characterLevel;

    public void SetSkillData(SkillModel? skill, CharacterModel? hero)
    {
        curSkill = skill;
        curHero = hero;
        if (skill is null || hero is null) return;
        if (imgSkill is not null) imgSkill.Skill = skill;
        if (lblLevel is not null)
        {
            lblLevel.GameObject.SetActive(!hero.isSupport);
            lblLevel.Text = GameText.Lv(skill.level);
        }
        var open = Unlocked(skill, hero);
        if (imgSkill is not null) imgSkill.Color = open ? Color.White : LockedTint;
        lockObj?.SetActive(!open);
        if (!open && lblLevel is not null) lblLevel.Text = "";
        levelObj?.SetActive(open && !hero.isSupport);
    }

    public void ReloadSkill() => SetSkillData(curSkill, curHero);

    /// <summary>
    /// Opens the home's skill detail panel on this cell's skill (without the home, the cell's own panel); nothing
    /// without a skill or a panel.
    /// </summary>
    public void SelectSkill()
    {
        var hub = GamePopupController.instance;
        var panel = hub is not null ? hub.GetPopupSkillDetail() : popupSkillDetail;
        if (curSkill is null || panel is null) return;
        hub?.SetCurPopup(panel);
        if (!panel.ActiveSelf)
        {
            panel.SetActive(true);
            panel.GetComponent<PopupController>()?.ShowPopup();
        }
        panel.GetComponent<SkillDetailUI>()?.SetSkillDetail(curSkill, curHero, this, skillID);
        World.FindObjectOfType<Orvane.Tutorial.TutorialEquipHero>()?.SelectSkillInfo();
    }
}
