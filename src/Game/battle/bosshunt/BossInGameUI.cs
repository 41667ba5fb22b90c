using System.Globalization;
using Orvane.Battle.View;
using Orvane.BaseController;
using Orvane.Character;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The boss hunt's part of the battle HUD: the level's stars, its HP bar once the boss is on the field, the
/// anger bar, the wave count, the bonus skills drawn for this fight (drawn here when the hunt starts, into the
/// boss's record, which the boss then uses in turn) and the text of the boss's last field service.
/// </summary>
public sealed class BossInGameUI : Component
{
    public Label? lblName, lblBossBlood, lblEffect, lblAnger, lblWave;
    public readonly List<BattleIcon> starsObj = new();
    public readonly List<BossSkillCellUI> listSkill = new();
    public GameObject? bossPanel;
    public ValueBar? bossBar, angerBar;
    public BattleHud? hud;
    public BossHunterModel? curBossHunter;
    private long _shownBlood = -1;

    protected override void Start()
    {
        var manager = BossHunterManager.GetInstance();
        curBossHunter = manager.curBossHunter ??= manager._listBossModel.listBossModel.FirstOrDefault();
        if (curBossHunter is null || curBossHunter.listBossModel.Count == 0) return;
        var level = curBossHunter.listBossModel[Math.Clamp(curBossHunter.curLevel, 1, curBossHunter.listBossModel.Count) - 1];
        if (lblName is not null) lblName.Text = curBossHunter.bossName;
        BossLobby.DrawStars(starsObj, curBossHunter.curLevel);
        var drawn = Battle.BossHuntRules.DrawSkills(manager.skillList, Math.Min(level.numbSkill, listSkill.Count), GameRandom.Range);
        curBossHunter.skillList.Clear();
        curBossHunter.skillList.AddRange(drawn);
        for (var i = 0; i < listSkill.Count; i++)
        {
            listSkill[i].GameObject.SetActive(i < drawn.Count);
            if (i < drawn.Count) listSkill[i].SetSkillData(drawn[i]);
        }
    }

    protected override void Update()
    {
        var runner = EndlessWaveManager.Instance;
        if (runner is null) return;
        if (hud?.StageLabel is { } stage) stage.Text = runner.lblLevelName;
        if (lblWave is not null) lblWave.Text = runner.lblWaveNumb;
        bossPanel?.SetActive(runner.bossbloodShown);
        if (lblBossBlood is not null && runner.enemyBoss is { } boss && Math.Max(0, (long)boss.blood) is var hp && hp != _shownBlood)
        {
            _shownBlood = hp;
            MPHelper.ShowAmount(lblBossBlood, hp); // every hit
        }
        if (lblEffect is not null) lblEffect.Text = runner.bossSkillEffectShown ? runner.lblBossSkillEffect : "";
        if (lblAnger is not null) lblAnger.Color = runner.AngryFire ? new Color(1f, 0.35f, 0.2f) : new Color(1f, 0.8f, 0.6f);
    }

    private static float BossFill() => EndlessWaveManager.Instance?.enemyBoss is { } b ? Math.Clamp(b.imgBossProgess, 0, 1) : 0;

    private static float AngerFill() => EndlessWaveManager.Instance?.imgAngryProgress ?? 0;

    /// <summary>
    /// The hunt's HUD parts in a band under the battle's top bar: the stars of the level and the wave count on
    /// the left, the boss's HP bar and the anger bar on the right; the bonus skills in a column at the field's
    /// left edge; the field service's text across the middle.
    /// </summary>
    public static BossInGameUI Build(BattleHud hud)
    {
        var canvas = Ui.Canvas("BossHuntHUD", sortingOrder: 11);
        var ui = canvas.GameObject.AddComponent<BossInGameUI>();
        ui.hud = hud;
        var head = Ui.Panel(canvas, "BossHead", Place.Top(130, 170), new Color(0.08f, 0.04f, 0.1f, 0.6f));
        var stars = Ui.HorizontalLayout(head, "Stars", Place.At(Anchor.TopLeft, 400, 44, 24, -12), 2, default, LayoutAlign.Left);
        for (var i = 0; i < Battle.BossHuntRules.MaxLevel; i++)
        {
            var s = Ui.Node(stars, "Star" + i, Place.Center(40, 40)).GameObject.AddComponent<BattleIcon>();
            ui.starsObj.Add(s);
        }
        ui.lblWave = UiStyle.Text(head, "Wave", Place.At(Anchor.BottomLeft, 380, 56, 24, 10), "", 44, TextAlign.Left, Color.White);
        var bossPanel = Ui.Node(head, "BossBlood", Place.At(Anchor.TopRight, 600, 52, -24, -12));
        ui.bossPanel = bossPanel.GameObject;
        ui.bossBar = Ui.Node(bossPanel, "Bar", Place.Fill()).GameObject.AddComponent<ValueBar>();
        ui.bossBar.Fill = new Color(0.8f, 0.15f, 0.3f);
        ui.bossBar.Value = BossFill;
        ui.lblBossBlood = UiStyle.Text(bossPanel, "Amount", Place.Fill(), "", 34);
        bossPanel.GameObject.SetActive(false);
        var anger = Ui.Node(head, "Anger", Place.At(Anchor.BottomRight, 300, 34, -24, 16));
        ui.angerBar = Ui.Node(anger, "Bar", Place.Fill()).GameObject.AddComponent<ValueBar>();
        ui.angerBar.Fill = new Color(1f, 0.45f, 0.1f);
        ui.angerBar.Value = AngerFill;
        ui.lblAnger = GameText.Bind(UiStyle.Text(anger, "Caption", Place.At(Anchor.Left, 240, 40, -130, 0), "", 32, TextAlign.Right), "boss_anger");
        var skills = Ui.Node(canvas, "Skills", Place.At(Anchor.TopLeft, 130, 420, 14, -320));
        for (var i = 0; i < 3; i++)
        {
            var slot = Ui.Panel(skills, "Skill" + i, Place.At(Anchor.Top, 124, 124, 0, -i * 134), new Color(0.3f, 0.12f, 0.4f, 0.75f), 18);
            slot.OutlineColor = UiStyle.RarityPurple;
            slot.OutlineWidth = 3;
            var cell = slot.GameObject.AddComponent<BossSkillCellUI>();
            cell.imgSkill = PictureImage.Add(slot, "Icon", Place.At(Anchor.Top, 70, 70, 0, -6), "");
            cell.lblName = UiStyle.Text(slot, "Name", Place.Bottom(40, 4, 4), "", 22);
            slot.GameObject.SetActive(false);
            ui.listSkill.Add(cell);
        }
        ui.lblEffect = UiStyle.Text(canvas, "SkillEffect", Place.At(Anchor.Center, 900, 100, 0, 200), "", 70, color: new Color(1f, 0.85f, 0.4f));
        ui.lblEffect.OutlineColor = new Color(0.2f, 0.05f, 0.05f, 0.9f);
        ui.lblEffect.OutlineWidth = 4;
        hud.WaveLabel?.GameObject.SetActive(false);
        return ui;
    }
}
