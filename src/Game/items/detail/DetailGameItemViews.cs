using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The panels of the shared detail popup, added to its plain frame: the item panel, the main-hero screen,
/// and below, one small place each, the panels other screens build: the ally detail, the crafting screen's
/// recipe panel and the shop's loot-box info.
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

    /// <summary>The ally panel: the ally detail screen's own panel, shown large.</summary>
    private static IAllyDetailPanel? AllyPanel(UiParent body) => AllyDetailViews.Popup(body);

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

    /// <summary>The loot-box panel: the shop's loot-box info, above the popup's own close button.</summary>
    private static ILootBoxDetailPanel? LootBoxPanel(UiParent body)
    {
        var panel = LootBoxViews.InfoPanel(body, Place.Fill(10, 10, 10, 160), withClaim: false);
        panel.GameObject.SetActive(false);
        return panel;
    }
}
