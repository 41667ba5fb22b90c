using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>
/// The castle tutorial: a hand on the castle's upgrade button while the castle is at level 1, then on the
/// first ally slot, then on the ally panel's place button; placing the ally is one step on.
/// </summary>
public sealed class TutorialUpgradeCastle : TutorialTaskPanel
{
    /// <summary>The castle's upgrade button, its first ally slot and the ally panel's place button.</summary>
    public Func<Component?> btnUpgrade = () => null, leftAllies = () => null, btnEquipAllys = () => null;
    /// <summary>The current castle's level.</summary>
    public Func<int> castleLevel = () => 1;
    public GameObject? handSelectAllies, handEquipHero;
    public Label? lblChat;
    public Button? btnSkip;

    protected override void HideHands()
    {
        base.HideHands();
        TutorialMotion.Hide(handEquipHero);
        TutorialMotion.Hide(handSelectAllies);
        btnSkip?.GameObject.SetActive(false);
    }

    protected override void FirstAction()
    {
        if (castleLevel() == 1) PulseWhenShown(handObj, btnUpgrade);
        else FinishUpgradeCastle();
        btnSkip?.GameObject.SetActive(true);
    }

    /// <summary>The castle is upgraded (or already was): the hand moves on to the first ally slot.</summary>
    public void FinishUpgradeCastle()
    {
        Say("tutorial_21");
        var moved = TutorialPointer.TravelTo(Root, handObj, leftAllies(), 0.4f, 0, () =>
        {
            PulseOn(handSelectAllies, leftAllies());
            TutorialMotion.Hide(handObj);
        });
        if (moved is null) PulseWhenShown(handSelectAllies, leftAllies);
    }

    /// <summary>The ally slot was chosen: the hand moves to the ally panel's place button.</summary>
    public void FinishSelectAllies()
    {
        TutorialMotion.Hide(handSelectAllies);
        PulseOn(handEquipHero, btnEquipAllys());
    }

    /// <summary>An ally was placed: one step on, and the fight panel takes over.</summary>
    public void FinishEquipHero()
    {
        using (PlayerManager.Current?.Action("a tutorial step"))
        {
            TutorialHelper.AdvanceStep();
            PlayerManager.Current?.SavePlayerData();
        }
        PreferenceKeys.ReadyTutorial.Set(0);
        TutorialMotion.Hide(handEquipHero);
        HidePanel();
        ShowFight();
        PlayerPrefs.Save();
    }
}
