/*
 * Builds the boss-hunter lobby in code: one call to Build makes the camera, the stage drawing, a
 * figure for each boss of the catalogue and the whole user interface. The small helpers each make
 * one piece and return it, and Build hands these to the scene's BossSceneControl and BossInfoUI,
 * whose methods the buttons call and whose labels start blank for them to fill. The figures, the
 * icons and the control's lists follow the order of the boss list, so one index names the same
 * boss in each of them. The stage view at the end draws itself from its own clock and uses the
 * figures' standing spot as its anchor.
 */
using System.Numerics;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.enemy;

namespace Orvane.BaseController;

/// <summary>
/// Builds the boss-hunter lobby "BossScene": the bosses standing on a lit stage (drawn like the battle's
/// bosses, twice as large), the top bar with the way back, the hunts left today and the currencies, paging
/// arrows and one icon per boss, the info panel with the star-level selector and Play, the skill panel and the
/// daily-limit popup.
/// </summary>
public static class BossLobbyScene
{
    /// <summary>Where the shown boss stands, in world units (the lobby's camera shows 9 by 16 units at half the battle's size).</summary>
    public static readonly Vector3 BossSpot = new(0, 1.45f, 0);

    /// <summary>
    /// Makes its objects anew on each call and keeps no reference of its own, so a second call in
    /// the same scene would add a second lobby. The control comes first because the buttons below
    /// take its methods as handlers. The two windows come last, and the handlers that open the
    /// skill window are attached only after it exists.
    /// </summary>
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4.5f;
        camera.Background = Color.FromBytes(30, 22, 44);
        // Order -10 keeps the floor behind the figures, which use 10; the burst below uses 40 to
        // lie over them.
        var stage = new GameObject("BossStage").AddComponent<BossStageView>();
        stage.SortingOrder = -10;

        var canvas = Ui.Canvas("BossScene");
        var control = canvas.GameObject.AddComponent<BossSceneControl>();
        // The first use of the manager loads the boss and skill assets and reads the player's boss
        // tables, so this line can take longer than it looks and can write the first progress
        // rows.
        var bosses = Orvane.BossHunterManager.GetInstance()._listBossModel.listBossModel;
        // The figures are added in catalogue order, which the paging and the icons rely on:
        // position 2 here must be the same boss as icon 2.
        foreach (var b in bosses) control.listBoss.Add(Figure(b.bossID));
        // The figures share one standing spot, so they all start switched off; otherwise they
        // would be drawn on top of each other until a boss is chosen.
        foreach (var ui in control.listBoss) ui.GameObject.SetActive(false);
        // The same view as the stage, in its burst form. Its clock restarts when the object is
        // enabled, so switching it off and on again plays the ring anew.
        var particle = new GameObject("ShowBossParticle").AddComponent<BossStageView>();
        particle.Burst = true;
        particle.SortingOrder = 40;
        control.showBossParticle = particle.GameObject;

        // Top bar.
        var top = Ui.Panel(canvas, "TopBar", Place.Top(170), new Color(0.05f, 0.04f, 0.09f, 0.85f));
        GameText.Bind(UiStyle.Button(top, "btnBack", Place.At(Anchor.Left, 220, 110, 130, 0), "", ButtonStyle.Cancel, control.BackAtion, 44), "back");
        var title = UiStyle.Text(top, "Title", Place.At(Anchor.Top, 520, 80, 0, -20), "", 60, color: UiStyle.TitleText);
        GameText.BindUpper(title, "boss_hunter");
        control.lblDaiLyPlay = UiStyle.Text(top, "DailyPlay", Place.At(Anchor.Top, 520, 50, 0, -104), "", 38, color: Color.FromBytes(255, 220, 140));
        control.lblCurrencies = UiStyle.Text(top, "Currencies", Place.At(Anchor.Right, 230, 110, -130, 0), "", 38);

        // The boss's stars and the paging.
        var figureStars = Ui.HorizontalLayout(canvas, "FigureStars", Place.At(Anchor.Top, 600, 60, 0, -320), 6, default, LayoutAlign.Center);
        control.btnPrev = Arrow(canvas, "btnPrev", -1, control.PrevAction);
        control.btnNext = Arrow(canvas, "btnNext", +1, control.NextAction);
        var icons = Ui.HorizontalLayout(canvas, "BossIcons", Place.At(Anchor.Top, 980, 120, 0, -185), 24, default, LayoutAlign.Center);
        for (var i = 0; i < bosses.Count; i++)
        {
            // A copy for the click handler. A lambda captures the variable and not its value, so
            // with i itself each icon would pass the final count, one past the last boss.
            var index = i;
            var look = EnemyFigure.LookOf(bosses[i].bossID);
            // The icon shows the first letter of the boss's name in the current text, on the
            // figure's body colour darkened by a fifth; the letter is taken once, here.
            var icon = Ui.Button(icons, "Icon" + i, Place.Center(110, 110), Initial(GameText.Get(bosses[i].bossName)), Color.Lerp(look.Body, Color.Black, 0.2f),
                () => control.OnChangeBoss(index), 52, 55);
            ((Image)icon.TargetGraphic!).OutlineWidth = 6;
            control.listBossIcon.Add(icon);
        }
        // One row of stars over the figure, drawn for whichever boss is shown.
        var shownStars = Enumerable.Range(0, BossHuntRules.MaxLevel).Select(s => Star(figureStars, "Star" + s, 54)).ToList();
        // The bosses share the same star objects, so a change made through one BossUI shows for
        // whichever boss is visible. The ToList above matters: a lazy query would run again for
        // each boss and create a new row of stars each time.
        foreach (var ui in control.listBoss) ui.starsObj.AddRange(shownStars);

        // The info panel.
        var panel = Ui.Panel(canvas, "BossInfo", Place.Bottom(960, 30, 30), UiStyle.PanelBody, 36);
        panel.OutlineColor = UiStyle.PanelEdge;
        panel.OutlineWidth = 6;
        var info = panel.GameObject.AddComponent<BossInfoUI>();
        control.bossInfoUI = info;
        // The rows are stacked by hand, with y as the distance of a row's top from the panel's
        // top. The last one, the skill slots, starts at 605 and is 110 high, so it ends at 715;
        // the notice fills the 60 units from 720 of the 960 high panel. A taller row or a new one
        // must move those below it or raise the panel's height.
        info.lblName = UiStyle.Text(panel, "Name", Place.At(Anchor.Top, 900, 80, 0, -24), "", 62, color: UiStyle.TitleText);
        info.lblLevel = UiStyle.Text(panel, "Level", Place.At(Anchor.Top, 600, 50, 0, -104), "", 38, color: UiStyle.MutedText);
        control.btnPrevStar = Ui.Button(panel, "btnPrevStar", Place.At(Anchor.Top, 100, 100, -430, -160), "<", UiStyle.PrimaryColor, control.PreviewStarBoss, 60, 30);
        control.btnNextStar = Ui.Button(panel, "btnNextStar", Place.At(Anchor.Top, 100, 100, 430, -160), ">", UiStyle.PrimaryColor, control.NextStarBoss, 60, 30);
        var selector = Ui.HorizontalLayout(panel, "StarLevels", Place.At(Anchor.Top, 720, 90, 0, -165), 4, default, LayoutAlign.Center);
        // A second row of stars, apart from the one over the figure: these belong to the level
        // selector and are kept in level order from left to right.
        for (var s = 0; s < BossHuntRules.MaxLevel; s++) control.starObj.Add(Star(selector, "Level" + s, 76));

        info.lblHp = Stat(panel, "Hp", -290, "blood", GameIconKind.Heart);
        info.lblDMG = Stat(panel, "Dmg", 0, "damage", GameIconKind.Sword);
        info.lblArmor = Stat(panel, "Armor", 290, "armor", GameIconKind.Shield);
        info.lblWinLose = UiStyle.Text(panel, "WinLose", Place.At(Anchor.Top, 900, 50, 0, -420), "", 38);

        var prize = Ui.Panel(panel, "Prize", Place.At(Anchor.Top, 900, 110, 0, -490), new Color(0, 0, 0, 0.3f), 24);
        GameText.Bind(UiStyle.Text(prize, "Caption", Place.At(Anchor.Left, 240, 90, 140, 0), "", 38, TextAlign.Left, UiStyle.MutedText), "prize");
        GameIcons.Add(prize, "CoinIcon", Place.At(Anchor.Center, 70, 70, -60, 0), GameIconKind.Coin);
        info.lblCoinsBonus = UiStyle.Text(prize, "Coins", Place.At(Anchor.Center, 170, 70, 55, 0), "", 42, TextAlign.Left);
        GameIcons.Add(prize, "GemIcon", Place.At(Anchor.Center, 70, 70, 190, 0), GameIconKind.Gem);
        info.lblGemBonus = UiStyle.Text(prize, "Gems", Place.At(Anchor.Center, 150, 70, 300, 0), "", 42, TextAlign.Left);

        var skillRow = Ui.Node(panel, "SkillSlots", Place.At(Anchor.Top, 900, 110, 0, -605));
        // Each "?" of the bonus skills, like the Skills button, opens the list of the skills a hunt can draw.
        var skillSlots = new List<Button>();
        GameText.Bind(UiStyle.Text(skillRow, "Caption", Place.At(Anchor.Left, 330, 90, 165, 0), "", 36, TextAlign.Left, UiStyle.MutedText), "boss_bonus_skills");
        for (var i = 0; i < 3; i++)
        {
            var slot = Ui.Panel(skillRow, "Slot" + i, Place.At(Anchor.Center, 96, 96, 70 + i * 120, 0), new Color(0.35f, 0.15f, 0.45f), 48);
            slot.OutlineColor = UiStyle.RarityPurple;
            slot.OutlineWidth = 4;
            Ui.Label(slot, "Mark", Place.Fill(), "?", 56, Color.White);
            info.listSkill.Add(slot.GameObject);
            // The slot is a plain panel, so it gets its button here; its click handler is attached
            // at the end of Build, when the skill window exists.
            skillSlots.Add(slot.GameObject.AddComponent<Button>());
        }
        // Made without a handler for the same reason as the slots.
        var skillsButton = UiStyle.Button(skillRow, "btnSkills", Place.At(Anchor.Right, 200, 90, -100, 0), "", ButtonStyle.Primary, null, 36);
        GameText.Bind(skillsButton.GetComponentInChildren<Label>(true)!, "skills");

        // Sits just above Play: the button reaches from 36 to 176 above the panel's bottom and the
        // notice starts at 180, so both can be shown together.
        var notice = Ui.Panel(panel, "RequestLevel", Place.At(Anchor.Bottom, 900, 60, 0, 180), new Color(0.5f, 0.15f, 0.1f, 0.8f), 20);
        info.requestLevel = notice.GameObject;
        info.lblRequest = UiStyle.Text(notice, "Text", Place.Fill(10, 0, 10, 0), "", 36);
        info.btnPlay = UiStyle.Button(panel, "btnPlay", Place.At(Anchor.Bottom, 480, 140, 0, 36), "", ButtonStyle.Gold, control.PlayHunterBossAction, 64);
        GameText.BindUpper(info.btnPlay.GetComponentInChildren<Label>(true)!, "fight");

        control.skillPanel = SkillPanel(canvas);
        foreach (var opener in skillSlots.Append(skillsButton)) opener.OnClick.AddListener(control.skillPanel.Show);
        control.popupAlertPlay = DailyLimitPopup(canvas);
    }

    /// <summary>
    /// Makes one boss's figure on the shared spot and returns its BossUI, through which the control
    /// reaches it. The id does double duty: it names the boss and picks the look that EnemyFigure
    /// draws.
    /// </summary>
    private static BossUI Figure(int bossId)
    {
        var go = GameObject.Create("Boss_" + bossId, BossSpot);
        var anim = go.AddComponent<AnimPlayer>();
        anim.AddClip(Enemy.AnimIdle, 1f, true);
        anim.AddClip(Enemy.AnimAttack, 0.9f);
        anim.AddClip(Enemy.AnimMove, 0.8f, true);
        anim.Set(Enemy.AnimIdle, true);
        // A figure only: the enemy part is what the battle's drawing reads (its clip, tint and state).
        var enemy = go.AddComponent<Enemy>();
        // The enemy part and the BossUI below hold the same AnimPlayer, so a clip started through
        // the BossUI is the one the figure is drawn with.
        enemy.skeletonAnimation = anim;
        var figure = go.AddComponent<EnemyFigure>();
        figure.Enemy = enemy;
        figure.EnemyId = bossId;
        figure.SortingOrder = 10;
        var ui = go.AddComponent<BossUI>();
        ui.bossID = bossId;
        ui.skeletonAnimation = anim;
        return ui;
    }

    /// <summary>A window over a dimmed lobby (its title bound by the caller).</summary>
    private static (RectTransform Root, PopupWindow Window) Modal(UiParent parent, string name, float width, float height)
    {
        // The root covers the whole parent and carries the dimming, so callers switch the root
        // off, not just the window, to hide both.
        var root = Ui.Node(parent, name, Place.Fill());
        UiStyle.Dim(root);
        return (root, UiStyle.Window(root, "Window", width, height, ""));
    }

    /// <summary>
    /// The length check keeps an empty name from throwing on the slice; such a boss gets "?".
    /// </summary>
    private static string Initial(string name) => name.Length > 0 ? name[..1] : "?";

    /// <summary>
    /// A star starts out empty; its owner changes Shape to show a reached or chosen level.
    /// </summary>
    private static BattleIcon Star(UiParent parent, string name, float size)
    {
        var star = Ui.Node(parent, name, Place.Center(size, size)).GameObject.AddComponent<BattleIcon>();
        star.Shape = BattleIcon.Kind.StarEmpty;
        return star;
    }

    private static Button Arrow(UiParent parent, string name, int side, Action onClick)
    {
        // The side gives both the place and the sign: -1 puts "<" at x = -450, +1 puts ">" at x =
        // 450.
        var b = Ui.Button(parent, name, Place.At(Anchor.Top, 110, 150, side * 450, -560), side < 0 ? "<" : ">", new Color(0.25f, 0.2f, 0.4f, 0.9f), onClick, 80, 40);
        ((Image)b.TargetGraphic!).OutlineColor = UiStyle.PanelEdge;
        ((Image)b.TargetGraphic!).OutlineWidth = 4;
        return b;
    }

    /// <summary>
    /// Builds a captioned box and returns only the value label, since the caption is bound to its
    /// text key here and needs no further care. Boxes are 270 wide and placed 290 apart, which
    /// leaves a gap of 20.
    /// </summary>
    private static Label Stat(UiParent parent, string name, float x, string captionKey, GameIconKind icon)
    {
        var box = Ui.Panel(parent, name, Place.At(Anchor.Top, 270, 140, x, -270), new Color(0, 0, 0, 0.3f), 22);
        GameIcons.Add(box, "Icon", Place.At(Anchor.TopLeft, 56, 56, 36, -36), icon);
        // The caption starts right of the icon, so a long one (Thai, Russian) shrinks instead of running into it.
        GameText.Bind(UiStyle.Text(box, "Caption", Place.At(Anchor.Top, 154, 44, 46, -14), "", 32, TextAlign.Left, UiStyle.MutedText), captionKey);
        return UiStyle.Text(box, "Value", Place.Bottom(70, 8), "", 50);
    }

    /// <summary>Every boss skill in a window over the lobby.</summary>
    private static ListBossSkillUI SkillPanel(UiParent parent)
    {
        var (root, window) = Modal(parent, "SkillPanel", 1000, 1700);
        GameText.BindUpper(window.Title, "boss_skill");
        var list = root.GameObject.AddComponent<ListBossSkillUI>();
        UiStyle.CloseButton(window.Panel, list.Close);
        GameText.Bind(UiStyle.Text(window.Body, "Info", Place.Top(60, 10), "", 34, color: UiStyle.MutedText), "boss_select_skill");
        // The list makes its rows through this callback, by index. Rows are 110 high at a step of
        // 118, so row 0 starts at 80, below the info line that ends at 70, and row 1 at 198.
        list.makeCell = i => BossSkillCellUI.Row(window.Body, "Skill" + i, Place.At(Anchor.Top, 900, 110, 0, -80 - i * 118), 110, 36, 28);
        // Hidden once it is fully wired; its Show is what the slots and the Skills button call.
        root.GameObject.SetActive(false);
        return list;
    }

    /// <summary>The daily-limit popup: reset for gems, a video, or VIP.</summary>
    private static PopupBossHunterMaxDailyUI DailyLimitPopup(UiParent parent)
    {
        var (root, window) = Modal(parent, "PopupAlertPlay", 900, 1000);
        GameText.Bind(window.Title, "boss_daily_title");
        var popup = root.GameObject.AddComponent<PopupBossHunterMaxDailyUI>();
        UiStyle.CloseButton(window.Panel, popup.Close);
        GameText.Bind(UiStyle.Text(window.Body, "Text", Place.Top(200, 20, 30), "", 40), "boss_daily_des");
        var reset = UiStyle.Button(window.Body, "btnReset", Place.At(Anchor.Top, 700, 130, 0, -250), "", ButtonStyle.Primary, popup.ResetDailyPlay, 44);
        var resetCaption = GameText.Bind(reset.GetComponentInChildren<Label>(true)!, "boss_reset_plays");
        // The caption keeps to the left of the price.
        Place.Fill(24, 0, 220, 0).ApplyTo(resetCaption.GetComponent<RectTransform>()!);
        var price = Ui.Panel(reset, "Price", Place.At(Anchor.Right, 170, 80, -40, 0), new Color(0, 0, 0, 0.35f), 30);
        // The price lies on top of the reset button; without this it would catch the taps meant
        // for the button.
        price.RaycastTarget = false;
        GameIcons.Add(price, "Gem", Place.At(Anchor.Left, 60, 60, 36, 0), GameIconKind.Gem);
        popup.lblResetPrice = UiStyle.Text(price, "Amount", Place.Fill(70, 0, 10, 0), "", 40);
        var ads = UiStyle.Button(window.Body, "btnAds", Place.At(Anchor.Top, 700, 130, 0, -420), "", ButtonStyle.Confirm, popup.ShowAdsPlay, 40);
        // No text key is bound to this caption, unlike the other two buttons', because the popup
        // writes it itself.
        popup.lblAdsNotes = ads.GetComponentInChildren<Label>(true);
        var vip = UiStyle.Button(window.Body, "btnVip", Place.At(Anchor.Top, 700, 130, 0, -590), "", ButtonStyle.Gold, popup.BeComeVip, 44);
        GameText.Bind(vip.GetComponentInChildren<Label>(true)!, "boss_become_vip");
        root.GameObject.SetActive(false);
        return popup;
    }
}

/// <summary>The lobby's stage under the boss: a glowing ring on the floor; as a burst, a ring that widens and fades when a boss appears.</summary>
public sealed class BossStageView : Renderer2D
{
    public bool Burst;
    /// <summary>
    /// Seconds since the view was last enabled; drives both the burst and the pulse of the floor.
    /// </summary>
    private float _age;

    protected override void OnEnable() => _age = 0;

    /// <summary>
    /// Unscaled time keeps the stage moving even when the game's time scale is 0.
    /// </summary>
    protected override void Update() => _age += Time.UnscaledDeltaTime;

    public override void Draw(IRenderer r, WorldView view)
    {
        // The floor's centre, 1.2 units below the boss's spot; the sizes below are in world units
        // times u, the pixels of one unit, so the drawing scales with the view.
        var c = view.ToScreen(BossLobbyScene.BossSpot + new Vector3(0, -1.2f, 0));
        var u = view.ToPixels(1f);
        if (Burst)
        {
            // The burst's progress from 0 to 1 over 0.9 seconds. Halfway, at 0.45 seconds, the
            // ring has a radius of 0.6 + 1.6 * 0.5 = 1.4 units and half its opacity; its line
            // thins too, but not below 2 pixels. Once at 1 nothing is drawn, though the object
            // stays enabled.
            var k = Math.Clamp(_age / 0.9f, 0, 1);
            if (k >= 1) return;
            r.DrawCircleLines(c + new Vector2(0, -1.1f * u), u * (0.6f + 1.6f * k), Math.Max(2, 0.12f * u * (1 - k)), new Color(0.8f, 0.6f, 1f, 1 - k));
            return;
        }
        // Swings between 0 and 1, one full pulse in about 3.1 seconds.
        var glow = 0.5f + 0.5f * MathF.Sin(_age * 2f);
        // Four discs with radii of 2, 1.5, 1 and 0.5 units, each nearly transparent; they overlap,
        // so the light builds up towards the middle.
        for (var i = 4; i >= 1; i--)
            r.FillCircle(c + new Vector2(0, -1.1f * u), u * 0.5f * i, new Color(0.55f, 0.3f, 0.8f, 0.05f + 0.02f * glow));
        r.FillRoundedRect(new RectF(c.X - 1.7f * u, c.Y - 0.2f * u, 3.4f * u, 0.4f * u), 0.2f * u, new Color(0.2f, 0.12f, 0.3f, 0.9f));
        // A lighter strip on the platform, whose opacity follows the same pulse from 0.25 to 0.55.
        r.FillRoundedRect(new RectF(c.X - 1.5f * u, c.Y - 0.12f * u, 3f * u, 0.1f * u), 0.05f * u, new Color(0.9f, 0.7f, 1f, 0.25f + 0.3f * glow));
    }
}
