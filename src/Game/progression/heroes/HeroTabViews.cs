using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Items;
using SorvelPlugins;

namespace Orvane;

/// <summary>The heroes tab's template: the hero screen (figure, stats, stars, "Use", unlock badge, level-up panel) above the class filter and the hero icons.</summary>
public static class HeroTabViews
{
    private static readonly Color Card = new(0.08f, 0.09f, 0.16f, 0.88f);

    /// <summary>The five stats in the order of the screen's rows and the level-up gains: caption key, picture and tint.</summary>
    private static readonly (string Key, GameIconKind Icon, Color Tint)[] Stats =
    {
        ("damage", GameIconKind.Sword, Color.FromBytes(240, 120, 90)),
        ("rate", GameIconKind.Scroll, Color.FromBytes(120, 200, 250)),
        ("crit", GameIconKind.Orb, Color.FromBytes(250, 210, 90)),
        ("armor", GameIconKind.Shield, Color.FromBytes(160, 180, 210)),
        ("blood", GameIconKind.Hero, Color.FromBytes(230, 80, 90)),
    };

    public static Template Tab() => new("TabPopupSystemsHomeHeroes", () =>
    {
        var root = new GameObject(nameof(PopupSystemsHomeHeroes));
        root.SetActive(false);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        root.AddComponent<PopupSystemsHomeHeroes>();
        var tab = root.AddComponent<HeroHomeTab>();
        // The heroes' side, drawn a little smaller under the switch to the allies' side.
        var heroSideRect = Ui.Node(root, "HeroSide", Place.Fill(0, AlliesTabViews.SwitchHeight, 0, 0));
        // Scaled from its top edge (pivot at the top, the top kept under the switch), so it ends above the tab bar.
        heroSideRect.Pivot = new Vector2(0.5f, 1);
        heroSideRect.AnchoredPosition = new Vector2(0, -AlliesTabViews.SwitchHeight);
        var heroSide = heroSideRect.GameObject;
        heroSide.Transform.LocalScale = new System.Numerics.Vector3(0.94f, 0.94f, 1);
        var screen = Screen(heroSide);
        var list = List(heroSide);
        InventoryViews.Inventory(heroSide, tab, Place.At(Anchor.Top, 1020, 750, 0, -615), list.Transform);
        AlliesTabViews.AddTo(root, tab, heroSide);
        list.heroUI = screen;
        screen.listHeroes = list;
        tab.heroUI = screen;
        tab.listHeroes = list;
        root.SetActive(true);
        return root;
    });

    private static Image Framed(UiParent parent, string name, Place place)
    {
        var card = Ui.Panel(parent, name, place, Card, 36);
        card.OutlineColor = UiStyle.PanelEdge;
        card.OutlineWidth = 5;
        card.ShadowOffset = new Vector2(0, -10);
        return card;
    }

    private static Label Outlined(UiParent parent, string name, Place place, float size, Color color)
    {
        var label = UiStyle.Fit(Ui.Label(parent, name, place, "", size, color));
        label.OutlineColor = UiStyle.TextOutline;
        label.OutlineWidth = 3;
        return label;
    }

    internal static HeroUIController Screen(GameObject root)
    {
        var card = Framed(root, "HeroScreen", Place.At(Anchor.Top, 1020, 930, 0, -10));
        var ui = card.GameObject.AddComponent<HeroUIController>();
        var header = GradientBox.Add(card, "Header", Place.Top(120, 5, 5), UiStyle.HeaderTop, UiStyle.HeaderBottom, 32);
        header.RoundBottom = false;
        ui._txtHeroName = Outlined(header, "txtHeroName", Place.Fill(30, 8, 420, 8), 60, UiStyle.TitleText);
        ui._txtHeroName.Alignment = TextAlign.Left;
        var cp = Ui.Panel(header, "CP", Place.At(Anchor.Right, 380, 84, -22, 0), new Color(0, 0, 0, 0.35f), 42);
        GameIcons.Add(cp, "Sword", Place.At(Anchor.Left, 64, 64, 14, 0), GameIconKind.Sword);
        ui._txtCP = Outlined(cp, "txtCP", Place.Fill(90, 6, 16, 6), 48, UiStyle.GoldColor);

        // The figure stands on a lit floor on the left, with its level and stars above it.
        var stage = Ui.Panel(card, "Stage", Place.At(Anchor.TopLeft, 480, 450, 24, -140), new Color(0.14f, 0.17f, 0.28f, 0.9f), 28);
        var floor = Ui.Panel(stage, "Floor", Place.At(Anchor.Bottom, 360, 60, 0, 40), new Color(0, 0, 0, 0.35f), 30);
        floor.RaycastTarget = false;
        ui._heroUI = Ui.Node(stage, "Figure", Place.Fill(30, 90, 30, 20)).GameObject.AddComponent<HeroOutGameUI>();
        ui._txtLevel = Outlined(stage, "txtLevel", Place.At(Anchor.TopLeft, 200, 60, 16, -12), 40, Color.White);
        ui._txtLevel.Alignment = TextAlign.Left;
        var stars = Ui.HorizontalLayout(stage, "Stars", Place.At(Anchor.TopRight, 250, 50, -14, -16), 6, default, LayoutAlign.Right);
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Panel(stars, "Star" + i, Place.Center(42, 42), HeroUIController.StarDim, 21);
            star.OutlineColor = UiStyle.TextOutline;
            star.OutlineWidth = 3;
            ui.stars.Add(star);
        }
        // A hero not owned yet shows the stage that unlocks it.
        var unlock = Ui.Panel(stage, "btnUnlockLevel", Place.At(Anchor.Bottom, 300, 84, 0, 18), UiStyle.CancelColor, 45);
        unlock.OutlineColor = Color.White;
        unlock.OutlineWidth = 4;
        HomeIcon.Add(unlock, "Lock", Place.At(Anchor.Left, 64, 64, 14, 0), HomeIconKind.Lock);
        ui.btnUnlockLevel = unlock.GameObject;
        ui.lblLevelUnlock = Outlined(unlock, "lblLevelUnlock", Place.Fill(86, 6, 16, 6), 46, Color.White);
        unlock.GameObject.SetActive(false);
        InventoryViews.Slots(stage, ui);

        // The stats on the right.
        var stats = Ui.VerticalLayout(card, "Stats", Place.At(Anchor.TopRight, 480, 382, -24, -140), 8, default, LayoutAlign.Top);
        Label Row(string key, GameIconKind icon, Color tint)
        {
            var row = Ui.Panel(stats, key, Place.Center(480, 70), new Color(1, 1, 1, 0.06f), 20);
            GameIcons.Add(row, "Icon", Place.At(Anchor.Left, 52, 52, 12, 0), icon, tint);
            var caption = GameText.Bind(UiStyle.Fit(Ui.Label(row, "Caption", Place.Fill(84, 8, 200, 8), "", 36, UiStyle.MutedText)), key);
            caption.Alignment = TextAlign.Left;
            var value = Outlined(row, "Value", Place.At(Anchor.Right, 190, 60, -14, 0), 40, UiStyle.BodyText);
            value.Alignment = TextAlign.Right;
            return value;
        }
        var rows = Stats.Select(st => Row(st.Key, st.Icon, st.Tint)).ToArray();
        (ui.lblDamage, ui.lblAttachSpeed, ui.lblCrit, ui.lblAmor, ui.lblBlood) = (rows[0], rows[1], rows[2], rows[3], rows[4]);

        var use = UiStyle.Button(card, "btnUse", Place.At(Anchor.TopRight, 480, 76, -24, -528), "", ButtonStyle.Confirm, ui.UsedHeroAction, 44);
        ui._btnUseState = use;
        ui.btnUsed = use.GetComponentInChildren<Label>(true);

        ui.upgradeHero = LevelUp(card, ui);
        return ui;
    }

    private static UpgradeHeroController LevelUp(Image card, HeroUIController ui)
    {
        var panel = Ui.Panel(card, "LevelUp", Place.Bottom(300, 20, 24), new Color(0, 0, 0, 0.3f), 28);
        ui.levelUpPanel = panel.GameObject;
        var up = panel.GameObject.AddComponent<UpgradeHeroController>();
        ui.lblUpgradeTitle = Outlined(panel, "lblUpgradeTitle", Place.Top(60, 10, 24), 40, UiStyle.TitleText);
        ui.lblUpgradeTitle.Alignment = TextAlign.Left;
        var gains = Ui.HorizontalLayout(panel, "Gains", Place.At(Anchor.TopLeft, 560, 70, 20, -80), 8, default, LayoutAlign.Left);
        Label Gain(string name, GameIconKind icon, Color tint)
        {
            var cell = Ui.Node(gains, name, Place.Center(104, 70));
            GameIcons.Add(cell, "Icon", Place.At(Anchor.Left, 40, 40, 0, 0), icon, tint);
            var value = UiStyle.Fit(Ui.Label(cell, "Value", Place.Fill(42, 4, 0, 4), "", 30, Color.FromBytes(140, 230, 120)));
            value.Alignment = TextAlign.Left;
            return value;
        }
        var g = Stats.Select(st => Gain(st.Key, st.Icon, st.Tint)).ToArray();
        (up.lblIncreaseDamage, up.lblIncreaseRate, up.lblIncreaseCrit, up.lblIncreaseArmor, up.lblIncreaseBlood) = (g[0], g[1], g[2], g[3], g[4]);

        (GameObject, Label) Price(string name, GameIconKind icon, float x)
        {
            var tag = Ui.Panel(panel, name, Place.At(Anchor.BottomLeft, 250, 76, x, 24), new Color(0, 0, 0, 0.4f), 38);
            GameIcons.Add(tag, "Icon", Place.At(Anchor.Left, 56, 56, 10, 0), icon);
            var value = Outlined(tag, "Value", Place.Fill(72, 6, 14, 6), 40, Color.White);
            return (tag.GameObject, value);
        }
        (up.goldUpgrade, up.lblGold) = Price("goldUpgrade", GameIconKind.Coin, 24);
        (up.gemUpgrade, up.lblGem) = Price("gemUpgrade", GameIconKind.Gem, 290);
        up.btnUpgrade = UiStyle.Button(panel, "btnUpgrade", Place.At(Anchor.BottomRight, 380, 150, -24, 26), "", ButtonStyle.Gold, up.UpgradeHero, 52);
        up.lblUpgrade = up.btnUpgrade.GetComponentInChildren<Label>(true);
        return up;
    }

    private static ListHeroesController List(GameObject root)
    {
        var card = Framed(root, "HeroList", Place.At(Anchor.Top, 1020, 410, 0, -955));
        var list = card.GameObject.AddComponent<ListHeroesController>();
        var filters = Ui.HorizontalLayout(card, "Filters", Place.Top(90, 18, 24), 14, default, LayoutAlign.Center);
        foreach (var kind in new[] { CharacterType.All, CharacterType.Knight, CharacterType.Archer, CharacterType.Magic })
        {
            var k = kind;
            var color = kind == CharacterType.All ? UiStyle.PrimaryColor : SmallHeroUI.ClassColor(kind);
            var b = GameText.Bind(UiStyle.FitCaption(Ui.Button(filters, "btn" + kind, Place.Center(220, 80), "", color, () => list.SetFilter(k), 36, cornerRadius: 24)), kind.ToString());
            list.filterButtons.Add((kind, b));
        }
        var icons = Ui.HorizontalLayout(card, "Icons", Place.Bottom(250, 20, 20), 16, default, LayoutAlign.Center);
        for (var i = 0; i < 5; i++) list.cells.Add(Cell(icons, list, i));
        return list;
    }

    private static SmallHeroUI Cell(UiParent parent, ListHeroesController list, int index)
    {
        var node = Ui.Node(parent, "Hero" + index, Place.Center(176, 240));
        var cell = node.GameObject.AddComponent<SmallHeroUI>();
        var select = Ui.Panel(node, "imgSelect", Place.Fill(-6), UiStyle.GoldColor, 34);
        select.RaycastTarget = false;
        cell.imgSelect = select.GameObject;
        var disc = Ui.Panel(node, "Disc", Place.Fill(4), UiStyle.PanelInner, 30);
        disc.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.6f);
        disc.OutlineWidth = 4;
        cell.button = disc.GameObject.AddComponent<Button>();
        cell.button.TargetGraphic = disc;
        cell.button.OnClick.AddListener(() => { if (cell.hero is { } h) list.Select(h); });
        cell.figure = Ui.Node(disc, "Figure", Place.Fill(10, 10, 10, 50)).GameObject.AddComponent<HeroOutGameUI>();
        cell.lblLevel = Outlined(disc, "lblLevel", Place.Bottom(46, 4, 6), 34, Color.White);
        var lockShade = Ui.Panel(disc, "imgLock", Place.Fill(0), new Color(0, 0, 0, 0.55f), 30);
        lockShade.RaycastTarget = false;
        HomeIcon.Add(lockShade, "Lock", Place.Center(84, 84), HomeIconKind.Lock);
        cell.imgLock = lockShade.GameObject;
        var usingMark = Ui.Panel(disc, "imgUsing", Place.At(Anchor.TopRight, 40, 40, -8, -8), UiStyle.ConfirmColor, 20);
        usingMark.OutlineColor = Color.White;
        usingMark.OutlineWidth = 3;
        usingMark.RaycastTarget = false;
        cell.imgUsing = usingMark.GameObject;
        select.GameObject.SetActive(false);
        return cell;
    }
}
