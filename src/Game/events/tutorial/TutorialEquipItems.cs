using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;

namespace Orvane.Tutorial;

/// <summary>
/// The item tutorial: a hand on the first weapon, then on the item panel's equip button; equipping ends it.
/// At tutorial step 6 it points at upgrading the weapon instead; at step 5 with no weapon it is passed over.
/// </summary>
public sealed class TutorialEquipItems : TutorialTaskPanel
{
    /// <summary>The first weapon cell of the hero screen's list, and the item panel's equip and upgrade buttons.</summary>
    public Func<Component?> itemWeapon = () => null, btnEquip = () => null, btnUpgrade = () => null;
    /// <summary>How many weapons the list holds.</summary>
    public Func<int> weaponCount = () => 0;
    /// <summary>Opens the hero screen's item list on every item.</summary>
    public Action? showAllItems;
    public GameObject? equipHand, upgradeHand, handObj2;

    protected override void HideHands()
    {
        base.HideHands();
        TutorialMotion.Hide(handObj2);
        Root.Transform.SetAsLastSibling();
        showAllItems?.Invoke();
    }

    protected override void FirstAction()
    {
        var step = TutorialHelper.Record?.Tutorial ?? 0;
        if (step == 5 && weaponCount() == 0)
        {
            using (PlayerManager.Current?.Action("a tutorial step"))
            {
                PreferenceKeys.ReadyTutorial.Set(0);
                if (TutorialHelper.Record is { } record) record.Tutorial = 6;
                PlayerManager.Current?.SavePlayerData();
            }
            HidePanel();
            TutorialMotion.Hide(upgradeHand);
            PlayerPrefs.Save();
            return;
        }
        PulseWhenShown(handObj, itemWeapon);
        if (step == 6)
        {
            TutorialPointer.PointAt(Root, handObj2, itemWeapon());
            handObj2?.SetActive(true);
        }
    }

    /// <summary>An item was tapped: the item panel's equip button (or, at step 6, its upgrade button) gets the hand.</summary>
    public void SelectITem()
    {
        if (!GameObject.ActiveInHierarchy) return;
        TutorialMotion.Hide(handObj);
        TutorialMotion.Hide(handObj2);
        if (TutorialHelper.Record?.Tutorial == 6) PulseOn(upgradeHand, btnUpgrade());
        else if (PulseOn(equipHand, btnEquip()))
            GamePopupController.instance?.popupItemDetail?.GetComponent<PopupItemsController>()?.SetTutorialEquipItem(this);
    }

    /// <summary>The item was equipped: one step on, and the fight panel takes over.</summary>
    public void FinishEquipItem()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StepDone();
        TutorialMotion.Hide(equipHand);
        ShowFight();
        PlayerPrefs.Save();
    }

    /// <summary>The weapon was upgraded: one step on, the fight panel, and the item panel closes.</summary>
    public void FinishUpgradeItems()
    {
        StepDone();
        ShowFight();
        PlayerPrefs.Save();
        GamePopupController.instance?.ClosePopup();
    }

    private void StepDone()
    {
        using (PlayerManager.Current?.Action("a tutorial step"))
        {
            TutorialHelper.AdvanceStep();
            PlayerManager.Current?.SavePlayerData();
        }
        PreferenceKeys.ReadyTutorial.Set(0);
        HidePanel();
        TutorialMotion.Hide(upgradeHand);
    }
}
