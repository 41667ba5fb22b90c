using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using SorvelPlugins;

namespace Orvane;

/// <summary>The popup manager prefab and the templates it holds, one per popup kind the shell builds.</summary>
public static class PopupLibrary
{
    /// <summary>Where the popup canvas draws among the canvases: above screens and hub popups, below the root canvas's own popups.</summary>
    public const int CanvasSortingOrder = 50;

    /// <summary>The templates in look-up order (the first of a kind wins).</summary>
    public static List<PopupTemplate> Templates() => new()
    {
        PopupTemplate.Of<PopupSystemClaimListItem>(PopupViews.ClaimListItem()),
        PopupTemplate.Of<PopupSystemSettings>(SettingsView.Template()),
        PopupTemplate.Of<PopupSystemOpenTreasuare>(LootBoxViews.OpenTreasure()),
        PopupTemplate.Of<PopupSystemEvoHero>(EvolutionViews.Hero()),
        PopupTemplate.Of<PopupSystemEvoAlly>(EvolutionViews.Ally()),
        PopupTemplate.Of<PopupSystemUpgrade>(UpgradePopupViews.Popup()),
    };

    /// <summary>The "PopupManager" prefab: the popup canvas, its dimmer and the manager with <see cref="Templates"/>.</summary>
    public static Template ManagerTemplate() => new(PopupManager.ResourceName, () =>
    {
        var canvas = Ui.Canvas(PopupManager.ResourceName, CanvasSortingOrder);
        var dimmer = UiStyle.Dim(canvas, "Transparent");
        dimmer.GameObject.SetActive(false);
        var manager = canvas.GameObject.AddComponent<PopupManager>();
        manager.canvas = canvas;
        manager.transparent = dimmer.GameObject;
        manager.parent = canvas.Transform;
        manager.popupTemplates = Templates();
        return canvas.GameObject;
    });
}
