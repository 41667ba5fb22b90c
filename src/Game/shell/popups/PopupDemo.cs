/*
 * Builds a playable scene in which popups are opened by step name, either from a grid of buttons
 * or from a timed tour. Build loads the player, makes the world and canvases, and stores one copy
 * of each fixed popup on the component; Run depends on those copies, so the component must come
 * from Build. Buttons and Update both hand step names to Run, which reuses the fixed popups but
 * asks for a new instance for each claim or settings step. The claim and add-money steps change
 * and save the loaded player record, so they are more than a display.
 */
using System.Globalization;
using System.Numerics;
using Nolvex.Base;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;
using SorvelPlugins;
using static Orvane.model.BonusItems;

namespace Orvane;

/// <summary>
/// A test scene of the shell's popups for the program's debug entry: the currency bar, a button for each
/// popup entrance, an alert, a yes/no question, the claimed-items popup, the reward count-up, the quit
/// question and floating damage texts over three practice targets. With the tour on, it opens them one
/// after another by itself.
/// </summary>
public sealed class PopupDemo : Component
{
    public const string SceneName = "PopupDemo";

    /// <summary>The environment switch of the program's demo entry: "1" opens this scene, "tour" opens it touring by itself.</summary>
    public const string Switch = "ORVANE_POPUP_DEMO";

    /// <summary>
    /// The match is exact and case-sensitive; an unset variable gives null, which matches neither
    /// word.
    /// </summary>
    public static bool Requested => Environment.GetEnvironmentVariable(Switch) is "1" or "tour";

    public static bool TourRequested => Environment.GetEnvironmentVariable(Switch) == "tour";

    /// <summary>Seconds into the tour at which each step starts; the screenshots of a run pick their moments from these.</summary>
    public static readonly (float At, string Step)[] TourSteps =
    {
        (0.6f, "damage"), (1.2f, "alert"), (3.0f, "close"), (3.4f, "confirm"), (5.2f, "yes"), (5.8f, "claim"),
        (9.6f, "close-claim"), (10.2f, "add-money"), (12.4f, PoopupType.PopupBottom.ToString()), (14.0f, "close-info"),
        (14.6f, PoopupType.PopupScaleHeight.ToString()), (16.0f, "close-info"), (16.6f, "settings"), (18.4f, "close-settings"),
        (19.0f, "quit"),
    };

    /// <summary>
    /// One popup for each entrance type, filled by Build and reused; Run finds them by the parsed
    /// type name.
    /// </summary>
    private readonly Dictionary<PoopupType, PopupController> _infos = new();
    private PopupController? _alert, _confirm, _quit, _videoAlert;
    private PopupAddMoneyUI? _addMoney;
    /// <summary>
    /// The popup of the latest claim step. The reference can outlast the popup, so it is checked
    /// with IsAlive before use.
    /// </summary>
    private PopupClaimListItemUI? _claim;
    private PopupController? _settings;
    private DamageTextBoard? _board;
    /// <summary>
    /// Coin texts made so far. ShowCoins reuses a hidden one first, so the list grows only to the
    /// largest number visible at once.
    /// </summary>
    private readonly List<TextDamage> _coinTexts = new();
    /// <summary>
    /// Centres of the practice targets. Hits read these positions, not the drawn objects; while the
    /// array is empty, Hit does nothing.
    /// </summary>
    private Vector3[] _targets = Array.Empty<Vector3>();
    private bool _tour;
    /// <summary>
    /// Index of the first tour step that has not run. It only rises, so the tour plays once and
    /// does not loop.
    /// </summary>
    private int _nextStep;
    private float _tourClock;
    /// <summary>
    /// Game time left over since the last repeated hit, carried from frame to frame.
    /// </summary>
    private float _damageClock;
    /// <summary>
    /// Flipped by each damage step. The tour has a single damage step, so its hits go on behind the
    /// popups that follow.
    /// </summary>
    private bool _damageOn;

    /// <summary>The last step the tour ran (for a reader of a screenshot).</summary>
    public string LastStep { get; private set; } = "";

    /// <summary>
    /// Registers a builder, not a built scene. The tour is on by default, so a caller that wants
    /// only the buttons must pass false.
    /// </summary>
    public static void Register(Runtime runtime, bool tour = true) => runtime.Scenes.Register(SceneName, _ => Build(tour));

    /// <summary>Builds the scene into the running engine.</summary>
    public static PopupDemo Build(bool tour = true)
    {
        // Runs first because the bar and the reward steps read the player record. A failure is
        // logged inside and the scene is still built.
        LoadPlayer();

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8;
        camera.Background = Color.FromBytes(24, 30, 44);
        var ground = new GameObject("Ground").AddComponent<ShapeRenderer>();
        ground.Shape = ShapeKind.Rect;
        ground.Size = new Vector2(12, 17);
        ground.Color = Color.FromBytes(34, 52, 62);
        ground.GradientBottom = Color.FromBytes(62, 96, 70);
        ground.SortingOrder = -100;

        var host = new GameObject("PopupDemo");
        var demo = host.AddComponent<PopupDemo>();
        demo._tour = tour;
        demo._targets = new[] { new Vector3(-3f, 1.5f, 0), new Vector3(0f, 2.6f, 0), new Vector3(3f, 1.5f, 0) };
        foreach (var at in demo._targets) Target(at);
        demo._board = host.AddComponent<DamageTextBoard>();
        demo._board.textTemplate = DamageTextBoard.DefaultTemplate();
        // The check keeps a second build of the scene from creating a pool under a name already
        // taken.
        if (!Pools.Exists(TextDamage.PoolName)) Pools.Create(TextDamage.PoolName);

        GameTouchScreen.Create();
        // The value is dropped; the property is read only so that the popup manager is there
        // before a step asks it for a popup.
        _ = PopupManager.Instance;

        var screen = Ui.Canvas("DemoScreen", 10);
        BuildCurrencyBar(screen);
        demo.BuildButtons(screen);

        // The fixed popups live on a canvas above the popup framework's, as on the root canvas.
        var root = Ui.Canvas("RootPopups", PopupLibrary.CanvasSortingOrder + 10);
        demo._alert = World.Instantiate(PopupViews.Alert(), root.Transform).GetComponent<PopupController>();
        demo._confirm = World.Instantiate(PopupViews.Confirm(), root.Transform).GetComponent<PopupController>();
        demo._quit = World.Instantiate(PopupViews.QuitGame(), root.Transform).GetComponent<PopupController>();
        // A second alert, apart from the plain one, so the loading text has its own window. The
        // close step does not cover it.
        demo._videoAlert = World.Instantiate(PopupViews.Alert("PopupAlertVideoAds"), root.Transform).GetComponent<PopupController>();
        // Both controllers on this popup share one content label, so the ad messages replace the
        // alert's text in place.
        demo._videoAlert!.GameObject.AddComponent<Orvane.Online.AlertAdsController>().lblContent = demo._videoAlert.GetComponent<AlertController>()!.lblContent;
        demo._addMoney = World.Instantiate(PopupViews.AddMoney(), root.Transform).GetComponent<PopupAddMoneyUI>();
        // Going through the enum's values keeps the dictionary complete: a new entrance type gets
        // its popup here without further code, though its button must be added by hand.
        foreach (var type in Enum.GetValues<PoopupType>())
            demo._infos[type] = World.Instantiate(InfoPopup(type), root.Transform).GetComponent<PopupController>()!;
        return demo;
    }

    /// <summary>Loads the game data and the player's record so the bar and the rewards work on real state.</summary>
    private static void LoadPlayer()
    {
        // The scene must open even without player data: later code checks for a missing record, so
        // the bar keeps its starting text and add-money only plays its count.
        try
        {
            GameDataManager.GetInstance();
            PlayerManager.GetInstance().GetPlayerData();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The popup demo could not load the player; the bar stays empty");
        }
    }

    /// <summary>
    /// Draws three nested circles of radius 0.7, 0.45 and 0.2. The rising sorting orders keep the
    /// smaller ones visible over the larger. Ring and centre are children, so they move with the
    /// target.
    /// </summary>
    private static void Target(Vector3 at)
    {
        var go = GameObject.Create("Target", at);
        var body = go.AddComponent<ShapeRenderer>();
        body.Shape = ShapeKind.Circle;
        body.Radius = 0.7f;
        body.Color = Color.FromBytes(190, 80, 70);
        var ring = GameObject.Create("Ring", at, go.Transform).AddComponent<ShapeRenderer>();
        ring.Shape = ShapeKind.Circle;
        ring.Radius = 0.45f;
        ring.Color = Color.FromBytes(240, 220, 200);
        ring.SortingOrder = 1;
        var eye = GameObject.Create("Bull", at, go.Transform).AddComponent<ShapeRenderer>();
        eye.Shape = ShapeKind.Circle;
        eye.Radius = 0.2f;
        eye.Color = Color.FromBytes(190, 80, 70);
        eye.SortingOrder = 2;
    }

    // ---- the screen ---------------------------------------------------------------------------

    /// <summary>The currency bar: coins, gems and stamina pills, and the settings button.</summary>
    public static PlayerController BuildCurrencyBar(UiParent parent)
    {
        var bar = Ui.Panel(parent, "CurrencyBar", Place.Top(150), new Color(0.04f, 0.05f, 0.09f, 0.78f));
        // The labels are assigned further down. A refresh that comes earlier skips them, because
        // the controller checks each label for null.
        var controller = bar.GameObject.AddComponent<PlayerController>();
        // Makes one pill and returns its amount label for the controller. Pills are 270 wide and
        // their x values lie 300 apart (36, 336, 636), which leaves a gap of 30.
        Label Pill(string name, float x, GameIconKind icon)
        {
            var pill = Ui.Panel(bar, name, Place.At(Anchor.Left, 270, 84, x, 0), new Color(0, 0, 0, 0.55f), 42);
            pill.OutlineColor = new Color(1, 1, 1, 0.16f);
            pill.OutlineWidth = 3;
            GameIcons.Add(pill, "Icon", Place.At(Anchor.Left, 96, 96, -18, 0), icon);
            var label = Ui.Label(pill, "Amount", Place.Fill(84, 0, 64, 0), "0", 44, Color.White, TextAlign.Left);
            label.OutlineColor = UiStyle.TextOutline;
            label.OutlineWidth = 2;
            var plus = Ui.Panel(pill, "Plus", Place.At(Anchor.Right, 60, 60, -12, 0), UiStyle.ConfirmColor, 30);
            plus.OutlineColor = Color.Lerp(UiStyle.ConfirmColor, Color.Black, 0.5f);
            plus.OutlineWidth = 3;
            GameIcons.Add(plus, "Glyph", Place.Fill(12), GameIconKind.Plus);
            return label;
        }
        controller.lblMoney = Pill("Coins", 36, GameIconKind.Coin);
        controller.lblGem = Pill("Gems", 336, GameIconKind.Gem);
        controller.lblstamina = Pill("Stamina", 636, GameIconKind.Stamina);
        var gear = Ui.Panel(bar, "btnSettings", Place.At(Anchor.Right, 96, 96, -24, 0), UiStyle.NeutralColor, 26);
        gear.OutlineColor = Color.Lerp(UiStyle.NeutralColor, Color.Black, 0.5f);
        gear.OutlineWidth = 4;
        GameIcons.Add(gear, "Gear", Place.Fill(14), GameIconKind.Gear);
        // The gear lets the controller open its own settings popup, which is not stored in
        // _settings; the close-settings step therefore closes only a popup opened by the settings
        // step.
        gear.GameObject.AddComponent<Button>().OnClick.AddListener(controller.ShowPopupSetting);
        return controller;
    }

    private void BuildButtons(Canvas screen)
    {
        var panel = Ui.Panel(screen, "DemoButtons", Place.Bottom(740, 30, 30), new Color(0.03f, 0.04f, 0.08f, 0.72f), 34);
        panel.OutlineColor = new Color(1, 1, 1, 0.1f);
        panel.OutlineWidth = 3;
        // Thirteen buttons in three columns make five rows: 5 × 118 + 4 × 20 = 670, within the 684
        // left by the panel's 740 less two insets of 28. A sixth row would need 808.
        var grid = Ui.Grid(panel, "Grid", Place.Fill(28), new Vector2(320, 118), new Vector2(18, 20), columns: 3, align: LayoutAlign.Top);
        void Add(string text, ButtonStyle style, Action action) =>
            UiStyle.Button(grid, text, Place.Center(320, 118), text, style, action, 40).GameObject.AddComponent<ButtonSound>();
        // The enum name is passed as text and parsed back in Run, so renaming a type keeps button
        // and popup matched.
        Add("Pop", ButtonStyle.Primary, () => Run(PoopupType.PopupCenter.ToString()));
        Add("Full scene", ButtonStyle.Primary, () => Run(PoopupType.PopupFullScene.ToString()));
        Add("Spring", ButtonStyle.Primary, () => Run(PoopupType.PopupScaleHeight.ToString()));
        Add("From below", ButtonStyle.Primary, () => Run(PoopupType.PopupBottom.ToString()));
        Add("No motion", ButtonStyle.Neutral, () => Run(PoopupType.NoOne.ToString()));
        Add("Alert", ButtonStyle.Gold, () => Run("alert"));
        Add("Question", ButtonStyle.Gold, () => Run("confirm"));
        Add("Rewards", ButtonStyle.Confirm, () => Run("claim"));
        Add("Add coins", ButtonStyle.Confirm, () => Run("add-money"));
        Add("Damage", ButtonStyle.Cancel, () => Run("damage"));
        Add("Settings", ButtonStyle.Neutral, () => Run("settings"));
        Add("Quit?", ButtonStyle.Cancel, () => Run("quit"));
        Add("Video ad", ButtonStyle.Gold, () => Run("video-ad"));
    }

    /// <summary>A reused information popup that enters and leaves the way <paramref name="type"/> says.</summary>
    private static Template InfoPopup(PoopupType type) => new("Info" + type, () =>
    {
        var p = PopupViews.Frame(null, "Info" + type, PopupViews.WindowWidth, 700, type.ToString(), type);
        UiStyle.Text(p.Window.Body, "Text", Place.Fill(40, 40, 40, 170),
            "This window enters and leaves as <color=#FFC840>" + type + "</color>.\nIts close waits half a second of real time.");
        UiStyle.Button(p.Window.Body, "btnOk", Place.At(Anchor.Bottom, 340, 116, 0, 30), GameText.Get("ok"), ButtonStyle.Confirm,
            p.Controller.ClosePopup);
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        // Copies start hidden and wait for ShowPopup, which switches them on.
        p.Root.SetActive(false);
        return p.Root;
    });

    // ---- steps ----------------------------------------------------------------------------------

    /// <summary>Runs one demo step by name (a popup entrance type's name opens that information popup).</summary>
    public void Run(string step)
    {
        // Set before the lookup, so it also records a name that matches no step.
        LastStep = step;
        // Parsing is case-sensitive, so lower-case step names fall through to the switch. Numbers
        // parse too: "2" opens the full-scene popup, while "9" parses but has no entry and falls
        // through.
        if (Enum.TryParse<PoopupType>(step, out var type) && _infos.TryGetValue(type, out var info))
        {
            Top(info).ShowPopup();
            return;
        }
        switch (step)
        {
            case "alert":
                Top(_alert!).ShowPopup();
                _alert!.GetComponent<AlertController>()!.ShowAlert("Gate repaired",
                    "The north gate holds again.\nYour builders ask for <color=#FFD23C>250 coins</color>.");
                break;
            case "confirm":
                Top(_confirm!).ShowPopup();
                var confirm = _confirm!.GetComponent<PopupConfirmController>()!;
                confirm.ShowPopupConfirm("Upgrade the wall?", "Spend <color=#8CD2FF>40 gems</color> to raise the wall to level 4?", "Upgrade");
                // The popup is reused, so both actions are set at each opening; otherwise a
                // callback from an earlier question could still run.
                confirm.yesAction = () => ShowDamageWord("Upgraded!");
                confirm.noAction = null;
                break;
            case "yes":
                // Does what a press on the yes button does: the action runs first, then the popup
                // is closed separately, because YesAction does not close it.
                if (_confirm is { } c && c.GameObject.ActiveSelf)
                {
                    c.GetComponent<PopupConfirmController>()!.YesAction();
                    c.ClosePopup();
                }
                break;
            case "close":
                // A closing popup stays active for half a second, so ActiveSelf alone is not
                // enough: a second close would replay the animation and sound.
                foreach (var p in new[] { _alert, _confirm, _quit })
                    if (p is not null && p.GameObject.ActiveSelf && !p.IsClosing) p.ClosePopup();
                break;
            case "close-info":
                foreach (var p in _infos.Values)
                    if (p.GameObject.ActiveSelf && !p.IsClosing) p.ClosePopup();
                break;
            case "claim":
                ShowClaim();
                break;
            case "close-claim":
                if (_claim is { IsAlive: true } claim) claim.GetComponent<PopupController>()?.ClosePopup();
                break;
            case "add-money":
                // The count-up takes a tenth plus one per step: 12500 coins rise by 1251 and
                // arrive on the tenth step, capped from 12510.
                AddMoney(12500, 80, 5, 2);
                break;
            case "damage":
                // Toggles the repeated hits that Update makes. The six hits below land at once on
                // every press, including the one that switches the stream off.
                _damageOn = !_damageOn;
                for (var i = 0; i < 6; i++) Hit();
                break;
            case "settings":
                // Keeps only the newest settings popup, the one close-settings will act on.
                _settings = PopupManager.CreateNewInstance<PopupSystemSettings>().GetComponent<PopupController>();
                _settings?.ShowPopup();
                break;
            case "close-settings":
                if (_settings is { IsAlive: true } s) s.ClosePopup();
                break;
            case "quit":
                Top(_quit!).ShowPopup();
                break;
            case "video-ad":
                // The first press shows the video alert loading; a press while it loads shows its failure.
                var ads = _videoAlert!.GetComponent<Orvane.Online.AlertAdsController>()!;
                if (_videoAlert.GameObject.ActiveSelf && ads.showLoadingText)
                {
                    ads.ShowErrorLoadingAds();
                    break;
                }
                // Reached when the alert is hidden or no longer shows its loading text; the popup
                // then starts again from the loading message.
                Top(_videoAlert).ShowPopup();
                _videoAlert.GetComponent<AlertController>()!.ShowAlert("", GameText.Get("video_ads_loading"));
                ads.ShowPopupAlertAds();
                break;
        }
    }

    /// <summary>
    /// Makes the popup the last child, which is drawn over its siblings. Without this the alert,
    /// created before the question, would open beneath it. Returns the popup so that the call can
    /// be chained.
    /// </summary>
    private static PopupController Top(PopupController popup)
    {
        popup.Transform.SetAsLastSibling();
        return popup;
    }

    private void ShowClaim()
    {
        // Where the amount goes depends on the type: coins, gems and raid tickets use numbBonus,
        // stamina uses bonusValue. For the weapon and material below, bonusValue holds the item id
        // and numbBonus the count.
        var rewards = new List<LevelBonusItemModel>
        {
            new() { bonusItemTypes = BonusItemType.Coins, numbBonus = 5000 },
            new() { bonusItemTypes = BonusItemType.Gem, numbBonus = 120 },
            new() { bonusItemTypes = BonusItemType.Stamina, bonusValue = 10 },
            new() { bonusItemTypes = BonusItemType.RaidTicket, numbBonus = 3 },
        };
        var data = GameDataManager.instance;
        var weapons = data?.lisItemWeaponModel?.listItemModel;
        // Prefers the first epic weapon and falls back to the first of any kind. With no weapon
        // data the reward is left out and the claim goes on.
        var weapon = weapons?.FirstOrDefault(i => i.gameItemType == GameItemsType.Epic) ?? weapons?.FirstOrDefault();
        if (weapon is not null)
            rewards.Add(new LevelBonusItemModel { bonusItemTypes = BonusItemType.ItemWeapon, bonusValue = weapon.itemID, numbBonus = 1 });
        if (data?.lisItemMaterialModel?.listItemModel.FirstOrDefault() is { } material)
            rewards.Add(new LevelBonusItemModel { bonusItemTypes = BonusItemType.Material, bonusValue = material.itemID, numbBonus = 6 });
        _claim = PopupManager.CreateNewInstance<PopupSystemClaimListItem>().GetComponent<PopupClaimListItemUI>();
        _claim!.GetComponent<PopupController>()!.ShowPopup();
        // Grants and saves the rewards at once, then starts the reveal. Six rewards take 0.5 + 6 ×
        // 0.3 + 0.5 = 2.8 s, which fits the 3.8 s the tour allows before close-claim.
        _claim.SetListBonusItem(rewards, CurrencySource.Other);
    }

    /// <summary>Grants the amounts, refreshes the bar and counts them up, as a purchase does.</summary>
    private void AddMoney(int coins, int gems, int stamina, int raidTickets)
    {
        // The record is changed and saved before the popup opens, since the count-up only displays
        // numbers. Without a record nothing is granted, but the popup still plays.
        if (GameDataManager.instance?.playerData?._playerdata is { } record)
        {
            record.IncreaseMoney(coins, CurrencyDestination.Ingame);
            record.IncreaseDiamond(gems, CurrencyDestination.Ingame);
            record.stamina += stamina;
            record.raidTicket += raidTickets;
            PlayerManager.Current?.SavePlayerData();
        }
        PlayerController.RefreshIfPresent();
        var popup = _addMoney!;
        popup.Transform.SetAsLastSibling();
        // The count-up switches its object off when it ends, so it must be switched on again
        // before each run.
        popup.GameObject.SetActive(true);
        popup.SetAddMoney(coins, gems, stamina, raidTickets, "VIP 2: +10% coins from battles");
    }

    private void Hit()
    {
        // Must come before the random pick, since an empty array has no valid index.
        if (_board is null || _targets.Length == 0) return;
        var random = GameObject.Runtime.Random;
        var at = _targets[random.Range(0, _targets.Length)] + new Vector3(random.Range(-0.6f, 0.6f), random.Range(-0.3f, 0.5f), 0);
        var roll = random.Value;
        // With an even roll from 0 to 1, 8% are dodges, 6% coins, 66% normal hits and 20% critical
        // ones. The tests run in rising order, so each limit also closes the band before it.
        if (roll < 0.08f) _board.ShowText("Dodge!", false, at);
        else if (roll < 0.14f) ShowCoins(at);
        else
        {
            var crit = roll > 0.8f;
            // The two damage ranges do not overlap, so a critical hit always shows a larger number
            // than a normal one.
            _board.ShowDamage(crit ? random.Range(800, 2400) : random.Range(60, 480), crit, at);
        }
    }

    /// <summary>
    /// Uses the second target, the middle one at (0, 2.6), or the world origin when there are fewer
    /// than two.
    /// </summary>
    private void ShowDamageWord(string word) => _board?.ShowText(word, true, _targets.Length > 1 ? _targets[1] : Vector3.Zero);

    /// <summary>The reward form of a floating text: its colours come from its own tags, and it hides when done.</summary>
    private void ShowCoins(Vector3 at)
    {
        var text = _coinTexts.FirstOrDefault(t => !t.GameObject.ActiveSelf);
        if (text is null)
        {
            text = World.Instantiate(DamageTextBoard.DefaultTemplate()).GetComponent<TextDamage>()!;
            _coinTexts.Add(text);
        }
        // A reused text was hidden after its last showing, so it is switched on before it is
        // placed and shown.
        text.GameObject.SetActive(true);
        text.Transform.Position = at + new Vector3(0, 1, 0);
        var amount = GameObject.Runtime.Random.Range(20, 90).ToString(CultureInfo.InvariantCulture);
        text.Show("<color=#FFD23C>+" + amount + "</color> <color=#8CD2FF>+1</color>");
    }

    protected override void Update()
    {
        // Real time, so the tour moves on even if a popup or step pauses the game.
        var dt = GameObject.Runtime.Time.UnscaledDeltaTime;
        if (_tour)
        {
            _tourClock += dt;
            // A loop, so a long frame skips no step: going from 0.5 to 1.3 runs both damage and
            // alert. The index rises before Run is entered, so a step that throws is not repeated.
            while (_nextStep < TourSteps.Length && _tourClock >= TourSteps[_nextStep].At)
                Run(TourSteps[_nextStep++].Step);
        }
        if (!_damageOn) return;
        // Game time, unlike the tour's clock, so the hits slow down and stop with the game.
        _damageClock += GameObject.Runtime.Time.DeltaTime;
        while (_damageClock >= 0.12f)
        {
            // Subtracting the interval instead of resetting to zero keeps the rate independent of
            // frame length: a 0.3 s frame gives two hits and carries 0.06 s over.
            _damageClock -= 0.12f;
            Hit();
        }
    }
}
