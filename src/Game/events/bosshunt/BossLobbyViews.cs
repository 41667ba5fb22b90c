using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// One boss of the lobby: its figure standing on the stage (it strikes once every 15 s, and idles between)
/// and its row of stars for the star level shown.
/// </summary>
public sealed class BossUI : Component
{
    public int bossID = 1;
    public BossHunterModel? curBoss;
    public readonly List<BattleIcon> starsObj = new();
    public AnimPlayer? skeletonAnimation;
    public string attack = Enemy.AnimAttack, idle = Enemy.AnimIdle;
    private Routine? _animation;

    public void SetBossHunterData(BossHunterModel boss)
    {
        curBoss = boss;
        ReloadData();
    }

    public void ReloadData()
    {
        if (curBoss is not null) BossLobby.DrawStars(starsObj, curBoss.curLevel);
    }

    protected override void OnEnable()
    {
        skeletonAnimation ??= GetComponent<AnimPlayer>();
        StopCoroutine(_animation);
        _animation = StartCoroutine(Animate());
    }

    protected override void OnDisable()
    {
        skeletonAnimation?.Set(idle, true);
        StopCoroutine(_animation);
    }

    private IEnumerator Animate()
    {
        while (true)
        {
            yield return Waits.Seconds(5f);
            if (skeletonAnimation is not { } a || !a.Has(attack) || !a.Has(idle)) continue;
            a.Set(attack, false);
            yield return Waits.Seconds(a.Length(attack));
            a.Set(idle, true);
            yield return Waits.Seconds(10f);
        }
    }
}

/// <summary>
/// The lobby's info panel: the shown boss at the shown star level (name, HP, strike, armour, its win and loss
/// record there, the coins and gems a win pays, how many bonus skills it draws), and the Play button, which is
/// on only for an open level of an available boss the player has reached.
/// </summary>
public sealed class BossInfoUI : Component
{
    public Label? lblName, lblHp, lblDMG, lblArmor, lblWinLose, lblCoinsBonus, lblGemBonus, lblLevel;
    public readonly List<GameObject> listSkill = new();
    public Button? btnPlay;
    public GameObject? requestLevel;
    public Label? lblRequest;
    public BossHunterModel? boss;
    public BossHunterDetailModel? detail;
    public BossHunterDBModel? result;

    public void SetBossHunterData(BossHunterModel boss)
    {
        this.boss = boss;
        Fill(clampToRecords: true);
    }

    public void ReloadData()
    {
        if (boss is null) return;
        boss.curLevel = Math.Clamp(boss.curLevel, 1, BossHuntRules.MaxLevel);
        Fill(clampToRecords: false);
    }

    private void Fill(bool clampToRecords)
    {
        if (boss is null) return;
        var manager = BossHunterManager.GetInstance();
        detail = manager.GetOrAddBossDetail(boss.bossID);
        if (clampToRecords && boss.curLevel > boss.listBossModel.Count) boss.curLevel = Math.Max(1, boss.listBossModel.Count);
        result = manager.GetBossHunterDBModel(boss.bossID, boss.curLevel);
        if (lblWinLose is not null) lblWinLose.Text = GameText.Format("boss_win_lose", result.win, result.lose);
        if (lblName is not null) lblName.Text = GameText.Get(boss.bossName);
        if (lblLevel is not null) lblLevel.Text = GameText.Format("boss_star_level", boss.curLevel);
        if (boss.curLevel >= 1 && boss.curLevel <= boss.listBossModel.Count)
        {
            var level = boss.listBossModel[boss.curLevel - 1];
            if (lblHp is not null) lblHp.Text = MPHelper.FormatGameMoney(level.blood);
            if (lblDMG is not null) lblDMG.Text = MPHelper.FormatGameMoney(level.damage);
            if (lblArmor is not null) lblArmor.Text = MPHelper.FormatGameMoney(level.armor);
            for (var i = 0; i < listSkill.Count; i++) listSkill[i].SetActive(i < level.numbSkill);
            if (lblCoinsBonus is not null) lblCoinsBonus.Text = MPHelper.FormatGameMoney(level.coinRefund);
            if (lblGemBonus is not null) lblGemBonus.Text = MPHelper.FormatGameMoney(level.gemRefund);
        }
        var (playable, notice) = BossLobby.PlayState(boss, detail, GamePlayController.PlayerGlobalStage());
        if (btnPlay is not null) btnPlay.Interactable = playable;
        requestLevel?.SetActive(notice is not null);
        if (lblRequest is not null && notice is not null) lblRequest.Text = notice;
    }
}

/// <summary>One boss skill: its picture, name and what it does.</summary>
public sealed class BossSkillCellUI : Component
{
    public Label? lblName, lblDes;
    public PictureImage? imgSkill;

    /// <summary>A skill row: the picture at the left, the name above its description to the right of it.</summary>
    public static BossSkillCellUI Row(UiParent parent, string name, Place place, float height, float nameSize, float desSize)
    {
        var row = Ui.Panel(parent, name, place, new Color(0, 0, 0, 0.28f), 20);
        var cell = row.GameObject.AddComponent<BossSkillCellUI>();
        var icon = height * 0.8f;
        cell.imgSkill = PictureImage.Add(row, "Icon", Place.At(Anchor.Left, icon, icon, 20, 0), "");
        var text = Place.Fill(icon + 40, 0, 16, 0);
        var texts = Ui.Node(row, "Texts", text);
        cell.lblName = UiStyle.Text(texts, "Name", Place.Top(height * 0.45f, 6), "", nameSize, TextAlign.Left, UiStyle.TitleText);
        cell.lblDes = UiStyle.Text(texts, "Des", Place.Bottom(height * 0.5f, 4), "", desSize, TextAlign.Left);
        return cell;
    }

    public void SetSkillData(SkillModel skill)
    {
        // The skills' texts are keyed by their ids ("boss_skill_3", "boss_skill_des_3").
        var name = "boss_skill_" + skill.skillID;
        var description = "boss_skill_des_" + skill.skillID;
        if (lblName is not null) GameText.Bind(lblName, name);
        if (lblDes is not null) GameText.Bind(lblDes, description);
        if (imgSkill is not null) imgSkill.Key = skill.spritePath;
    }
}

/// <summary>The lobby's skill panel: every boss skill, one cell each, in list order.</summary>
public sealed class ListBossSkillUI : Component
{
    public readonly List<BossSkillCellUI> cells = new();
    public Func<int, BossSkillCellUI>? makeCell;

    /// <summary>Fills a cell for each boss skill, then opens over the lobby.</summary>
    public void Show()
    {
        var skills = BossHunterManager.GetInstance().skillList;
        for (var i = 0; i < skills.Count; i++)
        {
            if (i >= cells.Count && makeCell is not null) cells.Add(makeCell(i));
            if (i < cells.Count) cells[i].SetSkillData(skills[i]);
        }
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Close() => GameObject.SetActive(false);
}

/// <summary>The lobby's rules that the views share.</summary>
public static class BossLobby
{
    /// <summary>Star <c>i</c> (from 0) is lit when <c>i</c> is below the level, else grey.</summary>
    public static void DrawStars(IReadOnlyList<BattleIcon> stars, int level)
    {
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Shape = i < level ? BattleIcon.Kind.Star : BattleIcon.Kind.StarEmpty;
            stars[i].Color = i < level ? Color.White : new Color(0.55f, 0.55f, 0.6f);
        }
    }

    /// <summary>
    /// Whether Play is on for the boss at its shown level, and the notice shown instead: a boss not yet
    /// available says so; one the player has not reached names the stage it opens at; a level above the
    /// highest open one leaves Play off without a notice.
    /// </summary>
    public static (bool Playable, string? Notice) PlayState(BossHunterModel boss, BossHunterDetailModel? detail, int playerGlobalStage)
    {
        if (!boss.unlock) return (false, GameText.Get("coming_soon"));
        if (playerGlobalStage < boss.levelRequest) return (false, GameText.Format("level_unlock", Orvane.model.StageNumber.NameOf(boss.levelRequest)));
        return ((detail?.star ?? 1) >= boss.curLevel, null);
    }
}
