using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>The loot-box tutorial: a hand on the free loot box, then on its open button; opening it is one step on.</summary>
public sealed class TutorialTreasure : TutorialTaskPanel
{
    /// <summary>The free loot box's cell and its open button.</summary>
    public Func<Component?> itemTreasure = () => null;
    public Func<Button?> btnOpenFree = () => null;
    public GameObject? handOpenLootBox;

    protected override void HideHands()
    {
        base.HideHands();
        TutorialMotion.Hide(handOpenLootBox);
    }

    protected override void FirstAction() => PulseOn(handObj, itemTreasure());

    /// <summary>The loot box's panel opened: its free open button gets the hand.</summary>
    public void showLootBoxInfo()
    {
        TutorialMotion.Hide(handObj);
        PulseOn(handOpenLootBox, btnOpenFree());
    }

    /// <summary>The box was opened: one step on, and the castle follows once its reward is closed.</summary>
    public void OpenLootBox()
    {
        TutorialMotion.Hide(handOpenLootBox);
        HidePanel();
        using (PlayerManager.Current?.Action("a tutorial step"))
        {
            TutorialHelper.AdvanceStep();
            PlayerManager.Current?.SavePlayerData();
        }
        PreferenceKeys.ReadyTutorial.Set(1);
        PlayerPrefs.Save();
    }
}
