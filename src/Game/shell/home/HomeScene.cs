/*
 * Assembles the home scene as a tree of objects in code and returns its HomeController. BuildHome
 * first prepares popups, the level-up hook and fonts, then builds one canvas for the screen and a
 * second for the popup hub, both switched off while their components' fields are filled. The
 * controller receives the tab holders, cover and tab bar that it later drives in its tab switches.
 * The hub is switched on before the home root, and that order has to stay last in the build.
 * PlayerChip lives on after the build and keeps the level, name, experience and zone texts in step
 * with the player record.
 */
using System.Globalization;
using System.Numerics;
using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// Builds the home scene "Home_scene_2": the zone's landscape with the castle, the currency bar and the
/// player's chip at the top, the five tab contents in the middle (made when first shown), the tab bar at
/// the bottom, and the popup hub with its filter and the statistics panel.
/// </summary>
public static class HomeScene
{
    public const string SceneName = "Home_scene_2";
    public const int HubSortingOrder = 40;
    /// <summary>
    /// Space kept free above the tab contents. The lowest piece up there is the player chip, placed
    /// 150 down and 130 high, so it ends at 280 and leaves 50 to spare. Anything added below the
    /// chip has to fit in that or raise this value.
    /// </summary>
    public const float TopHeight = 330;
    /// <summary>
    /// Used both as the tab bar's height and as the bottom inset of the tab contents, so the two
    /// meet exactly when it changes.
    /// </summary>
    public const float BarHeight = 210;

    public static void Build(Scene scene) => BuildHome();

    /// <summary>
    /// Needs a current Runtime, since the font step calls RequireCurrent outside the try. The
    /// player record may be missing: the backdrop then falls back to zone 1 and the texts keep
    /// their starting values until PlayerChip finds a record.
    /// </summary>
    public static HomeController BuildHome()
    {
        // A failed registration is logged and the build goes on, so the player still gets a home
        // screen.
        try
        {
            HomeTemplates.EnsureRegistered(PopupManager.Instance);
        }
        catch (Exception e)
        {
            Log.Error("The home screen's popups could not be registered: " + e.Message);
        }
        // Set before FeatureUnlockManager is added and woken below, so the hook is in place when
        // that component first runs. It is assigned rather than added to, so building the scene
        // again does not open the popup twice.
        FeatureUnlockManager.ShowLevelUpPopup = ShowLevelUp;
        // The language tables and the fonts of every offered script (the settings show each language's own name).
        LanguageFonts.Install(Runtime.RequireCurrent());

        var record = GameDataManager.instance?.playerData?._playerdata;
        var canvas = Ui.Canvas("HomeCanvas");
        var root = canvas.GameObject;
        // Built switched off, so every component wakes with its fields set.
        root.SetActive(false);
        var home = root.AddComponent<HomeController>();
        home.sceneObj = root;

        // The landscape and its shades stand still behind the screen: painted once, copied each frame.
        var scenery = Ui.Node(canvas, "Scenery", Place.Fill());
        scenery.GameObject.AddComponent<StillLayer>().Covers = true;
        var backdrop = Ui.Node(scenery, "Backdrop", Place.Fill()).GameObject.AddComponent<ZoneBackdrop>();
        backdrop.Palette = ZoneBackdrop.ForZone(record?.zoneID ?? 1);
        GradientBox.Add(scenery, "TopShade", Place.Top(460), new Color(0.02f, 0.03f, 0.08f, 0.62f), new Color(0.02f, 0.03f, 0.08f, 0f));
        GradientBox.Add(scenery, "BottomShade", Place.Bottom(520), new Color(0.02f, 0.03f, 0.08f, 0f), new Color(0.02f, 0.03f, 0.08f, 0.55f));

        // Tab contents between the top and the bar.
        var tabs = Ui.Node(canvas, "Tabs", Place.Fill(0, TopHeight, 0, BarHeight));
        // A holder is only an empty, inactive node with its HomeTabUI. HomeController.SwitchTo
        // finds that component, turns the holder on and off once if its content is not made yet,
        // and shows it when the cover is opaque.
        GameObject Holder(string name, HomeTabKind kind, bool destroy = false)
        {
            var holder = Ui.Node(tabs, name, Place.Fill());
            var ui = holder.GameObject.AddComponent<HomeTabUI>();
            ui.homeTab = kind;
            ui.destroyTab = destroy;
            holder.GameObject.SetActive(false);
            return holder.GameObject;
        }
        home.shopTab = Holder("ShopTab", HomeTabKind.Shop);
        home.craftTab = Holder("CraftTab", HomeTabKind.Craft);
        home.fightTab = Holder("FightTab", HomeTabKind.Fight);
        home.heroesTab = Holder("HeroesTab", HomeTabKind.Heroes);
        // This tab comes from its own builder instead of Holder, but it must still end up in the
        // controller's field, because ContentOf looks the tab up there.
        home.upgradeTab = UpgradeTabSwitch.Build(tabs);

        // Added after the tabs and before the bars, so in sibling order it lies over the contents
        // and under the bars. Its insets are 10 smaller than those of the tabs (320 and 200),
        // which makes it overlap their edges. It starts at alpha 0 and inactive, as SwitchTo
        // expects: that switches it on, fades it to 1, swaps the tabs and fades it back.
        var cover = Ui.Group(canvas, "imgBg", Place.Fill(0, TopHeight - 10, 0, BarHeight - 10), 0f);
        var coverPanel = Ui.Panel(cover, "Shade", Place.Fill(), new Color(0.03f, 0.04f, 0.1f, 0.92f));
        // While the cover is active it takes the touches, so the contents being swapped beneath it
        // get none.
        coverPanel.RaycastTarget = true;
        cover.GameObject.SetActive(false);
        home.imgBg = cover;

        BuildTopBar(canvas, home, record);
        home._tabbar = BuildTabBar(canvas, home);
        var hub = BuildHub(record);
        Orvane.Quests.QuestPanelView.Build();
        root.AddComponent<FeatureUnlockManager>();
        root.AddComponent<Orvane.Events.PushBonusOpener>();
        DebugPanels.AddTo(canvas);
        // The hub goes first, so it is already awake when the home root's components start.
        // HomeController reaches it through null-conditional calls, which would skip a popup
        // silently if the hub were missing.
        hub.SetActive(true);
        root.SetActive(true);
        return home;
    }

    /// <summary>Opens the level-up popup for the levels gained (their rewards are already paid).</summary>
    public static void ShowLevelUp(List<FeatureUnlockModel> levels)
    {
        // Callers are shielded from a popup that fails to open: the rewards are paid by then, so
        // only the display is lost and a warning is logged.
        try
        {
            var popup = PopupManager.CreateNewInstance<PopupSystemUnlockFeature>();
            popup.GetComponent<PopupController>()?.ShowPopup();
            popup.GetComponent<PopupLevelUpUI>()?.ShowReward(levels);
        }
        catch (Exception e)
        {
            Log.Warning("The level-up popup could not be opened: " + e.Message);
        }
    }

    // ---- the top: currencies, player, zone --------------------------------------------------------

    private static void BuildTopBar(Canvas canvas, HomeController home, PlayerDataModel? record)
    {
        var bar = Ui.Node(canvas, "CurrencyBar", Place.Top(96, 34, 20));
        bar.GameObject.AddComponent<StillLayer>();
        var ui = bar.GameObject.AddComponent<PlayerController>();
        // The controller is looked up at the click, not while the scene is being built, so it need
        // not exist yet here.
        ui.showPopupMoney = () => MainController.GetInstance().ShowPopupMoney();
        ui.showPopupExchangeGem = () => MainController.GetInstance().ShowPopupExchangeGem();
        Label Pill(string name, float x, GameIconKind icon, Action onPlus)
        {
            var pill = Ui.Panel(bar, name, Place.At(Anchor.Left, 268, 76, x, 0), new Color(0.04f, 0.05f, 0.1f, 0.78f), 38);
            pill.OutlineColor = new Color(1, 1, 1, 0.22f);
            pill.OutlineWidth = 3;
            GameIcons.Add(pill, "Icon", Place.At(Anchor.Left, 92, 92, -20, 0), icon);
            // The insets clear the neighbours: the icon is 92 wide from -20, so it ends at 72 and
            // the text starts at 74; the plus takes 60 + 8 = 68 on the right and the text stops at
            // 70. That leaves 268 - 74 - 70 = 124 for the number.
            var value = Ui.Label(pill, "Value", Place.Fill(74, 0, 70, 0), "0", 42, Color.White);
            value.OutlineColor = UiStyle.TextOutline;
            value.OutlineWidth = 3;
            value.WordWrap = false;
            var plus = Ui.Panel(pill, "btnPlus", Place.At(Anchor.Right, 60, 60, -8, 0), UiStyle.ConfirmColor, 30);
            plus.OutlineColor = Color.Lerp(UiStyle.ConfirmColor, Color.Black, 0.5f);
            plus.OutlineWidth = 3;
            GameIcons.Add(plus, "Plus", Place.Fill(12), GameIconKind.Plus);
            plus.GameObject.AddComponent<Button>().OnClick.AddListener(onPlus);
            return value;
        }
        // The pills stand 310 apart and are 268 wide, and each icon hangs 20 out to the left, so
        // 22 stays free between one pill and the next icon. The coin pill's plus runs the exchange
        // action, while gems and stamina share the other.
        ui.lblMoney = Pill("Coins", 30, GameIconKind.Coin, ui.ExchangeAction);
        ui.lblGem = Pill("Gems", 340, GameIconKind.Gem, ui.AddMoneyAction);
        ui.lblstamina = Pill("Stamina", 650, GameIconKind.Stamina, ui.AddMoneyAction);
        var gear = Ui.Panel(bar, "btnSettings", Place.At(Anchor.Right, 90, 90, 0, 0), UiStyle.NeutralColor, 24);
        gear.OutlineColor = Color.Lerp(UiStyle.NeutralColor, Color.Black, 0.5f);
        gear.OutlineWidth = 4;
        GameIcons.Add(gear, "Gear", Place.Fill(12), GameIconKind.Gear);
        gear.GameObject.AddComponent<Button>().OnClick.AddListener(ui.ShowPopupSetting);

        // The player's chip: avatar with level, name and experience; opens the profile (the account and the statistics).
        var chip = Ui.Panel(canvas, "PlayerChip", Place.At(Anchor.TopLeft, 470, 130, 20, -150), new Color(0.04f, 0.05f, 0.1f, 0.7f), 40);
        chip.GameObject.AddComponent<StillLayer>();
        chip.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.8f);
        chip.OutlineWidth = 4;
        // A tap does nothing while there is no live MainController.
        chip.GameObject.AddComponent<Button>().OnClick.AddListener(() => MainController.instance?.ShowPopupProfile());
        var avatar = Ui.Panel(chip, "Avatar", Place.At(Anchor.Left, 116, 116, 8, 0), Color.FromBytes(58, 108, 190), 58);
        avatar.OutlineColor = UiStyle.PanelEdge;
        avatar.OutlineWidth = 5;
        // The avatar and level disc are decoration, so touches fall through to the chip, which
        // carries the button.
        avatar.RaycastTarget = false;
        HomeIcon.Add(avatar, "Helmet", Place.Fill(14), HomeIconKind.Heroes);
        var levelDisc = Ui.Panel(avatar, "Level", Place.At(Anchor.BottomRight, 52, 52, 10, -8), UiStyle.GoldColor, 26);
        levelDisc.OutlineColor = Color.FromBytes(110, 60, 10);
        levelDisc.OutlineWidth = 3;
        levelDisc.RaycastTarget = false;
        // Added while the canvas is still off, so its OnEnable, which refreshes at once, runs only
        // after the labels and bar below are assigned.
        var chipUi = chip.GameObject.AddComponent<PlayerChip>();
        chipUi.lblLevel = Ui.Label(levelDisc, "lblLevel", Place.Fill(2), "1", 30, Color.White);
        chipUi.lblLevel.OutlineColor = UiStyle.TextOutline;
        chipUi.lblLevel.OutlineWidth = 2;
        chipUi.lblName = Ui.Label(chip, "lblName", Place.Fill(140, 14, 20, 60), "", 38, Color.White, TextAlign.Left);
        chipUi.lblName.OutlineColor = UiStyle.TextOutline;
        chipUi.lblName.OutlineWidth = 2;
        chipUi.lblName.WordWrap = false;
        // Shares the chip's 130 of height with the name: the name fills 14 to 70 and this bar 80
        // to 108. Both start at 140, past the avatar's right edge at 124.
        chipUi.expBar = Ui.ProgressBar(chip, "Exp", Place.Fill(140, 80, 24, 22), Color.FromBytes(90, 200, 250), new Color(0, 0, 0, 0.5f), 0, 14);

        // The zone ribbon.
        var ribbon = GradientBox.Add(canvas, "ZoneRibbon", Place.At(Anchor.TopRight, 360, 100, -20, -165), Color.FromBytes(200, 70, 52), Color.FromBytes(130, 34, 30), 20);
        ribbon.GameObject.AddComponent<StillLayer>();
        // The ribbon itself is the button's surface, so it has to accept touches.
        ribbon.RaycastTarget = true;
        var zoneButton = ribbon.GameObject.AddComponent<Button>();
        zoneButton.TargetGraphic = ribbon;
        zoneButton.OnClick.AddListener(() => WorldMap.Open());
        var zoneLabel = UiStyle.Fit(Ui.Label(ribbon, "lblZone", Place.Fill(16, 6, 16, 6), "", 44, UiStyle.TitleText));
        zoneLabel.OutlineColor = UiStyle.TextOutline;
        zoneLabel.OutlineWidth = 3;
        // The zone label sits on the ribbon, outside the chip's own object, yet PlayerChip writes
        // it. Disabling the chip therefore also stops the zone text from being updated.
        chipUi.lblZone = zoneLabel;

        // The craft badge sits on the tab bar (below); the quest button is the fight tab's.
        _ = home;
    }

    // ---- the tab bar --------------------------------------------------------------------------

    private static readonly (HomeIconKind Icon, int LockZone, int LockStage)[] TabButtons =
    {
        (HomeIconKind.Shop, 1, 3),
        (HomeIconKind.Craft, 1, 6),
        (HomeIconKind.Battle, 0, 0),
        (HomeIconKind.Heroes, 0, 0),
        (HomeIconKind.Talent, 1, 2),
    };

    /// <summary>
    /// Makes one button for each row of TabButtons. The row's position is the tab's number: it is
    /// cast to Tabbar and passed on at a click, so the table's order must match that enum. A row
    /// whose zone is 0 has no lock.
    /// </summary>
    private static GameTabbar BuildTabBar(Canvas canvas, HomeController home)
    {
        var barBack = GradientBox.Add(canvas, "TabbarBack", Place.Bottom(BarHeight), Color.FromBytes(40, 46, 76), Color.FromBytes(16, 18, 34));
        barBack.RaycastTarget = true;
        barBack.GameObject.AddComponent<StillLayer>();
        var edge = Ui.Panel(barBack, "Edge", Place.Top(6), UiStyle.PanelEdge);
        edge.RaycastTarget = false;
        var row = Ui.Node(barBack, "Buttons", Place.Fill(10, 14, 10, 6));
        var bar = row.GameObject.AddComponent<GameTabbar>();
        // Matches none of the indexes 0 to 4, so the bar starts with no tab as the current one.
        bar._currentIndex = -1;
        bar._activeColor = Color.White;
        bar._inactiveColor = new Color(0.55f, 0.6f, 0.72f);
        var buttons = new List<RectTransform>();
        var titles = new List<Label>();
        var icons = new List<Graphic>();
        var cursors = new List<TabbarCursor>();
        for (var i = 0; i < TabButtons.Length; i++)
        {
            // The click handlers below capture this copy. They would otherwise share the loop
            // variable, which is 5 once the loop ends, and every button would report tab 5.
            var index = i;
            var (iconKind, zone, stage) = TabButtons[i];
            var rt = Ui.Node(row, "Tab" + (Tabbar)i, Place.Fill());
            rt.SizeDelta = new Vector2(212, 0);
            var hit = rt.GameObject.AddComponent<Image>();
            // Invisible but still there to be hit, so the whole cell answers a touch and not just
            // the icon or the title.
            hit.Color = Color.Clear;
            var button = rt.GameObject.AddComponent<Button>();

            var select = Ui.Panel(rt, "Select", Place.Fill(4, 4, 4, 4), Color.FromBytes(236, 160, 48), 30);
            select.OutlineColor = Color.FromBytes(255, 226, 150);
            select.OutlineWidth = 4;
            select.RaycastTarget = false;
            GradientBox.Add(select, "Glow", Place.Fill(6), new Color(1, 1, 1, 0.35f), new Color(1, 1, 1, 0f), 24);
            var cursor = select.GameObject.AddComponent<TabbarCursor>();
            var anim = select.GameObject.AddComponent<SimpleAnimator>();
            anim.AddState(TabbarCursor.ShowClip()).BindToCanvas();
            // Unscaled time keeps the highlight's animation running whatever the game's time scale
            // is.
            anim.TimeMode = TimeMode.Unscaled;
            cursor._anim = anim;
            // The highlight and the title start hidden; the bar gets both through its arrays at
            // the end.
            select.GameObject.SetActive(false);

            var icon = HomeIcon.Add(rt, "img", Place.At(Anchor.Top, 116, 116, 0, -12), iconKind);
            var title = Ui.Label(rt, "title", Place.Bottom(54, 6), "", 34, Color.White);
            title.OutlineColor = UiStyle.TextOutline;
            title.OutlineWidth = 3;
            title.WordWrap = false;
            UiStyle.Fit(title);
            title.GameObject.SetActive(false);

            // A locked tab's click goes only to its guard, never straight to the bar. Shop, with
            // zone 1 and stage 3, gets a FeatureLock holding those numbers and a hidden padlock;
            // Battle, with 0 and 0, calls the bar directly.
            if (zone > 0)
            {
                var guard = rt.GameObject.AddComponent<FeatureLock>();
                guard._gameTabBar = bar;
                guard.zoneID = zone;
                guard.stageID = stage;
                var padlock = HomeIcon.Add(rt, "imgLock", Place.At(Anchor.TopRight, 60, 60, -18, -8), HomeIconKind.Lock);
                padlock.GameObject.SetActive(false);
                guard.imgLock = padlock.GameObject;
                button.OnClick.AddListener(() => guard.OnTabButtonClicked(index));
            }
            else
            {
                button.OnClick.AddListener(() => bar.OnTabButtonClicked(index));
            }
            // HomeController.CheckNotifiCraftITem switches this badge and writes the count into
            // the Label it finds inside, even an inactive one.
            if (i == (int)Tabbar.Craft) home.notifiCraftItem = HomeTemplates.Badge(rt, "CraftCount", 50);
            buttons.Add(rt);
            titles.Add(title);
            icons.Add(icon);
            cursors.Add(cursor);
        }
        // The four arrays run in parallel: the same index means the same tab in each, so every
        // pass of the loop must add exactly one entry to each list.
        bar._buttonTrans = buttons.ToArray();
        bar._arrayTitleText = titles.ToArray();
        bar._arrayIcons = icons.ToArray();
        bar._Cursors = cursors.ToArray();
        return bar;
    }

    // ---- the hub ------------------------------------------------------------------------------

    private static GameObject BuildHub(PlayerDataModel? record)
    {
        var canvas = Ui.Canvas("GamePopupController", HubSortingOrder);
        // Stays off until BuildHome switches it on, so GamePopupController wakes with its filter
        // and popups assigned.
        canvas.GameObject.SetActive(false);
        // Created before the popups on this canvas, so they come later in sibling order and lie
        // over the filter.
        var filter = Ui.Blocker(canvas, "blackFilter", new Color(0.02f, 0.03f, 0.06f, 0.35f));
        filter.GameObject.SetActive(false);
        var hub = canvas.GameObject.AddComponent<GamePopupController>();
        hub.blackFilter = filter.GameObject;
        hub.popupStatistic = BuildStatistics(canvas, hub);
        hub.popupItemDetail = Orvane.Items.ItemDetailViews.PopupItems(canvas.Transform);
        hub.popupSkillDetail = SkillViews.Detail(canvas.Transform);
        hub.popupStarBonusTemplate = Orvane.Events.BattlePassViews.StarCard();
        hub.popupOfflineCoinInfoTemplate = Orvane.Events.OfflineCoinViews.Popup();
        // One view serves as both the ally reward and the craft reward, so the two cannot be on
        // screen at once and a change made for one shows in the other.
        var reward = PopupCraftRewardView.Build(canvas.Transform);
        hub._alliesReward = reward;
        hub._craftRewardPopup = reward;
        hub.popupLootBoxInfo = LootBoxViews.HubPopup(canvas);
        hub.popupTutorialEquipHeroTemplate = Orvane.Tutorial.TutorialHomeViews.Overlay;
        return canvas.GameObject;
    }

    private static GameObject BuildStatistics(Canvas canvas, GamePopupController hub)
    {
        var p = PopupViews.Frame(canvas.Transform, "PopupStatistic", 900, 1180, "PROFILE", headerTop: UiStyle.PrimaryColor, headerBottom: Color.FromBytes(36, 64, 140));
        var ui = p.Root.AddComponent<UserStatisticUI>();
        ui.langProfile = p.Window.Title;
        var body = p.Window.Body;
        ui.langStatics = UiStyle.Text(body, "langStatics", Place.Top(70, 20, 30), "", 48, TextAlign.Left, UiStyle.TitleText);
        // Six rows of 100 with 14 between them need 6 * 100 + 5 * 14 = 670; a further row would
        // add 114.
        var rows = Ui.VerticalLayout(body, "Rows", Place.Fill(30, 100, 30, 300), 14, default, LayoutAlign.Top);
        rows.ControlChildWidth = true;
        rows.ChildForceExpandWidth = true;
        (Label Caption, Label Value) Row(string name, GameIconKind icon)
        {
            // Returns both labels empty, and the calls below unpack each pair straight into the
            // matching fields of UserStatisticUI.
            var r = Ui.Panel(rows, name, Place.Center(780, 100), new Color(1, 1, 1, 0.06f), 20);
            r.RaycastTarget = false;
            GameIcons.Add(r, "Icon", Place.At(Anchor.Left, 72, 72, 16, 0), icon);
            var caption = UiStyle.Text(r, "Caption", Place.Fill(104, 0, 240, 0), "", 40, TextAlign.Left);
            caption.WordWrap = false;
            var value = Ui.Label(r, "Value", Place.At(Anchor.Right, 240, 90, -20, 0), "", 44, UiStyle.TitleText, TextAlign.Right);
            value.OutlineColor = UiStyle.TextOutline;
            value.OutlineWidth = 2;
            return (caption, value);
        }
        (ui.langLevelPass, ui.lblLevelPass) = Row("LevelPass", GameIconKind.Scroll);
        (ui.langStarCollect, ui.lblStar) = Row("Stars", GameIconKind.Exp);
        (ui.langEnemyKill, ui.lblEnemyKill) = Row("EnemyKill", GameIconKind.Sword);
        (ui.langBossKill, ui.lblBossKill) = Row("BossKill", GameIconKind.Shield);
        (ui.langCombatPower, ui.lblCP) = Row("CombatPower", GameIconKind.Orb);
        (ui.langHeroesCollect, ui.lblHeroCollect) = Row("HeroCollect", GameIconKind.Hero);
        ui.langWarning = UiStyle.Text(body, "langWarning", Place.Bottom(90, 150, 40), "", 36, color: UiStyle.MutedText);
        GameText.Bind(UiStyle.Button(body, "btnClose", Place.At(Anchor.Bottom, 340, 116, 0, 26), GameText.Get("close"), ButtonStyle.Confirm, hub.ClosePopup), "close");
        // Both ways out go through the hub's ClosePopup instead of switching the panel off here,
        // so the hub takes part in every close.
        UiStyle.CloseButton(p.Window.Panel, hub.ClosePopup);
        p.Root.SetActive(false);
        return p.Root;
    }
}

/// <summary>The player's chip at the top of the home screen: level, name, experience to the next level, and the zone.</summary>
public sealed class PlayerChip : Component
{
    /// <summary>
    /// Filled by HomeScene before the chip is enabled. Refresh skips whichever is null.
    /// </summary>
    public Label? lblLevel, lblName, lblZone;
    public Slider? expBar;

    /// <summary>
    /// Refreshes on each enable because changes of language go unheard while the chip is disabled.
    /// </summary>
    protected override void OnEnable()
    {
        Refresh();
        Localization.For(GameObject.Runtime).LanguageChanged += OnLanguage;
    }

    /// <summary>
    /// Undoes the subscription of OnEnable, so switching the chip off and on never leaves two
    /// handlers, and the event does not hold on to a disabled chip.
    /// </summary>
    protected override void OnDisable() => Localization.For(GameObject.Runtime).LanguageChanged -= OnLanguage;

    private void OnLanguage(string _) => Refresh();

    /// <summary>
    /// The level and experience last drawn. The -1 stands for nothing drawn yet: if there was no
    /// record when the chip was enabled, the first frame with one differs and draws it.
    /// </summary>
    private int _seenLevel = -1, _seenExp = -1;

    protected override void Update()
    {
        // Compares two numbers a frame and rebuilds the texts only on a difference, for example
        // when exp goes from 40 to 55. Name and zone are not compared, so a change to those alone
        // needs a call to Refresh.
        if (GameDataManager.instance?.playerData?._playerdata is { } r && (r.level != _seenLevel || r.exp != _seenExp)) Refresh();
    }

    public void Refresh()
    {
        // Leaves before the seen values are stored, so a missing record is looked for again in the
        // next frame.
        if (GameDataManager.instance?.playerData?._playerdata is not { } r) return;
        _seenLevel = r.level;
        _seenExp = r.exp;
        if (lblLevel is not null) lblLevel.Text = r.level.ToString(CultureInfo.InvariantCulture);
        if (lblName is not null) lblName.Text = r.name ?? "";
        // A zone of 0 or less is shown as 1.
        if (lblZone is not null) lblZone.Text = $"{GameText.Get("zone")} {Math.Max(1, r.zoneID)}";
        if (expBar is not null)
        {
            var table = GameAssetDataManager._instance?.userLevelExp.Userlevel;
            // Without the level table no share can be worked out and the bar stands full until a
            // later Refresh finds the table.
            expBar.Value = table is null ? 1f : PlayerLevels.Share(table, r.level, r.exp);
        }
    }
}
