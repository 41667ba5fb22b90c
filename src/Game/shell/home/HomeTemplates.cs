using System.Numerics;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The popup templates of the home screen: the fight tab, the talent tab with its popups, the level-up popup,
/// the settings and the screens of the home's offers, gifts and events.
/// <see cref="EnsureRegistered"/> puts them into the popup manager, ahead of any other template of their kind.
/// </summary>
public static class HomeTemplates
{
    public static readonly Color BadgeRed = Color.FromBytes(226, 52, 52);

    /// <summary>Templates this screen owns (placed first, so they win).</summary>
    public static List<PopupTemplate> Owned() => new()
    {
        PopupTemplate.Of<PopupSystemsHomeFight>(FightTab()),
        PopupTemplate.Of<PopupSystemsHomeHeroes>(HeroTabViews.Tab()),
        PopupTemplate.Of<PopupSystemTabCraft>(Orvane.Items.CraftTabViews.Tab()),
        PopupTemplate.Of<PopupSystemsHomeShop>(ShopTabViews.Tab()),
        PopupTemplate.Of<PopupSystemTalent>(TalentViews.Tab()),
        PopupTemplate.Of<PopupSystemTalentDetail>(TalentViews.Detail()),
        PopupTemplate.Of<PopupSystemNewTalent>(TalentViews.NewTalent()),
        PopupTemplate.Of<Orvane.Items.PopupSystemMapCollect>(Orvane.Items.MapCollectViews.Popup()),
        PopupTemplate.Of<PopupSystemTabCastle>(CastleTabViews.Tab()),
        PopupTemplate.Of<PopupSystemUnlockFeature>(LevelUpPopupView.Template()),
        PopupTemplate.Of<PopupSystemSettings>(SettingsView.Template()),
        PopupTemplate.Of<PopupSystemPlay>(StagePopupViews.StagePopup()),
        PopupTemplate.Of<PopupSystemWorldMap>(WorldMapViews.Popup()),
        PopupTemplate.Of<PopupSystemStageList>(StageListViews.Popup()),
        PopupTemplate.Of<PopupSystemZoneMap>(ZoneMapViews.Popup()),
        PopupTemplate.Of<Orvane.Online.PopupTopUserUI>(Orvane.Online.TopUserViews.Popup()),
        PopupTemplate.Of<PopupSystemLuckySpin>(Orvane.Events.LuckySpinViews.Popup()),
        PopupTemplate.Of<PopupSystemLuckySpinGold>(Orvane.Events.LuckySpinViews.GoldPopup()),
        PopupTemplate.Of<PopupSystemGift7Day>(Orvane.Events.DailyGiftViews.DailyGift()),
        PopupTemplate.Of<PopupSystem7DayBonus>(Orvane.Events.DailyGiftViews.SevenDayGift()),
        PopupTemplate.Of<PopupSystemStarBattlePass>(Orvane.Events.BattlePassViews.Popup()),
        PopupTemplate.Of<PopupSystemPushBonus>(Orvane.Events.DailyGiftViews.PushBonus()),
        PopupTemplate.Of<PopupSystemStarterPack>(PackViews.StarterPackPopup()),
        PopupTemplate.Of<PopupSystemPackSpecial>(PackViews.SpecialPackPopup()),
        PopupTemplate.Of<PopupSystemClaimIAP>(PackViews.ClaimPopup()),
        PopupTemplate.Of<PopupSystemProfile>(Orvane.Online.ProfileViews.Popup()),
        PopupTemplate.Of<Orvane.Online.PopupSystemSignIn>(Orvane.Online.ProfileViews.SignIn()),
        PopupTemplate.Of<PopupSystemDetailSub>(VipViews.DetailPopup()),
        PopupTemplate.Of<PopupSystemSubscription>(VipViews.SubscribePopup()),
        PopupTemplate.Of<PopupSystemExchangeGem>(ExchangeViews.Popup()),
        PopupTemplate.Of<PopupSystemAlliesPack>(AlliesPackViews.Popup()),
    };

    public static void EnsureRegistered(PopupManager manager)
    {
        var list = manager.popupTemplates;
        var owned = Owned();
        list.RemoveAll(t => owned.Any(o => o.Kind == t.Kind && o.Template.Name == t.Template.Name));
        list.InsertRange(0, owned);
    }

    // ---- shared builders ----------------------------------------------------------------------

    /// <summary>A red badge with a count at the top-right corner of <paramref name="parent"/>; starts hidden.</summary>
    public static GameObject Badge(UiParent parent, string name, float size = 56, bool withCount = true)
    {
        var badge = Ui.Panel(parent, name, Place.At(Anchor.TopRight, size, size, 8, 8), BadgeRed, size / 2);
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        if (withCount)
        {
            var count = Ui.Label(badge, "Count", Place.Fill(2), "", size * 0.58f, Color.White);
            count.OutlineColor = UiStyle.TextOutline;
            count.OutlineWidth = 2;
        }
        else
        {
            Ui.Label(badge, "Mark", Place.Fill(2), "!", size * 0.7f, Color.White);
        }
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>A round side button: a framed disc with its picture and an outlined caption beneath.</summary>
    public static (Button Button, Label Caption) SideButton(UiParent parent, string name, HomeIconKind icon, string captionKey,
        Action onClick, Color disc)
    {
        var cell = Ui.Node(parent, name, Place.Center(170, 176));
        var bg = Ui.Panel(cell, "Disc", Place.At(Anchor.Top, 132, 132), disc, 34);
        bg.OutlineColor = Color.Lerp(disc, Color.Black, 0.55f);
        bg.OutlineWidth = 5;
        bg.ShadowOffset = new Vector2(0, -7);
        bg.ShadowColor = new Color(0, 0, 0, 0.35f);
        var gloss = Ui.Panel(bg, "Gloss", Place.Top(54, 6, 10), new Color(1, 1, 1, 0.18f), 24);
        gloss.RaycastTarget = false;
        HomeIcon.Add(bg, "Icon", Place.Fill(18), icon);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(onClick);
        // Room for two lines, a little wider than the disc but inside the screen even for the outer columns:
        // a long name wraps and shrinks rather than running off the screen's edge.
        var caption = GameText.Bind(Ui.Label(cell, "Caption", Place.Bottom(54, 0, -12), "", 30, Color.White), captionKey);
        caption.OutlineColor = UiStyle.TextOutline;
        caption.OutlineWidth = 3;
        caption.LineSpacing = 0.95f;
        UiStyle.Fit(caption);
        return (button, caption);
    }

    // ---- the fight tab ------------------------------------------------------------------------

    /// <summary>How often the fight button beats: a beat of 1.4 s, then it rests.</summary>
    public const float PulseSeconds = 4f;

    public static Template FightTab() => new("PopupSystemsHomeFight", () =>
    {
        var root = new GameObject("FightTab");
        root.SetActive(false);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        root.AddComponent<PopupSystemsHomeFight>();
        var tab = root.AddComponent<FightTabController>();

        var group = Ui.Node(root, "Buttons", Place.Fill());
        tab.buttonObj = group.GameObject;
        var left = Ui.VerticalLayout(group, "Left", Place.Left(180, 18, 0).Offset(0, 0), 22, default, LayoutAlign.Top);
        var right = Ui.VerticalLayout(group, "Right", Place.Right(180, 18, 0), 22, default, LayoutAlign.Top);
        // The side columns stand still (their badges change now and then): painted once, copied each frame,
        // each on its own so that the copies leave out the landscape between them.
        left.GameObject.AddComponent<StillLayer>();
        right.GameObject.AddComponent<StillLayer>();

        GameObject Side(UiParent col, string name, HomeIconKind icon, string key, Action click, Color disc, out Label caption, bool badge = false, string badgeName = "Badge")
        {
            var (b, c) = SideButton(col, name, icon, key, click, disc);
            caption = c;
            if (badge) Badge(b, badgeName);
            return b.Transform.Parent!.GameObject;
        }
        var blue = Color.FromBytes(58, 108, 190);
        var purple = Color.FromBytes(120, 70, 180);
        var teal = Color.FromBytes(40, 140, 140);
        var red = Color.FromBytes(170, 50, 60);
        var green = Color.FromBytes(60, 140, 70);
        var orange = Color.FromBytes(214, 120, 40);

        tab.btnQuest = Side(left, "btnQuest", HomeIconKind.Quest, "quest", tab.ShowPopupMission, blue, out tab.langQuest!);
        var questBadge = Badge(tab.btnQuest.Transform.Find("Disc")!, "QuestCount");
        tab.lblNotifiQuest = questBadge.GetComponentInChildren<Label>(true);
        var gift = Side(left, "btnDailyGift", HomeIconKind.Gift, "daily_gift", tab.ShowPopupDailyGift, red, out tab.langDailyGift!);
        var vip = Side(left, "btnVip", HomeIconKind.Vip, "vip", tab.ShowPopupVip, orange, out _);
        Side(left, "btnAlliesPack", HomeIconKind.AlliesPack, "allies_pack", tab.ShowPackAllies, teal, out tab.langAlliesPack!);
        Side(left, "btnLeaderboard", HomeIconKind.Leaderboard, "leaderboard", Orvane.Online.PopupTopUserUI.Open, green, out _);

        tab.startPack = Side(right, "btnStarterPack", HomeIconKind.StarterPack, "starter_pack", () => MainController.GetInstance().ShowPopupBonusStartPack(), green, out tab.langStarterPAck!);
        tab.luckySpin = Side(right, "btnLuckySpin", HomeIconKind.LuckySpin, "lucky_spin", tab.LuckySpinAction, purple, out tab.langLuckySpin!);
        var spinBadge = Badge(tab.luckySpin.Transform.Find("Disc")!, "FreeSpin");
        var gift7Day = Side(right, "btnGift7Day", HomeIconKind.Gift, "gift_7day", () => GamePopupController.instance?.ShowPopup7DayBonus(), orange, out _);
        tab.starBonus = Side(right, "btnStarBonus", HomeIconKind.StarBonus, "star_bonus", () => GamePopupController.instance?.ShowPopupStarBonus(), blue, out _);
        tab.heroPack = Side(right, "btnHeroPack", HomeIconKind.HeroPack, "bonus_pack", () => MainController.GetInstance().ShowPopupBonusSpecialPack(), purple, out tab.langBonusPack!);
        tab.btnBossHunter = Side(right, "btnBossHunter", HomeIconKind.BossHunter, "boss_hunter", tab.BossHunterAction, red, out tab.langBossHunter!);
        Orvane.Events.EventViews.AddButton(Side(right, "btnEvent", HomeIconKind.Gift, "daily_events", () => { }, orange, out _));
        tab.heroPack.SetActive(false);
        tab.btnBossHunter.SetActive(false);
        group.GameObject.SetActive(false);

        // The badges the home controller keeps up to date live on these buttons.
        var links = root.AddComponent<HomeBadgeLinks>();
        links.freeSpin = spinBadge;
        links.vipUser = Badge(vip.Transform.Find("Disc")!, "VipGift", withCount: false);
        links.dailyGift = Badge(gift7Day.Transform.Find("Disc")!, "Gift7Day", withCount: false);

        Orvane.Events.OfflineCoinViews.Banner(root, Place.At(Anchor.Top, 560, 130, 0, -16));

        // The big fight button with the stage it starts.
        var fight = Ui.Node(root, "Fight", Place.At(Anchor.Bottom, 600, 300, 0, 40));
        var stage = Ui.Panel(fight, "StagePlate", Place.At(Anchor.Top, 420, 74, 0, 0), new Color(0.05f, 0.06f, 0.12f, 0.72f), 37);
        stage.OutlineColor = UiStyle.PanelEdge;
        stage.OutlineWidth = 4;
        stage.GameObject.AddComponent<StillLayer>();
        var plate = stage.GameObject.AddComponent<Button>();
        plate.TargetGraphic = stage;
        var stageLabel = UiStyle.Fit(Ui.Label(stage, "lblStage", Place.Fill(10, 4, 10, 4), "", 40, UiStyle.TitleText));
        stageLabel.OutlineColor = UiStyle.TextOutline;
        stageLabel.OutlineWidth = 2;
        var btn = GameText.Bind(UiStyle.Button(fight, "btnFight", Place.At(Anchor.Bottom, 560, 190, 0, 0), "", ButtonStyle.Gold, null, 86), "fight");
        var caption = btn.GetComponentInChildren<Label>(true)!;
        // The caption sits right of the swords.
        var captionRect = caption.GetComponent<RectTransform>()!;
        captionRect.OffsetMin = new Vector2(150, captionRect.OffsetMin.Y);
        HomeIcon.Add(btn, "Swords", Place.At(Anchor.Left, 120, 120, 34, 0), HomeIconKind.Battle);
        var start = root.AddComponent<FightButton>();
        start.lblStage = stageLabel;
        btn.OnClick.AddListener(start.StartNextStage);
        plate.OnClick.AddListener(start.OpenNextStage);
        // One beat, then the button rests until the next: while it rests the home draws nothing new, so the
        // window leaves those frames out.
        var pulse = btn.GameObject.AddComponent<SimpleAnimator>();
        pulse.AddState(new AnimClip("Pulse", loop: true).Scale(AnimKey.At(0f, 1f), AnimKey.At(0.7f, 1.05f, Easing.InOutQuad), AnimKey.At(1.4f, 1f, Easing.InOutQuad)).WithLength(PulseSeconds));
        pulse.DefaultState = "Pulse";
        root.SetActive(true);
        return root;
    });

    // ---- tabs and popups of later features ----------------------------------------------------

}

/// <summary>Hands the home controller the badges that live on the fight tab's buttons once the tab exists.</summary>
public sealed class HomeBadgeLinks : Component
{
    public GameObject? freeSpin, vipUser, dailyGift;

    protected override void OnEnable() => Link();

    /// <summary>Points the home controller at these badges (the fight tab does it first thing when shown).</summary>
    public void Link()
    {
        if (HomeController.instance is not { } home) return;
        home.notifiFreeSpin = freeSpin;
        home.notifiVipUser = vipUser;
        home.notifi7dayBonus = dailyGift;
    }
}

/// <summary>The fight button: shows the next stage and starts its battle.</summary>
public sealed class FightButton : Component
{
    public Label? lblStage;

    /// <summary>The stage the button starts: the one after the best stage won, the next zone's first after a zone's tenth.</summary>
    public static (int Zone, int Stage) NextStage(int zoneID, int stageID) =>
        stageID >= GameStageManager.StagesPerZone ? (zoneID + 1, 1) : (Math.Max(1, zoneID), stageID + 1);

    protected override void OnEnable()
    {
        Refresh();
        var loc = Localization.For(GameObject.Runtime);
        loc.LanguageChanged += OnLanguage;
    }

    protected override void OnDisable() => Localization.For(GameObject.Runtime).LanguageChanged -= OnLanguage;

    private void OnLanguage(string _) => Refresh();

    public void Refresh()
    {
        if (GameDataManager.instance?.playerData?._playerdata is not { } r || lblStage is null) return;
        var (zone, stage) = NextStage(r.zoneID, r.stageID);
        lblStage.Text = $"{GameText.Get("stage")} {Orvane.model.StageNumber.Name(zone, stage)}";
    }

    /// <summary>FIGHT: the next stage in Easy, paid with 5 stamina like every start (the last stage again once every stage is won).</summary>
    public void StartNextStage()
    {
        if (StageToPlay() is not var (entry, level)) return;
        level.leveMode = Orvane.model.LevelMode.Easy;
        Orvane.Battle.Map.StageStart.Play(entry, level);
    }

    /// <summary>The stage plate: the stage popup of the next stage, to choose its mode or sweep it.</summary>
    public void OpenNextStage()
    {
        if (StageToPlay() is var (entry, level)) MainController.GetInstance().ShowPopupRaidLevel(level, entry);
    }

    private static (Orvane.model.LevelSaveModel Entry, Orvane.model.LevelModel Level)? StageToPlay()
    {
        if (GameDataManager.instance?.playerData?._playerdata is not { } r) return null;
        var (zone, stage) = NextStage(r.zoneID, r.stageID);
        var entry = Orvane.Battle.Map.StageProgress.Entry(zone, stage) ?? Orvane.Battle.Map.StageProgress.Entry(r.zoneID, Math.Max(1, r.stageID));
        if (Orvane.Battle.Map.StageProgress.Level(entry) is { } level) return (entry!, level);
        MainController.GetInstance().ShowAlert("", GameText.Get("tab_coming"));
        return null;
    }
}
