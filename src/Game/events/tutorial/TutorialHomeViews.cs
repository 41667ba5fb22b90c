/*
 * Builds the node tree behind TutorialHomeUI in code and wires each panel to the live screens
 * beneath it. Overlay creates the template on first use and Build assembles it: each panel helper
 * goes through Panel for the common parts, then adds its own hands, skip button and lookups.
 * Controls are passed as functions, because the screens they belong to may not be showing when the
 * tree is built; each function searches again when called and gives null while its control is
 * absent. Panels stay inactive until TutorialHomeUI shows one.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Nolvex.Base;

namespace Orvane.Tutorial;

/// <summary>
/// The home tutorial overlay's template: its prepared panels and the hero and crafting panels, each a speech
/// box and hands over the home that leave its controls to the player. The hands are put on the real controls
/// when a panel shows.
/// </summary>
public static class TutorialHomeViews
{
    /// <summary>
    /// Holder obtained through GameServices, so the template is cached there and not in a static
    /// field of this class.
    /// </summary>
    private sealed class Made
    {
        public Template? Overlay;
    }

    public static Template Overlay => GameServices.Get(static _ => new Made()).Overlay ??= new Template("TutorialHomeUI", Build);

    private static GameObject Build()
    {
        var root = new GameObject("TutorialHomeUI");
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        var overlay = root.AddComponent<TutorialHomeUI>();
        // The order is a contract: PanelForStep and the panel constants of TutorialHomeUI index
        // this array. Stored step 5 gives index 4, the items panel; moving an entry would show
        // another panel for that step.
        overlay.listTutorialObj = new[]
        {
            CastlePanel(root),
            PointPanel(root, "Step2Panel", 0, () => null),
            QuestPanel(root),
            PointPanel(root, "FightPanel", 4, () => TabButton(Tabbar.Fight), () => HomeController.instance?.curTab is { } tab && tab == HomeController.instance.fightTab),
            ItemsPanel(root),
            PointPanel(root, "Step7Panel", 0, () => null),
        };
        // The hero and craft panels stay out of the array because they have no index: Show
        // receives them as its extra panel, and HideAll hides them separately.
        overlay.heroPanel = HeroPanel(root);
        overlay.craftPanel = CraftPanel(root);
        TreasurePanel(root);
        overlay.btnSkip = TutorialViews.Skip(root, SkipPlace, overlay.SkipAllTutorial);
        overlay.langSkip = overlay.btnSkip.GetComponentInChildren<Label>(true);
        // Hidden at first; ShowPopupTutorial turns it on only when the stored step is above 2.
        overlay.btnSkip.GameObject.SetActive(false);
        return root;
    }

    private static readonly Place SkipPlace = Place.At(Anchor.TopRight, 220, 96, -30, -430);
    /// <summary>The speech boxes stand in the middle of the screen, clear of the tab bar and the top bar.</summary>
    private const float ChatY = 690;

    /// <summary>A panel: full screen, taking no touches, with its speech box and hand.</summary>
    private static T Panel<T>(GameObject overlay, string name, int tutorialStep, float chatY = ChatY) where T : TutorialTaskPanel, new()
    {
        // The fields are filled before the root is deactivated, so a later SetActive(true) runs
        // OnEnable with the speech box, label and hand in place.
        var root = Ui.Node(overlay, name, Place.Fill()).GameObject;
        var panel = root.AddComponent<T>();
        // Picks the chat text, not the player's progress: the castle panel passes 7 and reads
        // "tutorial_7", though stored step 1 shows it.
        panel.tutorialStep = tutorialStep;
        var (box, pos, text) = TutorialViews.Chat(root, chatY);
        (panel.chatBox, panel.chatPos, panel.langTutorial) = (box, pos, text);
        // Zero is only a parking place. PointAt later sets the target's place minus the fingertip
        // offset (-10, 55), so a target at (100, 200) puts the hand at (110, 145).
        panel.handObj = TutorialViews.Hand(root, "handObj", Vector2.Zero);
        root.SetActive(false);
        return panel;
    }

    private static GameObject Hand(TutorialTaskPanel panel, string name) => TutorialViews.Hand(panel.GameObject, name, Vector2.Zero);

    private static Button SkipOf(TutorialTaskPanel panel, Action skipped)
    {
        var skip = TutorialViews.Skip(panel.GameObject, SkipPlace, skipped);
        panel.langSkip = skip.GetComponentInChildren<Label>(true);
        return skip;
    }

    /// <summary>
    /// A target that gives null keeps the hand hidden while Update asks again each frame. Without a
    /// done test the panel never hides itself and stays until the overlay hides it.
    /// </summary>
    private static GameObject PointPanel(GameObject overlay, string name, int tutorialStep, Func<Component?> target, Func<bool>? done = null)
    {
        var panel = Panel<TutorialPointPanel>(overlay, name, tutorialStep);
        panel.target = target;
        if (done is not null) panel.done = done;
        return panel.GameObject;
    }

    private static GameObject HeroPanel(GameObject overlay)
    {
        var panel = Panel<TutorialEquipHero>(overlay, "TutorialEquipHero", 12);
        panel.btnUpgrade = () => Live<UpgradeHeroController>()?.btnUpgrade;
        panel.skillObj = () => Live<SkillUIController>();
        panel.skillUpgrade = () => Live<SkillDetailUI>()?.btnUpgrade;
        panel.handUpgradeSkill = Hand(panel, "handUpgradeSkill");
        panel.heroSelect = Hand(panel, "heroSelect");
        return panel.GameObject;
    }

    private static GameObject ItemsPanel(GameObject overlay)
    {
        var panel = Panel<TutorialEquipItems>(overlay, "TutorialEquipItems", 5);
        panel.itemWeapon = () => Live<ListItemUIController>() is { } list ? list.GameObject.GetComponentsInChildren<ItemUI>().FirstOrDefault(i => i.GameObject.ActiveInHierarchy) : null;
        // Counts 0 while no item list is on screen.
        panel.weaponCount = () => Live<ListItemUIController>()?.GetListItem().Count ?? 0;
        panel.btnEquip = () => Live<ItemDetailUIController>()?.btnEquip;
        panel.btnUpgrade = () => Live<ItemDetailUIController>()?.btnUpgrade;
        panel.showAllItems = () => HeroHomeTab.Current?.ShowItems(true);
        panel.equipHand = Hand(panel, "equipHand");
        panel.upgradeHand = Hand(panel, "upgradeHand");
        panel.handObj2 = Hand(panel, "handObj2");
        SkipOf(panel, panel.SkipAllTutorial);
        return panel.GameObject;
    }

    private static GameObject CraftPanel(GameObject overlay)
    {
        var panel = Panel<TutorialCraft>(overlay, "TutorialCraft", 13);
        // Takes the first recipe cell that already has a recipe assigned, passing over cells still
        // empty.
        panel.itemRecipeInListItem = () => World.FindObjectsOfType<ItemRecipeUI>().FirstOrDefault(r => r.curRecipe is not null);
        panel.btnCraft = () => Live<DetailCraftUI>()?.btnCraft;
        panel.btnSkip = SkipOf(panel, panel.SkipAllTutorial);
        return panel.GameObject;
    }

    private static GameObject TreasurePanel(GameObject overlay)
    {
        var panel = Panel<TutorialTreasure>(overlay, "TutorialTreasure", 0);
        panel.itemTreasure = () => Live<LootBoxItemUI>();
        panel.btnOpenFree = () => Live<PopupLootBoxInfo>()?.btnOpen[0]?.GetComponent<Button>();
        panel.handOpenLootBox = Hand(panel, "handOpenLootBox");
        return panel.GameObject;
    }

    private static GameObject CastlePanel(GameObject overlay)
    {
        var panel = Panel<TutorialUpgradeCastle>(overlay, "TutorialUpgradeCastle", 7);
        // Found by node name, so renaming "btnUpgrade" in the castle screen would leave this
        // lookup null without a compile error.
        panel.btnUpgrade = () => Live<CastleController>()?.Transform.FindDeep("btnUpgrade")?.GameObject.GetComponent<Button>();
        panel.leftAllies = () => Live<CastleSlotUI>()?.AllyCell(1);
        panel.btnEquipAllys = () => Live<HeroSupportDetailUI>()?.Transform.FindDeep("btnEquip")?.GameObject.GetComponent<Button>();
        // Falls back to level 1 when there is no current castle model.
        panel.castleLevel = () => CastleManager.GetInstance().curCastleModel?.level ?? 1;
        panel.handSelectAllies = Hand(panel, "handSelectAllies");
        panel.handEquipHero = Hand(panel, "handEquipHero");
        panel.btnSkip = SkipOf(panel, panel.SkipAllTutorial);
        return panel.GameObject;
    }

    private static GameObject QuestPanel(GameObject overlay)
    {
        var panel = Panel<TutorialUnlockQuest>(overlay, "TutorialUnlockQuest", 0);
        panel.btnQuest = () => FightTabController.Instance?.btnQuest?.GetComponent<RectTransform>();
        panel.mapController = () => Live<MapController>();
        panel.handObj2 = Hand(panel, "handObj2");
        // Uses SkipQuest because this panel's skip must also set canChangeTab on the tab bar,
        // which SkipAllTutorial alone does not do.
        panel.btnSkip = SkipOf(panel, panel.SkipQuest);
        return panel.GameObject;
    }

    /// <summary>
    /// The enum's value serves as the index into the bar's buttons, so both must keep the same
    /// order; a missing home or too short an array gives null.
    /// </summary>
    private static Component? TabButton(Tabbar tab) =>
        HomeController.instance?._tabbar?._buttonTrans is { } buttons && (int)tab < buttons.Length ? buttons[(int)tab] : null;

    /// <summary>The shown component of a kind, if one is on screen.</summary>
    private static T? Live<T>() where T : Component => World.FindObjectsOfType<T>().FirstOrDefault(c => c.GameObject.ActiveInHierarchy);
}
