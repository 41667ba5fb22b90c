using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.BaseController;

namespace Orvane;

/// <summary>
/// The castle screen of the castle tab: the castle's level with its hit points, armour and regeneration,
/// the next level's gains and price, the shield (from level 4) and lava trap (from level 8) entries with
/// their info bubble, and the upgrade: free from level 1 to 2 (with ally 1 for a player who has no ally),
/// then for the step's gems and coins, gems tested first.
/// </summary>
public sealed class CastleController : Component
{
    public Label? lblCastleLevel, lblHP, lblArmor, lblRegain, lblInfo;
    public Label? lblUpgradeGem, lblUpgradeCoin;
    public CastleSlotUI? castleSlotUI;
    public GameObject? upgradeInfoObj;
    public Label? lblUpgradeHP, lblUpgradeArmor, lblUpgradeRegain;
    public HeroUIController? heroUISelect;
    public CastleModel? curCastleModel;
    public CastleDBModel? curCastleDBModel;
    public Label? lbbShield, lblLarvaTrap;
    public Graphic? imgSkillShield, imgSkillLarva;
    public Label? lblSkillDetail;
    public GameObject? infoSkillObj;
    public RectTransform? skillPos1, skillPos2;
    public List<Label> lblLevelUnlock = new();
    /// <summary>The holders of the two price tags.</summary>
    public GameObject? gemPriceObj, coinPriceObj;
    public Routine? _hideSkill;
    private Localization? _localization;
    private string? _enabledIn;

    /// <summary>Level from which the castle's shield and its lava trap work (the battle reads the same).</summary>
    public const int ShieldLevel = 4, LavaLevel = 8;
    public const float SkillInfoSeconds = 4f;

    protected override void Start()
    {
        CastleManager.GetInstance().GetCastleData();
        var store = CastleManager.GetInstance();
        curCastleModel = store.curCastleModel;
        curCastleDBModel = store.curCastleDBModel;
        LoadCastleInfo();
        var thresholds = GameDataManager.GetInstance().alliesSlotLevel;
        for (var i = 0; i < lblLevelUnlock.Count && i < thresholds.Count; i++)
            lblLevelUnlock[i].Text = GameText.Lv(thresholds[i]);
    }

    protected override void OnEnable()
    {
        _localization = LanguageFollow.Enable(GameObject.Runtime, OnLanguage, ref _enabledIn);
    }

    protected override void OnDisable()
    {
        if (_localization is not null) _localization.LanguageChanged -= OnLanguage;
        _localization = null;
        if (_hideSkill is not null) StopCoroutine(_hideSkill);
        _hideSkill = null;
        infoSkillObj?.SetActive(false);
    }

    private void OnLanguage(string _)
    {
        if (curCastleModel is not null) ShowLevel();
    }

    private List<CastleLevelupModel> Steps => curCastleModel?.listLevelUp ?? new List<CastleLevelupModel>();

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Refreshes every value shown; called when the screen starts and after each upgrade.</summary>
    public void LoadCastleInfo()
    {
        if (curCastleModel is null) return;
        ShowLevel();
        castleSlotUI?.LoadHeroSlotOnCastle();
    }

    private void ShowLevel()
    {
        var steps = Steps;
        if (curCastleModel is null || steps.Count == 0) return;
        var level = Math.Clamp(curCastleModel.level, 1, steps.Count);
        var c = steps[level - 1];
        if (lblCastleLevel is not null) lblCastleLevel.Text = GameText.Get("level") + " " + level.ToString(CultureInfo.InvariantCulture);
        if (lblHP is not null) lblHP.Text = Number(c.blood);
        if (lblArmor is not null) lblArmor.Text = Number(c.armor);
        if (lblRegain is not null) lblRegain.Text = Number(c.regain);
        if (lblInfo is not null) lblInfo.Text = GameText.Get(c.description);
        if (level < steps.Count)
        {
            var n = steps[level];
            if (lblUpgradeGem is not null) lblUpgradeGem.Text = MPHelper.FormatMoney(n.gemUpgrade);
            if (lblUpgradeCoin is not null) lblUpgradeCoin.Text = MPHelper.FormatGameMoney(n.coinUpgrade);
            upgradeInfoObj?.SetActive(true);
            if (lblUpgradeHP is not null) lblUpgradeHP.Text = "+" + MPHelper.FormatGameMoney(n.blood - c.blood);
            if (lblUpgradeArmor is not null) lblUpgradeArmor.Text = "+" + MPHelper.FormatGameMoney(n.armor - c.armor);
            if (lblUpgradeRegain is not null) lblUpgradeRegain.Text = "+" + MPHelper.FormatGameMoney(n.regain - c.regain);
            // The first step is free whatever it says; its tags show nothing to pay.
            var free = level == 1;
            gemPriceObj?.SetActive(!free && n.gemUpgrade > 0);
            coinPriceObj?.SetActive(!free && n.coinUpgrade > 0);
        }
        else
        {
            if (lblUpgradeGem is not null) lblUpgradeGem.Text = GameText.Get("max_level");
            if (lblUpgradeCoin is not null) lblUpgradeCoin.Text = GameText.Get("max_level");
            upgradeInfoObj?.SetActive(false);
            gemPriceObj?.SetActive(false);
            coinPriceObj?.SetActive(true);
        }
        CheckSkillCastle();
    }

    /// <summary>The shield and lava-trap entries: grey with "Castle lv N" until their level, then white with their names.</summary>
    public void CheckSkillCastle()
    {
        var level = curCastleModel?.level ?? 1;
        Entry(imgSkillShield, lbbShield, level >= ShieldLevel, ShieldLevel, "boss_skill_4");
        Entry(imgSkillLarva, lblLarvaTrap, level >= LavaLevel, LavaLevel, "lava_trap");
    }

    private static void Entry(Graphic? icon, Label? caption, bool open, int atLevel, string nameKey)
    {
        if (icon is not null) icon.Color = open ? Color.White : Color.Grey;
        if (caption is not null)
            caption.Text = open ? GameText.Get(nameKey) : GameText.Get("txt_castle") + " lv " + atLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The upgrade button.</summary>
    public void UpgradeCastle()
    {
        var steps = Steps;
        if (curCastleModel is null || curCastleDBModel is null || curCastleModel.level >= steps.Count) return;
        var player = GameDataManager.GetInstance().playerData;
        if (player is null) return;
        var n = steps[curCastleModel.level];
        var manager = PlayerManager.GetInstance();
        using var action = PlayerManager.GetInstance().Action("a castle upgrade");
        if (curCastleModel.level == 1)
        {
            RaiseLevel(n);
            LoadCastleInfo();
            manager.SavePlayerData();
            // Ally 1 for a player who owns no ally row: row 1, level 1, marked new.
            if (player.listAllyHeroesDB.Count == 0) GameItemManager.AddAlly(player, 1);
            Finish();
            World.FindObjectOfType<Orvane.Tutorial.TutorialUpgradeCastle>()?.FinishUpgradeCastle();
            return;
        }
        var record = player._playerdata;
        if (record.diamond < n.gemUpgrade)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        if (record.money < n.coinUpgrade)
        {
            MainController.GetInstance().ShowAlertNoCoins("", "");
            return;
        }
        record.DecreaseMoney(n.coinUpgrade, CurrencyDestination.Castle);
        record.DecreaseDiamond(n.gemUpgrade, CurrencyDestination.Castle);
        RaiseLevel(n);
        LoadCastleInfo();
        manager.SavePlayerData();
        Finish();
        CheckSkillCastle();
    }

    /// <summary>The castle tutorial's upgrade: level 1 to 2 free, no ally.</summary>
    public void UpgradeCastleTutorial()
    {
        var steps = Steps;
        if (curCastleModel is not { level: 1 } || steps.Count < 2) return;
        RaiseLevel(steps[1]);
        LoadCastleInfo();
        PlayerManager.GetInstance().SavePlayerData();
        Finish();
    }

    private void RaiseLevel(CastleLevelupModel step)
    {
        curCastleModel!.level += 1;
        curCastleDBModel!.level = curCastleModel.level;
        curCastleModel.slot = step.slot;
    }

    private void Finish()
    {
        PlayerController.RefreshIfPresent();
        CastleManager.GetInstance().UpdateCastle(curCastleDBModel!);
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
        PlayerManager.GetInstance().SaveCurrentUpgradeQuest(QuestModel.UpgradeQuestTarget.Castle, 1);
    }

    /// <summary>A tap on a list cell: a main hero shows in the hero panel; allies have their own panel.</summary>
    public void SelectHero(CharacterModel _hero, GameObject? selectCell)
    {
        if (!_hero.isSupport) heroUISelect?.SetHeroData(_hero);
    }

    public void ShowSkillShieldData() => ShowSkillInfo(skillPos1, "castle_skill_shield_des");

    public void ShowSkillLarvarTrapData() => ShowSkillInfo(skillPos2, "castle_skill_lava_des");

    private void ShowSkillInfo(RectTransform? at, string key)
    {
        if (infoSkillObj is null) return;
        infoSkillObj.SetActive(true);
        if (at is not null && infoSkillObj.GetComponent<RectTransform>() is { } bubble)
            bubble.TweenAnchorPos(at.AnchoredPosition, 0.1f).For(bubble);
        if (lblSkillDetail is not null) lblSkillDetail.Text = GameText.Get(key);
        if (_hideSkill is not null) StopCoroutine(_hideSkill);
        _hideSkill = StartCoroutine(HideSkillLater());
    }

    private IEnumerator HideSkillLater()
    {
        yield return new WaitForSeconds(SkillInfoSeconds);
        infoSkillObj?.SetActive(false);
        _hideSkill = null;
    }
}
