using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Tutorial;

/// <summary>
/// The crafting tutorial: a hand on the first recipe of the craft list, then on the craft button; the craft
/// ends it, and 4 s later the item tutorial's panel shows (the weapon just made is the next lesson).
/// </summary>
public sealed class TutorialCraft : TutorialTaskPanel
{
    public const float NextPanelDelay = 4f;

    /// <summary>The first recipe cell of the craft list (none when the player holds no recipe) and the craft button.</summary>
    public Func<Component?> itemRecipeInListItem = () => null, btnCraft = () => null;
    /// <summary>Opens the craft tab on its recipe list.</summary>
    public Action? btnListRecipe;
    public Button? btnSkip;
    public Label? langCraft;

    protected override void HideHands()
    {
        Root.Transform.SetAsLastSibling();
        btnListRecipe?.Invoke();
        base.HideHands();
    }

    protected override void Labels()
    {
        if (langCraft is not null) GameText.Bind(langCraft, "craft");
    }

    protected override void FirstAction()
    {
        if (itemRecipeInListItem() is not { } cell)
        {
            HidePanel();
            return;
        }
        PulseOn(handObj, cell);
    }

    /// <summary>A recipe was chosen: the hand travels to the craft button.</summary>
    public void SelectRecipe()
    {
        if (!GameObject.ActiveInHierarchy) return;
        TutorialPointer.TravelTo(Root, handObj, btnCraft(), 0.5f);
    }

    /// <summary>The recipe was crafted: the item tutorial is armed and shows 4 s later.</summary>
    public void CraftAction()
    {
        PlayerManager.Current?.SavePlayerData();
        PreferenceKeys.ReadyTutorial.Set(1);
        PlayerPrefs.Save();
        HidePanel();
        // The wait runs on the overlay, which stays when this panel hides.
        if (Root.Transform.Parent?.GameObject.GetComponent<TutorialHomeUI>() is { } overlay) overlay.ShowLater(ShowTabHero, NextPanelDelay);
        TutorialHelper.EquipItem_Enable();
        TutorialHelper.Craft_Finish();
    }

    /// <summary>The overlay's item panel.</summary>
    public void ShowTabHero() => GamePopupController.instance?.ShowPopupTutorialEquipItems();
}
