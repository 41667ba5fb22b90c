/*
 * Builds the heroes tab's node tree in code and hands the nodes to the controllers that fill them
 * later. Tab puts everything under an inactive root: HeroSide makes the hero screen and the hero
 * list and links the two, then the inventory and the allies' side join them. Screen creates one
 * HeroUIController and passes it to helpers, which store their labels, buttons and panels in its
 * fields. A controller has to be added before a button can be bound to its method, so that order
 * must be kept. The Stats table sets the order in which the stat rows and the level-up gains are
 * built and then assigned by index.
 */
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
    /// <summary>
    /// The six stats in the order of the screen's rows, the level-up gains and the evolution gains: caption key,
    /// picture and tint. The chance of a critical hit and the damage it does are two stats, each under its own name.
    /// </summary>
    internal static readonly (string Key, GameIconKind Icon, Color Tint)[] Stats =
    {
        ("damage", GameIconKind.Sword, Color.FromBytes(240, 120, 90)),
        ("rate", GameIconKind.Scroll, Color.FromBytes(120, 200, 250)),
        ("crit_rate", GameIconKind.Orb, Color.FromBytes(250, 210, 90)),
        ("crit_damage", GameIconKind.Burst, Color.FromBytes(250, 150, 60)),
        ("armor", GameIconKind.Shield, Color.FromBytes(160, 180, 210)),
        ("blood", GameIconKind.Hero, Color.FromBytes(230, 80, 90)),
    };

    public static Template Tab() => new("TabPopupSystemsHomeHeroes", () =>
    {
        var root = new GameObject(nameof(PopupSystemsHomeHeroes));
        // The root stays inactive while it is built, so that HeroHomeTab.OnEnable runs after the
        // fields are set. Run earlier, its null-conditional calls would skip the list reload and
        // the choice of side without any error.
        root.SetActive(false);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        root.AddComponent<PopupSystemsHomeHeroes>();
        var tab = root.AddComponent<HeroHomeTab>();
        var heroSide = Side(root, "HeroSide");
        (tab.heroUI, tab.listHeroes) = HeroSide(heroSide);
        // Needs tab.listHeroes, so it must follow the assignment above. The place starts 675 below
        // the side's top and is 690 high, ending at 1365, level with the bottom of the hero list
        // (955 + 410).
        InventoryViews.Inventory(heroSide, tab, Place.At(Anchor.Top, 1020, 690, 0, -675), tab.listHeroes.Transform);
        AlliesTabViews.AddTo(root, tab, heroSide);
        root.SetActive(true);
        return root;
    });

    /// <summary>
    /// One side of the heroes tab under the switch between the sides, drawn a little smaller: scaled from its
    /// top edge (pivot at the top, the top kept under the switch), so that it ends above the tab bar.
    /// </summary>
    internal static GameObject Side(GameObject root, string name)
    {
        // The top inset leaves room for the switch. Pivot and position are then set so that the
        // scaling shrinks towards the top centre: a card 1020 wide is drawn 958.8 wide, and
        // content ending 1365 below the side's top ends at about 1283.
        var rect = Ui.Node(root, name, Place.Fill(0, AlliesTabViews.SwitchHeight, 0, 0));
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -AlliesTabViews.SwitchHeight);
        rect.GameObject.Transform.LocalScale = new System.Numerics.Vector3(0.94f, 0.94f, 1);
        return rect.GameObject;
    }

    /// <summary>The hero screen above the class filter and the hero icons, wired to each other (the heroes tab and the upgrade popup).</summary>
    internal static (HeroUIController Screen, ListHeroesController List) HeroSide(GameObject root)
    {
        var screen = Screen(root);
        var list = List(root);
        // The link goes both ways. The list gets the screen, and the screen gets the list, which
        // HeroPackUI also reaches through heroUI.listHeroes to reload the icons after a purchase;
        // without it that reload is silently skipped.
        list.heroUI = screen;
        screen.listHeroes = list;
        return (screen, list);
    }

    /// <summary>The hero screen's card height.</summary>
    internal const float ScreenHeight = 930;

    /// <summary>
    /// Builds the hero card under root and returns its controller with the view fields filled. The
    /// list link is not set here: HeroSide adds it, so a caller that uses Screen alone gets a
    /// controller whose listHeroes is still unset.
    /// </summary>
    internal static HeroUIController Screen(GameObject root)
    {
        var card = UiStyle.FramedCard(root, "HeroScreen", Place.At(Anchor.Top, 1020, ScreenHeight, 0, -10));
        // Added before the content because the nodes below are stored in its fields, and the Use
        // and evolution buttons are bound to its methods.
        var ui = card.GameObject.AddComponent<HeroUIController>();
        var header = GradientBox.Add(card, "Header", Place.Top(120, 5, 5), UiStyle.HeaderTop, UiStyle.HeaderBottom, 32);
        header.RoundBottom = false;
        ui._imgClassBagde = Ui.Node(header, "imgClassBagde", Place.At(Anchor.Left, 88, 88, 22, 0)).GameObject.AddComponent<ClassBadge>();
        // The right inset of 420 keeps a long name clear of the CP pill, which takes 380 plus a
        // margin of 22; the left inset of 126 clears the badge, which ends at 110.
        ui._txtHeroName = UiStyle.Outlined(header, "txtHeroName", Place.Fill(126, 8, 420, 8), 60, UiStyle.TitleText);
        ui._txtHeroName.Alignment = TextAlign.Left;
        var cp = Ui.Panel(header, "CP", Place.At(Anchor.Right, 380, 84, -22, 0), new Color(0, 0, 0, 0.35f), 42);
        GameIcons.Add(cp, "Sword", Place.At(Anchor.Left, 64, 64, 14, 0), GameIconKind.Sword);
        ui._txtCP = UiStyle.Outlined(cp, "txtCP", Place.Fill(90, 6, 16, 6), 48, UiStyle.GoldColor);

        // The figure's stage is kept because the equipment slots are attached to it further down.
        var stage = Figure(card, ui, Place.At(Anchor.TopLeft, 480, 400, 24, -140));
        // A hero not owned yet shows the stage that unlocks it.
        var unlock = Ui.Panel(card, "btnUnlockLevel", Place.At(Anchor.TopLeft, 300, 84, 114, -446), UiStyle.CancelColor, 45);
        unlock.OutlineColor = Color.White;
        unlock.OutlineWidth = 4;
        HomeIcon.Add(unlock, "Lock", Place.At(Anchor.Left, 64, 64, 14, 0), HomeIconKind.Lock);
        // The badge is centred under the figure: 114 + 300 / 2 = 264, the same as 24 + 480 / 2 for
        // the stage. It spans 446 to 530 from the card's top, just inside the stage's lower edge
        // at 540.
        ui.btnUnlockLevel = unlock.GameObject;
        ui.lblLevelUnlock = UiStyle.Outlined(unlock, "lblLevelUnlock", Place.Fill(86, 6, 16, 6), 46, Color.White);
        unlock.GameObject.SetActive(false);
        InventoryViews.Slots(stage, ui);

        // The height fits six rows exactly: 6 x 50 + 5 x 4.8 = 324. A seventh entry in Stats would
        // need a smaller row height or gap, as the Use button starts only 8 below this block.
        StatRows(card, ui, Place.At(Anchor.TopRight, 480, 324, -24, -140), 50, 4.8f);
        var use = UiStyle.Button(card, "btnUse", Place.At(Anchor.TopRight, 480, 72, -24, -472), "", ButtonStyle.Confirm, ui.UsedHeroAction, 42);
        // Despite the names, _btnUseState holds the button itself and btnUsed holds its caption
        // label. The caption is created empty here.
        ui._btnUseState = use;
        ui.btnUsed = use.GetComponentInChildren<Label>(true);

        // The skills on the left under the figure, the hero's story on the right.
        ui.listSkillUI = SkillViews.Row(card, Place.At(Anchor.TopLeft, 480, 100, 30, -550));
        ui.lblHeroDes = UiStyle.Text(card, "lblHeroDes", Place.At(Anchor.TopRight, 480, 110, -24, -556), "", 30, TextAlign.Left, UiStyle.MutedText);
        ui.lblHeroDes.WordWrap = true;

        // The level-up, evolution and offer panels share this one area. Evolution and offer are
        // built inactive and level-up active, so whoever switches between them must turn one off
        // when turning another on, or they overlap.
        var area = Place.Bottom(250, 20, 24);
        ui.upgradeHero = LevelUp(card, ui, area);
        Evolution(card, ui, area);
        Offer(card, ui, area);
        // Attached to the card and not to the evolution panel, so switching that panel off does
        // not switch this node off with it.
        ui.evolutionParticle = Effect(card, "evolutionParticle", "evo_success");
        return ui;
    }

    /// <summary>The figure on a lit floor, with the level and the evolution stars above it.</summary>
    internal static Image Figure(UiParent parent, HeroUIController ui, Place place)
    {
        var stage = Ui.Panel(parent, "Stage", place, new Color(0.14f, 0.17f, 0.28f, 0.9f), 28);
        var floor = Ui.Panel(stage, "Floor", Place.At(Anchor.Bottom, 320, 56, 0, 34), new Color(0, 0, 0, 0.35f), 28);
        floor.RaycastTarget = false;
        ui._heroUI = Ui.Node(stage, "Figure", Place.Fill(30, 80, 30, 20)).GameObject.AddComponent<HeroOutGameUI>();
        ui._txtLevel = UiStyle.Outlined(stage, "txtLevel", Place.At(Anchor.TopLeft, 200, 56, 16, -12), 38, Color.White);
        ui._txtLevel.Alignment = TextAlign.Left;
        var stars = Ui.HorizontalLayout(stage, "Stars", Place.At(Anchor.TopRight, 230, 46, -14, -16), 5, default, LayoutAlign.Right);
        // Star order in ui.stars is build order, so index 0 is the first star. The five take 5 x
        // 38 + 4 x 5 = 210 of the 230 available, and they start in the dim colour.
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Panel(stars, "Star" + i, Place.Center(38, 38), HeroUIController.StarDim, 19);
            star.OutlineColor = UiStyle.TextOutline;
            star.OutlineWidth = 3;
            ui.stars.Add(star);
        }
        return stage;
    }

    /// <summary>The five stat rows: picture, caption and value.</summary>
    internal static void StatRows(UiParent parent, HeroUIController ui, Place place, float rowHeight, float gap)
    {
        var stats = Ui.VerticalLayout(parent, "Stats", place, gap, default, LayoutAlign.Top);
        // The sizes inside a row come from the place's width and the row height, so the place must
        // carry a real width. At 480 by 50 the picture is 37.5 square, the caption starts at 65.5
        // and the value is 182 wide.
        var width = place.Size.X;
        Label Row(string key, GameIconKind icon, Color tint)
        {
            var row = Ui.Panel(stats, key, Place.Center(width, rowHeight), new Color(1, 1, 1, 0.06f), 20);
            GameIcons.Add(row, "Icon", Place.At(Anchor.Left, rowHeight * 0.75f, rowHeight * 0.75f, 12, 0), icon, tint);
            var caption = GameText.Bind(UiStyle.Fit(Ui.Label(row, "Caption", Place.Fill(rowHeight * 0.75f + 28, 6, width * 0.4f, 6), "", rowHeight * 0.52f, UiStyle.MutedText)), key);
            caption.Alignment = TextAlign.Left;
            var value = UiStyle.Outlined(row, "Value", Place.At(Anchor.Right, width * 0.4f - 10, rowHeight - 10, -14, 0), rowHeight * 0.58f, UiStyle.BodyText);
            value.Alignment = TextAlign.Right;
            return value;
        }
        // Builds one row for each Stats entry, six in all, in table order. The labels are then
        // assigned by position, so reordering Stats without changing the assignment below would
        // put values beside the wrong captions.
        var rows = Stats.Select(st => Row(st.Key, st.Icon, st.Tint)).ToArray();
        (ui.lblDamage, ui.lblAttachSpeed, ui.lblCrit, ui.lblCritDamage, ui.lblAmor, ui.lblBlood) = (rows[0], rows[1], rows[2], rows[3], rows[4], rows[5]);
    }

    /// <summary>A price tag: a dark pill with the currency's picture and the amount.</summary>
    internal static (GameObject, Label) Price(UiParent parent, string name, GameIconKind icon, Place place)
    {
        // The corner radius of 38 is half the height of 76 that the calls in this class pass,
        // which gives the round ends. The node is returned with its label so that the whole tag
        // can be switched, not just its text.
        var tag = Ui.Panel(parent, name, place, new Color(0, 0, 0, 0.4f), 38);
        GameIcons.Add(tag, "Icon", Place.At(Anchor.Left, 56, 56, 10, 0), icon);
        var value = UiStyle.Outlined(tag, "Value", Place.Fill(72, 6, 14, 6), 40, Color.White);
        return (tag.GameObject, value);
    }

    /// <summary>
    /// Builds the level-up panel in the shared area and puts its controller on the panel's own
    /// node, so hiding the panel disables the controller too. The title is the exception: it is
    /// stored in the hero screen's controller.
    /// </summary>
    private static UpgradeHeroController LevelUp(Image card, HeroUIController ui, Place area)
    {
        var panel = Ui.Panel(card, "LevelUp", area, new Color(0, 0, 0, 0.3f), 28);
        ui.levelUpPanel = panel.GameObject;
        var up = panel.GameObject.AddComponent<UpgradeHeroController>();
        ui.lblUpgradeTitle = UiStyle.Outlined(panel, "lblUpgradeTitle", Place.Top(56, 10, 24), 38, UiStyle.TitleText);
        ui.lblUpgradeTitle.Alignment = TextAlign.Left;
        // Six gain cells fit closely: 6 x 88 + 5 x 6 = 558 of 560. Each leaves 57 for the text
        // beside its picture.
        var gains = Ui.HorizontalLayout(panel, "Gains", Place.At(Anchor.TopLeft, 560, 60, 20, -72), 6, default, LayoutAlign.Left);
        Label Gain(string name, GameIconKind icon, Color tint)
        {
            var cell = Ui.Node(gains, name, Place.Center(88, 60));
            GameIcons.Add(cell, "Icon", Place.At(Anchor.Left, 30, 30, 0, 0), icon, tint);
            // One size for all six, so that a longer gain ("+0.1%") is not drawn smaller than its neighbours.
            var value = UiStyle.Fit(Ui.Label(cell, "Value", Place.Fill(31, 4, 0, 4), "", 22, Color.FromBytes(140, 230, 120)));
            value.Alignment = TextAlign.Left;
            return value;
        }
        // Same rule as the stat rows: gains follow Stats order and are assigned by index. Note
        // that lblIncreaseCritRate takes the chance and lblIncreaseCrit the damage.
        var g = Stats.Select(st => Gain(st.Key, st.Icon, st.Tint)).ToArray();
        (up.lblIncreaseDamage, up.lblIncreaseRate, up.lblIncreaseCritRate, up.lblIncreaseCrit, up.lblIncreaseArmor, up.lblIncreaseBlood) = (g[0], g[1], g[2], g[3], g[4], g[5]);

        (up.goldUpgrade, up.lblGold) = Price(panel, "goldUpgrade", GameIconKind.Coin, Place.At(Anchor.BottomLeft, 250, 76, 24, 22));
        (up.gemUpgrade, up.lblGem) = Price(panel, "gemUpgrade", GameIconKind.Gem, Place.At(Anchor.BottomLeft, 250, 76, 290, 22));
        up.btnUpgrade = UiStyle.Button(panel, "btnUpgrade", Place.At(Anchor.BottomRight, 380, 120, -24, 22), "", ButtonStyle.Gold, up.UpgradeHero, 50);
        up.lblUpgrade = up.btnUpgrade.GetComponentInChildren<Label>(true);

        // Upgrade-to-max: as many levels as the coins buy, priced on the button.
        var max = UiStyle.Button(panel, "btnUpgradeMax", Place.At(Anchor.TopRight, 380, 84, -24, -12), "", ButtonStyle.Confirm, up.UpgradeMaxLevel, 36);
        var maxCaption = max.GetComponentInChildren<Label>(true)!;
        GameText.Bind(maxCaption, "Max");
        // Narrows the caption to the left part of the button, 380 - 16 - 230 = 134 wide. The rest
        // holds the coin, 168 to 216 from the right edge, and the price, 8 to 168 from it.
        Place.Fill(16, 6, 230, 6).ApplyTo(maxCaption.RectTransform!);
        GameIcons.Add(max, "Coin", Place.At(Anchor.Right, 48, 48, -168, 0), GameIconKind.Coin);
        up.lblUpgradeMaxPrice = UiStyle.Outlined(max, "lblUpgradeMaxPrice", Place.At(Anchor.Right, 160, 64, -8, 0), 36, Color.White);
        up.lblUpgradeMaxPrice.Alignment = TextAlign.Left;
        up.btnUpgradeMax = max.GameObject;
        // Starts hidden, so the offer appears only when the node is switched on.
        max.GameObject.SetActive(false);

        up.upgradeParticle = Effect(panel, "upgradeParticle", "level_up");
        return up;
    }

    /// <summary>The level area at the stage's cap: the evolution button and the next stage's price.</summary>
    private static void Evolution(Image card, HeroUIController ui, Place area)
    {
        var panel = Ui.Panel(card, "Evolution", area, new Color(0.16f, 0.08f, 0.24f, 0.55f), 28);
        panel.OutlineColor = Color.FromBytes(168, 92, 230).WithAlpha(0.7f);
        panel.OutlineWidth = 4;
        ui.evolutionPanel = panel.GameObject;
        ui.lblEvolutionTitle = UiStyle.Outlined(panel, "lblEvolutionTitle", Place.Top(56, 10, 24), 38, UiStyle.TitleText);
        ui.lblEvolutionTitle.Alignment = TextAlign.Left;
        var note = GameText.Bind(UiStyle.Text(panel, "lblNote", Place.At(Anchor.TopLeft, 540, 60, 24, -68), "", 30, TextAlign.Left, UiStyle.MutedText), "evo_notes");
        note.WordWrap = true;
        (ui.goldEvolution, ui.lblGoldEvolution) = Price(panel, "goldEvolution", GameIconKind.Coin, Place.At(Anchor.BottomLeft, 250, 76, 24, 22));
        (ui.gemEvolution, ui.lblGemEvolution) = Price(panel, "gemEvolution", GameIconKind.Gem, Place.At(Anchor.BottomLeft, 250, 76, 290, 22));
        var color = Color.FromBytes(140, 70, 200);
        ui.btnEvolution = GameText.Bind(UiStyle.FitCaption(Ui.Button(panel, "btnEvolution", Place.At(Anchor.Right, 380, 150, -24, -10), "", color, ui.EvolutionHero, 48, cornerRadius: 26)), "Evolution");
        // Starts hidden because the level-up panel occupies the same area.
        panel.GameObject.SetActive(false);
    }

    /// <summary>The offer panel of a hero not owned: the offer's name, its reward cells and the buy button with its price.</summary>
    private static void Offer(Image card, HeroUIController ui, Place area)
    {
        var panel = Ui.Panel(card, "listBtnBuy", area, new Color(0.28f, 0.18f, 0.05f, 0.55f), 28);
        panel.OutlineColor = UiStyle.GoldColor.WithAlpha(0.8f);
        panel.OutlineWidth = 4;
        ui.listBtnBuy = panel.GameObject;
        var pack = ui.heroPack = panel.GameObject.AddComponent<HeroPackUI>();
        pack.lblName = UiStyle.Outlined(panel, "lblName", Place.Top(56, 10, 24), 38, UiStyle.GoldColor);
        pack.lblName.Alignment = TextAlign.Left;
        var cells = Ui.HorizontalLayout(panel, "Rewards", Place.At(Anchor.BottomLeft, 540, 150, 24, 18), 14, default, LayoutAlign.Left);
        // Three cells are built, and HeroPackUI.SetHeroPack hides those beyond the offer's
        // rewards. A fourth reward would still be granted but would have no cell to show it.
        for (var i = 0; i < 3; i++) pack.rewardCells.Add(OfferCell(cells, "Reward" + i));
        pack.btnBuy = UiStyle.Button(panel, "btnBuy", Place.At(Anchor.Right, 380, 140, -24, -10), "", ButtonStyle.Gold, pack.BuyHeroPack, 44);
        var caption = pack.btnBuy.GetComponentInChildren<Label>(true)!;
        // The button's own caption is switched off because the price has a separate label, inset
        // by 100 to leave room for the currency picture.
        caption.GameObject.SetActive(false);
        // Coin and gem share one spot. SetHeroPack shows the coin for price type 2, the gem for 3
        // and neither for a store price.
        pack.imgCoin = GameIcons.Add(pack.btnBuy, "Coin", Place.At(Anchor.Left, 64, 64, 30, 0), GameIconKind.Coin);
        pack.imgGem = GameIcons.Add(pack.btnBuy, "Gem", Place.At(Anchor.Left, 64, 64, 30, 0), GameIconKind.Gem);
        pack.lblPrice = UiStyle.Outlined(pack.btnBuy, "lblPrice", Place.Fill(100, 10, 20, 10), 50, Color.White);
        GameText.Bind(UiStyle.FitCaption(UiStyle.Button(panel, "btnTrial", Place.At(Anchor.TopRight, 220, 70, -24, -10), "", ButtonStyle.Primary, pack.TrialAction, 34)), "trial");
        // Hiding the panel also matters for purchases: HeroPackUI subscribes to the pack service
        // in OnEnable and leaves it in OnDisable, so it handles store grants only while this panel
        // is active.
        panel.GameObject.SetActive(false);
    }

    /// <summary>A small reward cell of the offer: a rarity frame, the reward's picture and its count.</summary>
    private static ItemBonusPackUI OfferCell(UiParent parent, string name)
    {
        var frame = UiStyle.RewardFrame(parent, name, Place.Center(150, 150), UiStyle.RarityGrey);
        var cell = frame.GameObject.AddComponent<ItemBonusPackUI>();
        cell.imgFrame = frame;
        // Picks up the gradient from the nodes made by RewardFrame instead of adding one, so it
        // depends on how that frame is built.
        cell.imgGlow = frame.GetComponentInChildren<GradientBox>();
        cell.imgIcon = GameIcons.Add(frame, "Icon", Place.Fill(26), GameIconKind.Chest);
        cell.lblNumb = UiStyle.Outlined(frame, "lblNumb", Place.Bottom(44, 4, 10), 34, Color.White);
        cell.lblNumb.Alignment = TextAlign.BottomRight;
        return cell;
    }

    /// <summary>A hidden upgrade effect over a panel: a dark gold pill and its caption that swell and fade when a copy is shown.</summary>
    private static GameObject Effect(UiParent parent, string name, string captionKey)
    {
        var ring = Ui.Panel(parent, name, Place.Center(600, 140), new Color(0.35f, 0.2f, 0.02f, 0.85f), 70);
        // Neither the pill nor its caption takes pointer input, so the effect does not block the
        // buttons it covers.
        ring.RaycastTarget = false;
        var caption = GameText.Bind(UiStyle.Outlined(ring, "Caption", Place.Fill(10), 64, UiStyle.GoldColor), captionKey);
        caption.RaycastTarget = false;
        ring.GameObject.AddComponent<UpgradeEffect>();
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>
    /// Builds the list card with its filter buttons and hero icons. It starts 955 below the side's
    /// top, 15 under the hero screen, which ends at 940.
    /// </summary>
    private static ListHeroesController List(GameObject root)
    {
        var card = UiStyle.FramedCard(root, "HeroList", Place.At(Anchor.Top, 1020, 410, 0, -955));
        var list = card.GameObject.AddComponent<ListHeroesController>();
        var filters = Ui.HorizontalLayout(card, "Filters", Place.Top(90, 18, 24), 14, default, LayoutAlign.Center);
        foreach (var kind in new[] { CharacterType.All, CharacterType.Knight, CharacterType.Archer, CharacterType.Magic })
        {
            // The click handler captures this local, so each button passes its own class to
            // SetFilter.
            var k = kind;
            var color = kind == CharacterType.All ? UiStyle.PrimaryColor : SmallHeroUI.ClassColor(kind);
            // The enum member's name serves as the caption's text key and as part of the node's
            // name, so renaming a CharacterType member also changes which text is looked up.
            var b = GameText.Bind(UiStyle.FitCaption(Ui.Button(filters, "btn" + kind, Place.Center(220, 80), "", color, () => list.SetFilter(k), 36, cornerRadius: 24)), kind.ToString());
            list.filterButtons.Add((kind, b));
        }
        var icons = Ui.HorizontalLayout(card, "Icons", Place.Bottom(250, 20, 20), 16, default, LayoutAlign.Center);
        // The number of icons is fixed at five, taking 5 x 176 + 4 x 16 = 944 of the card's 1020.
        // Heroes are assigned to the cells later.
        for (var i = 0; i < 5; i++) list.cells.Add(Cell(icons, list, i));
        return list;
    }

    /// <summary>
    /// Builds one hero icon in layers: the selection frame at the back, then the disc with the
    /// figure and level, then the lock shade and the in-use mark.
    /// </summary>
    private static SmallHeroUI Cell(UiParent parent, ListHeroesController list, int index)
    {
        var node = Ui.Node(parent, "Hero" + index, Place.Center(176, 240));
        var cell = node.GameObject.AddComponent<SmallHeroUI>();
        // Reaches 6 beyond the node while the disc is inset by 4, so a selected hero shows a gold
        // rim 10 wide around the disc. It must be added before the disc to stay behind it.
        var select = Ui.Panel(node, "imgSelect", Place.Fill(-6), UiStyle.GoldColor, 34);
        select.RaycastTarget = false;
        cell.imgSelect = select.GameObject;
        var disc = Ui.Panel(node, "Disc", Place.Fill(4), UiStyle.PanelInner, 30);
        disc.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.6f);
        disc.OutlineWidth = 4;
        cell.button = disc.GameObject.AddComponent<Button>();
        cell.button.TargetGraphic = disc;
        // Reads cell.hero at the time of the click, not when the cell is built, so a cell given
        // another hero selects that one. A cell without a hero ignores the click.
        cell.button.OnClick.AddListener(() => { if (cell.hero is { } h) list.Select(h); });
        cell.figure = Ui.Node(disc, "Figure", Place.Fill(10, 10, 10, 50)).GameObject.AddComponent<HeroOutGameUI>();
        cell.lblLevel = UiStyle.Outlined(disc, "lblLevel", Place.Bottom(46, 4, 6), 34, Color.White);
        var lockShade = Ui.Panel(disc, "imgLock", Place.Fill(0), new Color(0, 0, 0, 0.55f), 30);
        // The shade lets clicks through to the disc, so a locked hero can still be selected.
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
