using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The panels of the shared detail popup, added to its plain frame: the item panel, the main-hero screen
/// and the crafting screen's recipe panel. The ally and loot-box panels are plugged in below, one line each,
/// by the screens that build them; until then those kinds show the frame's plain title and text.
/// </summary>
public static class DetailGameItemViews
{
    public static DetailGameItemController AddPanels(GameObject popup, PopupWindow window, ItemDetailShell shell)
    {
        var ui = popup.AddComponent<DetailGameItemController>();
        ui.shell = shell;
        ui.shellContent = shell.lblContent?.GameObject;
        ui.window = window.Panel.GetComponent<RectTransform>();
        var body = window.Body;
        ui.itemDetailObj = ItemDetailViews.Panel(body, "itemDetailObj", Place.At(Anchor.Top, ItemDetailViews.PanelWidth, ItemDetailViews.PanelHeight, 0, -10), withName: false);
        ui.itemDetailObj.GameObject.SetActive(false);
        var hero = Ui.Node(body, "heroDetailObj", Place.Fill());
        ui.heroDetailObj = HeroTabViews.Screen(hero.GameObject);
        ui.heroDetailObj.GameObject.SetActive(false);
        ui.alliesDetailObj = AllyPanel(body);
        ui.recipeDetail = RecipePanel(body);
        ui.lootBoxDetail = LootBoxPanel(body);
        return ui;
    }

    /// <summary>The ally panel: the ally detail screen's panel goes here; none yet.</summary>
    private static IAllyDetailPanel? AllyPanel(UiParent body) => null;

    /// <summary>The recipe panel: the crafting screen's recipe detail.</summary>
    private static IRecipeDetailPanel? RecipePanel(UiParent body)
    {
        var panel = RecipeDetailUI.Build(body, Place.Fill(30, 20, 30, 20));
        // The window's title names the recipe: the product's kind takes the name's place.
        if (panel.lblItemName?.GetComponent<RectTransform>() is { } name && panel.lblHeroType?.GetComponent<RectTransform>() is { } kind)
        {
            kind.AnchoredPosition = name.AnchoredPosition;
            name.GameObject.SetActive(false);
        }
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The loot-box panel: the shop's loot-box info goes here; none yet.</summary>
    private static ILootBoxDetailPanel? LootBoxPanel(UiParent body) => null;
}
