using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>
/// The hero tutorial: a hand on the hero's level-up button, then on the first skill, then on the skill
/// panel's upgrade button; the skill upgrade ends it (the fight panel follows). Placing the hero in a
/// castle slot that holds this panel ends it too, one tutorial step further.
/// </summary>
public sealed class TutorialEquipHero : TutorialTaskPanel
{
    /// <summary>The real controls pointed at, found when the panel shows (the hero screen builds them).</summary>
    public Func<Component?> btnUpgrade = () => null, skillObj = () => null, skillUpgrade = () => null;
    /// <summary>The hero cells of the castle tab and the main-hero slot (the castle's placing step).</summary>
    public Func<Component?> tabHero = () => null, mainHeroPlace = () => null;
    public GameObject? heroSelect, handUpgradeSkill;
    public Label? lblChat, langUpgrade;
    public Component? _heroCellTabCastle;

    protected override void HideHands()
    {
        base.HideHands();
        TutorialMotion.Hide(handUpgradeSkill);
        heroSelect?.SetActive(false);
    }

    protected override void Labels()
    {
        var key = TutorialHelper.Record?.Tutorial == 6 ? "tutorial_12" : TutorialHelper.ChatKey(tutorialStep);
        Say(key);
        if (langUpgrade is not null) GameText.Bind(langUpgrade, "upgrade");
    }

    protected override void FirstAction() => PulseWhenShown(handObj, btnUpgrade);

    /// <summary>The castle tab's placing step: the hand travels from the first hero cell to the main-hero slot and back.</summary>
    public void ShowTutorialEquip()
    {
        if (tabHero() is not { } cell) return;
        _heroCellTabCastle = cell;
        heroSelect?.SetActive(true);
        TutorialPointer.PointAt(Root, heroSelect, cell);
        if (!TutorialPointer.PointAt(Root, handObj, cell) || TutorialPointer.PlaceOf(Root, mainHeroPlace()) is not { } slot) return;
        handObj!.SetActive(true);
        TutorialMotion.MoveTo(handObj, slot - TutorialPointer.Fingertip, 0.5f, 0.2f)!.Looped(-1, LoopStyle.PingPong);
    }

    /// <summary>The hero gained a level: the hand moves on to the first skill.</summary>
    public void UpgradeHero()
    {
        Say("tutorial_15");
        if (handObj is not null && TutorialPointer.TravelTo(Root, handObj, skillObj(), 0.5f, 0.2f) is not null) TutorialMotion.Pulse(handObj);
        if (TutorialHelper.Record is { Tutorial: 2 } record && PreferenceKeys.ReadyTutorial.Get() == 1)
        {
            record.Tutorial = 3;
            PreferenceKeys.ReadyTutorial.Set(0);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The skill's panel opened: its upgrade button gets the hand.</summary>
    public void SelectSkillInfo()
    {
        TutorialMotion.Hide(handObj);
        PulseOn(handUpgradeSkill, skillUpgrade());
    }

    /// <summary>The skill was upgraded: the tutorial is over and the fight panel takes over.</summary>
    public void FinishUpgradeSkill()
    {
        if (!GameObject.ActiveInHierarchy) return;
        HidePanel();
        PreferenceKeys.ReadyTutorial.Set(0);
        ShowFight();
        TutorialMotion.Hide(handUpgradeSkill);
        PlayerPrefs.Save();
    }

    /// <summary>A hero was placed in the castle slot holding this panel: one step on.</summary>
    public void EquipHero()
    {
        if (!GameObject.ActiveInHierarchy) return;
        HidePanel();
        using (PlayerManager.Current?.Action("a tutorial step"))
        {
            TutorialHelper.AdvanceStep();
            PlayerManager.Current?.SavePlayerData();
        }
        PreferenceKeys.ReadyTutorial.Set(0);
        ShowFight();
        TutorialMotion.Hide(handObj);
        PlayerPrefs.Save();
    }
}
