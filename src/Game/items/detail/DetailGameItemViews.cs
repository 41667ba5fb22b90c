using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The panels of the shared detail popup, added to its plain frame: the item panel and the main-hero
/// screen. The ally, recipe and loot-box panels are plugged in below, one line each, by the screens that
/// build them; until then those kinds show the frame's plain title and text.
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

    /// <summary>The recipe panel: the crafting screen's recipe detail goes here; none yet.</summary>
    private static IRecipeDetailPanel? RecipePanel(UiParent body) => null;

    /// <summary>The loot-box panel: the shop's loot-box info, above the popup's own close button.</summary>
    private static ILootBoxDetailPanel? LootBoxPanel(UiParent body)
    {
        var panel = LootBoxViews.InfoPanel(body, Place.Fill(10, 10, 10, 160), withClaim: false);
        panel.GameObject.SetActive(false);
        return panel;
    }
}
