/*
 * Builds the battle's screen in code and then keeps it in step with the game. Build makes the HUD
 * canvas, wires its buttons and toggles to the controller, and returns the popup controller of a
 * second canvas that sorts above the first. The pause popup is built at once and hidden, while the
 * win and lose popups are handed over as factories. After that Update pulls the state of the
 * current wave runner and of the controller into labels, colours and active flags each frame.
 * Input goes the other way, through the callbacks given to the buttons, and its result comes back
 * with the next Update.
 */
using System.Globalization;
using System.Numerics;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>
/// The battle's screen layer: stage and wave labels with the wave HP bar, the coin counter, the pause and
/// double-speed buttons, the auto-attack and auto-skill toggles, and the popups (pause, win, lose) over a dimming cover.
/// </summary>
public sealed class BattleHud : Component
{
    /// <summary>
    /// Set by Build. While it is null, Update leaves the speed button and the auto toggles as they
    /// are.
    /// </summary>
    public GamePlayController? Controller;
    /// <summary>
    /// Update writes these except Coins, whose label Build hands to a CoinGroup.
    /// </summary>
    public Label? StageLabel, WaveLabel, WaveBlood, Coins, SpeedLabel;
    public ValueBar? WaveBar;
    public Button? PauseButton, SpeedButton;
    public Image? SpeedBack;
    /// <summary>The lock on the double-speed button while the player's stage is below the one that opens it.</summary>
    public GameObject? SpeedLock;
    public AutoToggleView? AutoAttack, AutoSkill;
    public BuffBarView? BuffBar;
    /// <summary>
    /// StageBanner and StageContent fade together on the stage alpha; WaveBanner has an alpha of
    /// its own.
    /// </summary>
    public Label? StageBanner, StageContent, WaveBanner;
    /// <summary>The top bar's height on the canvas; the field's spawn rows stay below it.</summary>
    public const float TopBarHeight = 170;

    /// <summary>
    /// Taken anew from EnemyWaveManager.Instance in each Update, so it follows a change of runner;
    /// while it is null, WaveFill gives 0 and the bar is empty.
    /// </summary>
    private EnemyWaveManager? _runner;
    /// <summary>The amount the wave bar's label shows (none yet at first).</summary>
    private double _barShown = double.NaN;

    /// <summary>The wave bar's fill: read by the bar as it draws, from the runner the HUD last saw.</summary>
    private float WaveFill() => _runner?.waveBarFill ?? 0;

    /// <summary>
    /// Reads controller.enemyWaveManager and controller._buffController as they stand at the call,
    /// so both need their values beforehand. The HUD itself is not returned; it lives on as a
    /// component of its canvas.
    /// </summary>
    public static GamePopupInGameController Build(GamePlayController controller)
    {
        var canvas = Ui.Canvas("BattleHUD", sortingOrder: 10);
        var hud = canvas.GameObject.AddComponent<BattleHud>();
        hud.Controller = controller;
        DebugPanels.AddBattleOverlay(canvas);

        var top = Ui.Panel(canvas, "TopBar", Place.Top(TopBarHeight), new Color(0.06f, 0.05f, 0.1f, 0.55f));
        // The pause button and the stage's name stay as they are through a battle: painted once and copied.
        var still = Ui.Node(top, "Still", Place.Fill());
        still.GameObject.AddComponent<StillLayer>();
        hud.PauseButton = Ui.Button(still, "Pause", Place.At(Anchor.Left, 120, 120, 80, 0), null, new Color(0.35f, 0.3f, 0.5f),
            () =>
            {
                // Pausing is only possible from Play and outside slow motion. Once the status is
                // Pause this test also turns away a second press, so the popup is not asked for
                // twice.
                if (controller.gameStatus != GameStatus.Play || controller._isSlowMotion) return;
                GamePopupInGameController.GetInstance()?.ShowPopupPause();
                controller.gameStatus = GameStatus.Pause;
            }, cornerRadius: 26);
        var pauseIcon = Ui.Node(hud.PauseButton, "Icon", Place.Fill(26)).GameObject.AddComponent<BattleIcon>();
        pauseIcon.Shape = BattleIcon.Kind.Pause;
        pauseIcon.Color = Color.White;

        hud.StageLabel = Ui.Label(still, "Stage", Place.At(Anchor.Top, 560, 56, 0, -18), "", 40, new Color(1f, 0.93f, 0.75f));
        hud.StageLabel.OutlineColor = new Color(0, 0, 0, 0.7f);
        hud.StageLabel.OutlineWidth = 3;
        // Its parent is the top bar and not the still layer, because the fill and the amount
        // change through the battle.
        hud.WaveBar = Ui.Node(top, "WaveBar", Place.At(Anchor.Top, 520, 44, 0, -84)).GameObject.AddComponent<ValueBar>();
        hud.WaveBar.Fill = new Color(0.75f, 0.2f, 0.25f);
        // The method itself is passed, not its result, so the bar gets a fresh value at each read
        // and Update need not push one.
        hud.WaveBar.Value = hud.WaveFill;
        hud.WaveBlood = Ui.Label(hud.WaveBar, "Amount", Place.Fill(), "", 30, Color.White);
        hud.WaveBlood.OutlineColor = new Color(0, 0, 0, 0.8f);
        hud.WaveBlood.OutlineWidth = 2;
        Ui.Node(top, "WaveCells", Place.At(Anchor.Top, 520, 22, 0, -136)).GameObject.AddComponent<WaveCellsView>();
        hud.WaveLabel = Ui.Label(canvas, "Wave", Place.At(Anchor.Top, 600, 80, 0, -190), "", 56, Color.White);
        hud.WaveLabel.OutlineColor = new Color(0.2f, 0.05f, 0.05f, 0.9f);
        hud.WaveLabel.OutlineWidth = 4;
        hud.WaveLabel.GameObject.AddComponent<StillLayer>(); // repainted as a wave begins or its banner fades it

        hud.StageBanner = Banner(canvas, "StageBanner", Place.At(Anchor.Center, 900, 120, 0, 300), 84, new Color(1f, 0.9f, 0.6f));
        hud.StageContent = Banner(canvas, "StageContent", Place.At(Anchor.Center, 900, 70, 0, 210), 40, Color.White);
        hud.WaveBanner = Banner(canvas, "WaveBanner", Place.At(Anchor.Center, 900, 110, 0, 120), 72, new Color(1f, 0.75f, 0.55f));

        var coinBox = Ui.Panel(top, "CoinCounter", Place.At(Anchor.Right, 230, 76, -140, 0), new Color(0, 0, 0, 0.45f), 38);
        var coinIcon = Ui.Node(coinBox, "Icon", Place.At(Anchor.Left, 62, 62, 40, 0)).GameObject.AddComponent<BattleIcon>();
        coinIcon.Shape = BattleIcon.Kind.Coin;
        hud.Coins = Ui.Label(coinBox, "Amount", Place.Fill(84, 0, 22, 0), "0", 40, new Color(1f, 0.9f, 0.5f), TextAlign.Right);
        var coins = coinBox.GameObject.AddComponent<CoinGroup>();
        // The counter gets its label and icon before the runner gets the counter, so the runner
        // does not receive a half-filled one.
        coins._textContent = hud.Coins;
        coins._icon = coinIcon.GetComponent<RectTransform>();
        if (controller.enemyWaveManager is { } runner) runner._coinGroup = coins;

        hud.SpeedButton = Ui.Button(canvas, "Speed", Place.At(Anchor.BottomRight, 150, 110, -95, 300), null, new Color(0.25f, 0.45f, 0.7f),
            controller.X2SpeedAction, cornerRadius: 26);
        // The button's own background image, kept because Update recolours it. The blue given to
        // the button above is repeated there as the unlocked colour, so a change has to be made in
        // both places.
        hud.SpeedBack = hud.SpeedButton.GetComponent<Image>();
        var speedIcon = Ui.Node(hud.SpeedButton, "Icon", Place.Fill(30, 24, 60, 24)).GameObject.AddComponent<BattleIcon>();
        speedIcon.Shape = BattleIcon.Kind.Speed;
        hud.SpeedLabel = Ui.Label(hud.SpeedButton, "x2", Place.Right(60, 8), "x2", 34, Color.White);
        hud.SpeedLock = HomeIcon.Add(hud.SpeedButton, "iconLockSpeed", Place.At(Anchor.TopRight, 54, 54, 6, 6), HomeIconKind.Lock).GameObject;
        // Hidden until Update finds speedButtonLocked set on the controller.
        hud.SpeedLock.SetActive(false);
        hud.SpeedButton.GameObject.AddComponent<StillLayer>();

        // The toggles only report a press to the controller. What they show comes from Update,
        // which reads _autoAttack and _autoSkill back.
        hud.AutoAttack = AutoToggleView.Build(canvas, "AutoAttack", Place.At(Anchor.BottomLeft, 130, 100, 80, 190), "auto_attack",
            controller.OnToggleAutoAttack);
        hud.AutoSkill = AutoToggleView.Build(canvas, "AutoSkill", Place.At(Anchor.BottomLeft, 130, 100, 80, 300), "auto_skill",
            controller.OnToggleAutoSkill);

        // The offset follows the top bar's height: 170 + 70 puts it 240 below the canvas top, so
        // it stays clear if the bar grows.
        Ui.Node(canvas, "WaveProgress", Place.At(Anchor.TopRight, 44, 640, -14, -(TopBarHeight + 70))).GameObject.AddComponent<WaveProgressView>();
        hud.BuffBar = BuffBarView.Build(canvas, Place.At(Anchor.Bottom, 760, BuffBarView.IconSize + 30, 0, 570), controller._buffController);

        // Popups.
        var popupCanvas = Ui.Canvas("BattlePopups", sortingOrder: 20);
        var popups = popupCanvas.GameObject.AddComponent<GamePopupInGameController>();
        popups.blackFilter = Ui.Blocker(popupCanvas, "Dim", new Color(0, 0, 0, 0.6f));
        popups.blackFilter.GameObject.SetActive(false);
        // Built once and reused, since its texts don't depend on the battle's outcome. BuildPause
        // returns it active, so it is hidden here.
        popups.popupPause = BuildPause(popupCanvas, controller, popups);
        popups.popupPause.SetActive(false);
        // Nothing is built until one of these is called, and each call makes a new popup under the
        // given parent.
        popups.popupWinPrefabs = parent => BuildWin(parent);
        popups.popupLosePrefabs = parent => BuildLose(parent);
        popups.popupUnlockSupportPrefabs = parent => PopupUnlockAlly.Build(parent);
        return popups;
    }

    private static Label Banner(UiParent parent, string name, Place place, float fontSize, Color color)
    {
        // The text starts empty; ShowBanner fills it once the banner's alpha rises above zero.
        var label = UiStyle.Fit(Ui.Label(parent, name, place, "", fontSize, color));
        // ShowBanner rewrites this outline each frame with the same red, green and blue, so a new
        // tint must be set there too.
        label.OutlineColor = new Color(0.15f, 0.05f, 0.05f, 0.9f);
        label.OutlineWidth = 4;
        return label;
    }

    /// <summary>
    /// Returns the popup's root still active; hiding it is left to the caller.
    /// </summary>
    private static GameObject BuildPause(UiParent parent, GamePlayController controller, GamePopupInGameController popups)
    {
        var (root, panel, _) = PopupFrame.Build(parent, "PopupPause", "pause", new Color(0.3f, 0.45f, 0.8f), 820);
        CaptionButton(panel, "Continue", Place.At(Anchor.Top, 560, 130, 0, -220), "continue", new Color(0.25f, 0.65f, 0.35f),
            () =>
            {
                // Continue has to take the popup down itself before play resumes. Replay and Home
                // pass straight to the controller.
                popups.ClosePopup();
                controller.ContinueGame();
            });
        CaptionButton(panel, "Replay", Place.At(Anchor.Top, 560, 130, 0, -390), "replay", new Color(0.8f, 0.55f, 0.15f),
            controller.ReplayGame);
        CaptionButton(panel, "Home", Place.At(Anchor.Top, 560, 130, 0, -560), "home", new Color(0.55f, 0.3f, 0.3f),
            controller.HomeScene);
        return root;
    }

    /// <summary>A popup button with the text of <paramref name="captionKey"/>, shrunk to fit a long translation.</summary>
    private static Button CaptionButton(UiParent parent, string name, Place place, string captionKey, Color color, Action onClick,
        float fontSize = 52, float cornerRadius = 30)
    {
        // The caption is translated once, as the button is built, so a later change of language
        // does not reach a popup that already exists.
        var button = Ui.Button(parent, name, place, BattleServices.Translate(captionKey), color, onClick, fontSize, cornerRadius);
        // The ! takes for granted that Ui.Button has put a Label under the button.
        UiStyle.Fit(button.GetComponentInChildren<Label>(true)!);
        return button;
    }

    private static Label Stat(UiParent parent, string name, Place place, string captionKey)
    {
        // Returns the value label alone, empty, for the caller to fill; the caption is fixed here.
        // The sizes fit a box 120 high exactly: 8 + 44 for the caption and 60 + 8 for the value.
        var box = Ui.Panel(parent, name, place, new Color(0, 0, 0, 0.35f), 20);
        UiStyle.Fit(Ui.Label(box, "Caption", Place.Top(44, 8), BattleServices.Translate(captionKey), 30, new Color(0.8f, 0.78f, 0.9f)));
        return Ui.Label(box, "Value", Place.Bottom(60, 8), "", 44, Color.White);
    }

    /// <summary>The end screens' upgrade button, which opens the hero-upgrade popup.</summary>
    private static readonly Color UpgradeColor = new(0.3f, 0.45f, 0.8f);

    /// <summary>
    /// Lays out the win screen and fills the fields of its PopupWinController, which does the rest
    /// through the callbacks given to the buttons. The popup comes back inactive, so whoever calls
    /// this must turn it on.
    /// </summary>
    public static PopupWinController BuildWin(UiParent parent)
    {
        var (root, panel, _) = PopupFrame.Build(parent, "PopupWin", "victory", new Color(0.85f, 0.6f, 0.15f), 1400);
        var win = root.AddComponent<PopupWinController>();
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 30 higher. (i - 1) * 230 gives the offsets -230,
            // 0 and 230, so the row is centred.
            var big = i == 1;
            var star = Ui.Node(panel, "Star" + (i + 1), Place.At(Anchor.Top, big ? 210 : 170, big ? 210 : 170, (i - 1) * 230, big ? -160 : -190)).GameObject.AddComponent<BattleIcon>();
            star.Shape = BattleIcon.Kind.StarEmpty;
            // Written by index and not added, so listStar must already have room for three.
            win.listStar[i] = star;
        }
        win.lblTimePlay = Stat(panel, "Time", Place.At(Anchor.Top, 240, 120, -260, -400), "time");
        win.txtKills = Stat(panel, "Kills", Place.At(Anchor.Top, 240, 120, 0, -400), "kills");
        win.txtLife = Stat(panel, "Life", Place.At(Anchor.Top, 240, 120, 260, -400), "txt_castle");
        // Two centred rows inside the panel: the currencies and the stage prize, then the recipes and materials
        // (named, a tap opens their detail); the level row and its captions below them, clear of both.
        var rewards = Ui.Node(panel, "Rewards", Place.At(Anchor.Top, 860, 460, 0, -530));
        win.rewardObj = rewards.GameObject;
        // The rows share the 460 of the rewards area: 220 for the currencies, a gap of 10, then
        // 230 for the items, which is why the second row starts at 230. Changing one height means
        // changing the other row or the area.
        var top = Ui.HorizontalLayout(rewards, "Currencies", Place.Top(220), 20, default, LayoutAlign.Center);
        var items = Ui.HorizontalLayout(rewards, "Items", Place.Top(230, 230), 10, default, LayoutAlign.Center);
        win.itemCoins = RewardCell.Build(top, "Coins", Place.Center(190, 220), BattleIcon.Kind.Coin, "coins");
        win.itemEXP = RewardCell.Build(top, "Exp", Place.Center(190, 220), BattleIcon.Kind.Exp, "exp");
        win.itemGems = RewardCell.Build(top, "Gems", Place.Center(190, 220), BattleIcon.Kind.Gem, "gem");
        // Coins and experience stay visible from the start, while gems and the prize are hidden
        // until they are shown explicitly.
        win.itemGems.Hide();
        win.stagePrizeBonus = RewardCell.Build(top, "Prize", Place.Center(190, 220), BattleIcon.Kind.Material, "prize", 50, 26);
        win.stagePrizeBonus.Hide();
        // Makes an item cell and hides it, so an unused one does not appear as an empty reward.
        RewardCell ItemCell(string name, BattleIcon.Kind kind, string captionKey)
        {
            var cell = RewardCell.Build(items, name, Place.Center(160, 230), kind, captionKey, 66, 24);
            cell.Hide();
            return cell;
        }
        // The numbers of cells are fixed by BattleReward and all are made up front, recipes before
        // materials. The row is 860 wide and a cell 160, so five cells take 800 and a sixth would
        // not fit.
        for (var j = 0; j < BattleReward.RecipeCells; j++) win.listBonusRecipeUI.Add(ItemCell("Recipe" + j, BattleIcon.Kind.Recipe, "recipe"));
        for (var j = 0; j < BattleReward.MaterialCells; j++) win.listMaterialsItemUI.Add(ItemCell("Material" + j, BattleIcon.Kind.Material, "material"));
        win.expBar = ExperienceBar.Build(panel, Place.At(Anchor.Top, 760, 64, 0, -1004), new Color(0.7f, 1f, 0.6f));
        // The same row object that the bar holds, so switching it on or off affects the bar's row
        // too.
        win.UserLevelObj = win.expBar.Row;
        // Made with an empty caption; lblMode below keeps its label so that the text can be set
        // later. The button stays hidden until then.
        win.btnUnlockMode = Ui.Button(panel, "btnUnlockMode", Place.At(Anchor.Top, 560, 64, 0, -1120), "", new Color(0.5f, 0.3f, 0.72f), win.PlayNewMode, 32, 24);
        win.btnUnlockMode.GameObject.SetActive(false);
        win.lblMode = win.btnUnlockMode.GetComponentInChildren<Label>(true);
        var buttons = Ui.Node(panel, "Buttons", Place.Bottom(150, 30));
        win.buttonObj = buttons.GameObject;
        win.btnHome = CaptionButton(buttons, "Home", Place.At(Anchor.Left, 200, 120, 30, 0), "home", new Color(0.55f, 0.3f, 0.3f), win.HomeAction, 40, 28);
        win.btnUpgrade = CaptionButton(buttons, "Upgrade", Place.At(Anchor.Left, 200, 120, 250, 0), "upgrade", UpgradeColor, win.UpgradeHEro, 38, 28);
        win.btnX2Coins = CaptionButton(buttons, "X2Coins", Place.At(Anchor.Right, 200, 120, -250, 0), "x2_coins", new Color(0.85f, 0.6f, 0.15f), win.X2GoldAction, 36, 28);
        win.btnNextLevel = CaptionButton(buttons, "Next", Place.At(Anchor.Right, 200, 120, -30, 0), "next_level", new Color(0.25f, 0.65f, 0.35f), win.NextStageAction, 36, 28);
        // The three tutorial buttons take the very place of Next. They start hidden, and showing
        // one while Next is visible would stack the two.
        win.btnTutorialHero = CaptionButton(buttons, "btnTutorialHero", Place.At(Anchor.Right, 200, 120, -30, 0), "heroes", UpgradeColor, win.ShowTabHero, 36, 28);
        win.btnTutorialCraft = CaptionButton(buttons, "btnTutorialCraft", Place.At(Anchor.Right, 200, 120, -30, 0), "craft", UpgradeColor, win.ShowTabCraft, 36, 28);
        win.btnTutorialCastle = CaptionButton(buttons, "btnTutorialCastle", Place.At(Anchor.Right, 200, 120, -30, 0), "castle", UpgradeColor, win.ShowTabCastle, 36, 28);
        foreach (var b in new[] { win.btnTutorialHero, win.btnTutorialCraft, win.btnTutorialCastle }) b.GameObject.SetActive(false);
        root.SetActive(false);
        return win;
    }

    /// <summary>
    /// The counterpart of BuildWin for a defeat, also returned inactive. Home and Replay are not
    /// kept in fields, as their callbacks are all they need here; the upgrade and double-coin
    /// buttons are kept for the controller.
    /// </summary>
    public static PopupLoseController BuildLose(UiParent parent)
    {
        var (root, panel, _) = PopupFrame.Build(parent, "PopupLose", "defeat", new Color(0.6f, 0.2f, 0.25f), 1100);
        var lose = root.AddComponent<PopupLoseController>();
        UiStyle.Fit(Ui.Label(panel, "Tip", Place.At(Anchor.Top, 800, 60, 0, -170), BattleServices.Translate("lose_tip"), 32, new Color(0.9f, 0.85f, 0.9f)));
        // Three boxes 240 wide at -260, 0 and 260 leave gaps of 20 between them.
        lose.lblTimePlay = Stat(panel, "Time", Place.At(Anchor.Top, 240, 120, -260, -270), "time");
        lose.txtKills = Stat(panel, "Kills", Place.At(Anchor.Top, 240, 120, 0, -270), "kills");
        lose.lblMode = Stat(panel, "Mode", Place.At(Anchor.Top, 240, 120, 260, -270), "mode");
        lose.itemCoins = RewardCell.Build(panel, "Coins", Place.At(Anchor.Top, 190, 220, -210, -440), BattleIcon.Kind.Coin, "coins");
        lose.itemEXP = RewardCell.Build(panel, "Exp", Place.At(Anchor.Top, 190, 220, 0, -440), BattleIcon.Kind.Exp, "exp");
        lose.itemGems = RewardCell.Build(panel, "Gems", Place.At(Anchor.Top, 190, 220, 210, -440), BattleIcon.Kind.Gem, "gem");
        lose.itemGems.Hide();
        lose.expBar = ExperienceBar.Build(panel, Place.At(Anchor.Top, 760, 70, 0, -720));
        lose.lblRank = UiStyle.Text(panel, "lblRank", Place.At(Anchor.Top, 860, 110, 0, -800), "", 34);
        var buttons = Ui.Node(panel, "Buttons", Place.Bottom(150, 30));
        CaptionButton(buttons, "Home", Place.At(Anchor.Left, 200, 120, 30, 0), "home", new Color(0.55f, 0.3f, 0.3f), lose.HomeAction, 40, 28);
        lose.btnUpgrade = CaptionButton(buttons, "Upgrade", Place.At(Anchor.Left, 200, 120, 250, 0), "upgrade", UpgradeColor, lose.UpgradeHEro, 38, 28);
        lose.btnX2Coins = CaptionButton(buttons, "X2Coins", Place.At(Anchor.Right, 200, 120, -250, 0), "x2_coins", new Color(0.85f, 0.6f, 0.15f), lose.X2GoldAction, 36, 28);
        CaptionButton(buttons, "Replay", Place.At(Anchor.Right, 200, 120, -30, 0), "replay", new Color(0.25f, 0.65f, 0.35f), lose.ReplayAction, 40, 28);
        root.SetActive(false);
        return lose;
    }

    protected override void Update()
    {
        var c = Controller;
        var runner = _runner = EnemyWaveManager.Instance;
        if (runner is not null)
        {
            if (StageLabel is not null) StageLabel.Text = runner.lblLevelName;
            if (WaveLabel is not null)
            {
                // The wave banner reads the same words: the lasting label steps aside while it shows.
                WaveLabel.Text = runner.lblWaveNumb;
                // The label's alpha mirrors the banner's: at a WaveAlpha of 0.3 the label has 0.7
                // and its outline 0.9 * 0.7 = 0.63, so the two cross-fade.
                var a = 1 - runner._panelWaveStep.WaveAlpha;
                var c0 = WaveLabel.Color;
                WaveLabel.Color = new Color(c0.R, c0.G, c0.B, a);
                WaveLabel.OutlineColor = new Color(0.2f, 0.05f, 0.05f, 0.9f * a);
            }
            // The text is made again only when the amount changes. _barShown starts as NaN, which
            // equals no number, so the first amount is written even if it is 0.
            if (WaveBlood is not null && runner.barAmount != _barShown) MPHelper.ShowAmount(WaveBlood, _barShown = runner.barAmount);
            ShowBanner(StageBanner, runner._panelWaveStep._txtStage, runner._panelWaveStep.StageAlpha);
            ShowBanner(StageContent, runner._panelWaveStep._txtStageContent, runner._panelWaveStep.StageAlpha);
            ShowBanner(WaveBanner, runner._panelWaveStep._txtWave, runner._panelWaveStep.WaveAlpha);
            LayOutWavesAhead(runner);
        }
        if (c is not null && SpeedButton is not null)
        {
            var show = c.hasSpeedButton && c.speedButtonShown && !c.isTutorial;
            // Switched only on a real change, so the button is not activated or deactivated anew
            // each frame.
            if (SpeedButton.GameObject.ActiveSelf != show) SpeedButton.GameObject.SetActive(show);
            if (SpeedBack is not null)
                SpeedBack.Color = c.speedButtonLocked ? new Color(0.3f, 0.3f, 0.35f, 0.7f) : new Color(0.25f, 0.45f, 0.7f, c.speedButtonAlpha < 1 ? 0.6f : 1f);
            if (SpeedLabel is not null) SpeedLabel.Color = c.isSpeedUp ? new Color(1f, 0.9f, 0.4f) : Color.White;
            if (SpeedLock is not null && SpeedLock.ActiveSelf != c.speedButtonLocked) SpeedLock.SetActive(c.speedButtonLocked);
        }
        if (c is not null)
        {
            AutoAttack?.Show(c._autoAttack);
            AutoSkill?.Show(c._autoSkill);
        }
    }

    /// <summary>The runner whose wave words the counter and banner have laid out ahead.</summary>
    private EnemyWaveManager? _laidOutFor;

    /// <summary>Once the runner has made its waves' words (before the first wave), the counter and the banner lay each
    /// out ahead, so that a wave's words shown for the first time (the last wave's own) cut no string mid-battle.</summary>
    private void LayOutWavesAhead(EnemyWaveManager runner)
    {
        // Done once per runner: a new runner fails the first test and is laid out again. With no
        // words yet it returns before marking the runner, so the next frame tries again.
        if (_laidOutFor == runner || runner.WaveNumberTexts.Count == 0) return;
        _laidOutFor = runner;
        foreach (var words in runner.WaveNumberTexts) WaveLabel?.LayOutAhead(words);
        foreach (var words in runner._panelWaveStep.WaveTexts) WaveBanner?.LayOutAhead(words);
    }

    private static void ShowBanner(Label? label, string text, float alpha)
    {
        if (label is null) return;
        // A banner at zero alpha gets an empty text and not merely a transparent one. The outline
        // has its own colour and is faded along with the label, so 0.5 gives it 0.45.
        label.Text = alpha > 0 ? text : "";
        var c = label.Color;
        label.Color = new Color(c.R, c.G, c.B, alpha);
        label.OutlineColor = new Color(0.15f, 0.05f, 0.05f, 0.9f * alpha);
    }
}
