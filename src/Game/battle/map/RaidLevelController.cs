using System.Globalization;
using Orvane.Battle.Map;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.UI;
using static Orvane.model.BonusItems;

namespace Orvane.BaseController;

/// <summary>
/// The stage popup: the zone and stage with the day's plays, the best stars, the mode (Easy, Normal and Hard,
/// each opened by winning the one before), what a sweep can pay, and the choice to play the stage for 5
/// stamina or to sweep it with raid tickets once it has 3 stars. Each fill resets the mode to Easy.
/// </summary>
public sealed class RaidLevelController : Component, IStageStartPopup
{
    public Label? _txtLevel, _txtTicket, langStage, langReward, langEasy, langNormal, langHard;
    public readonly BattleIcon[] _stars = new BattleIcon[3];
    public Button? btnRaidX1, btnRaidX10, _btnPlay;
    public readonly List<Button> btnClose = new();
    public ItemBonusPackUI? itemCoins, itemGems;
    public readonly List<ItemBonusPackUI> listBonusRecipeUI = new();
    public readonly List<ItemBonusPackUI> listMaterialsItemUI = new();
    /// <summary>The sweep result popup's template; one copy is made under this popup on the first sweep.</summary>
    public Template? raidPopupTemplate;
    /// <summary>One marker per mode, in mode order.</summary>
    public readonly List<GameObject> listLevelModeSelect = new();
    /// <summary>The padlocks on the Normal and Hard buttons while those modes are closed.</summary>
    public GameObject? lockNormal, lockHard;

    private bool _isInRaid;
    public GameStageDBModel? gameStageDBModel;
    private PlayerDataModel? _myplayer;
    public LevelModel? currentLevel;
    public LevelSaveModel? curLevelModel;
    public int numbRaid, counterRaid, coinRaid, gemRaid;
    public readonly List<BonusRecipe> listRecipeRaid = new();
    public readonly List<BonusMaterial> listItemsRaid = new();
    public GameObject? raidPopup;
    public PopupRaid? _raidPopup;
    /// <summary>Play was accepted; the popup goes with the scene.</summary>
    public bool isPlay;

    public bool IsInRaid { get => _isInRaid; set => _isInRaid = value; }

    protected override void Start()
    {
        _btnPlay ??= Transform.FindDeep("BtnPlay")?.GameObject.GetComponent<Button>();
        _btnPlay?.OnClick.AddListener(OnButtonPlayClick);
        _myplayer = StageProgress.Record;
        if (_myplayer is { stamina: > StageRules.PlayStamina }) MainController.instance?.PreloadScene(Battle.GamePlayController.SceneName);
    }

    protected override void OnEnable()
    {
        _isInRaid = false;
        Bind(langReward, "rewards");
        Bind(langEasy, "easy");
        Bind(langNormal, "normal");
        Bind(langHard, "hard");
    }

    private static void Bind(Label? label, string key)
    {
        if (label is not null) GameText.Bind(label, key);
    }

    public void SetLevel(LevelModel level, LevelSaveModel levelModel) => SetLevelData(level, levelModel);

    public void SetLevelData(LevelModel level, LevelSaveModel levelModel)
    {
        _myplayer = StageProgress.Record;
        currentLevel = level;
        level.TakeEntryValues(levelModel);
        curLevelModel = levelModel;
        gameStageDBModel = StageProgress.Row(level.zoneId, level.id);
        level.leveMode = LevelMode.Easy;
        UpdateData();
        SelectGameMode(0);
        if (langStage is not null) langStage.Text = $"{GameText.Get("zone")} {level.zoneId.ToString(CultureInfo.InvariantCulture)}";
    }

    public void UpdateData()
    {
        if (currentLevel is not { } level || gameStageDBModel is not { } row) return;
        if (_txtLevel is not null)
            _txtLevel.Text = string.Format(CultureInfo.InvariantCulture,
                GameText.Get("level") + " {0} - " + GameText.Get("turn") + " <size=40><color=#FFA800>{1}/{2}</color></size>",
                level.id, row.dailyPlay, level.dailyPlay);
        for (var i = 0; i < _stars.Length; i++)
            if (_stars[i] is { } star) star.Shape = i < row.numbStar ? BattleIcon.Kind.Star : BattleIcon.Kind.StarEmpty;
        // Without 3 stars the sweep buttons are drawn off, but a tap still says why the stage cannot be swept.
        var sweepable = StageRules.CanSweep(row);
        foreach (var raid in new[] { btnRaidX1, btnRaidX10 })
            if (raid is not null) raid.NormalTint = sweepable ? Color.White : raid.DisabledTint;
        if (_txtTicket is not null) _txtTicket.Text = MPHelper.FormatGameMoney(_myplayer?.raidTicket ?? 0);
        lockNormal?.SetActive(StageRules.ModeRefusal(row, LevelMode.Normal) is not null);
        lockHard?.SetActive(StageRules.ModeRefusal(row, LevelMode.Hard) is not null);
        coinRaid = 0;
        gemRaid = 0;
        listRecipeRaid.Clear();
        listItemsRaid.Clear();
        UpdateListReward();
    }

    /// <summary>What a sweep can pay: the coin and gem cells when the level pays them, and one cell per recipe it can drop.</summary>
    public void UpdateListReward()
    {
        if (currentLevel is not { } level) return;
        Fill(itemCoins, level.maxCoinRaid > 0, BonusItemType.Coins, 0, level.minCoinRaid, level.maxCoinRaid);
        Fill(itemGems, level.gemRaidRate > 0 && level.maxGemRaid > 0, BonusItemType.Gem, 0, level.minGemRaid, level.maxGemRaid);
        for (var i = 0; i < listBonusRecipeUI.Count; i++)
        {
            var recipe = i < level.listBonusRecipe.Count ? level.listBonusRecipe[i] : null;
            Fill(listBonusRecipeUI[i], recipe is not null, BonusItemType.Recipe, recipe?.recipeID ?? 0, recipe?.minNumbRecipe ?? 0, recipe?.maxNumbRecipe ?? 0);
        }
    }

    /// <summary>Shows a reward cell with the range a draw from min up to (not including) max can give, or hides it.</summary>
    private static void Fill(ItemBonusPackUI? cell, bool show, BonusItemType kind, long value, int min, int max)
    {
        if (cell is null) return;
        cell.GameObject.SetActive(show);
        if (!show) return;
        cell.SetBonusItem(new LevelBonusItemModel { bonusItemTypes = kind, bonusValue = value, numbBonus = max });
        if (kind == BonusItemType.Recipe && cell.lblName is not null) GameText.Bind(cell.lblName, "recipe");
        var top = Math.Max(min, max - 1);
        if (cell.lblNumb is not null)
            cell.lblNumb.Text = top > min ? $"{MPHelper.FormatGameMoney(min)}-{MPHelper.FormatGameMoney(top)}" : "x" + MPHelper.FormatGameMoney(min);
    }

    /// <summary>0 Easy, 1 Normal, 2 Hard; a mode not yet opened is refused with its alert and the mode stays.</summary>
    public void SelectGameMode(int gameMode)
    {
        if (currentLevel is not { } level || gameStageDBModel is not { } row) return;
        var mode = (LevelMode)Math.Clamp(gameMode, 0, 2);
        if (StageRules.ModeRefusal(row, mode) is { } refusal)
        {
            MainController.GetInstance().ShowAlert("", GameText.Get(refusal));
            return;
        }
        level.leveMode = mode;
        for (var i = 0; i < listLevelModeSelect.Count; i++) listLevelModeSelect[i].SetActive(i == (int)mode);
    }

    /// <summary>
    /// Plays the stage in the chosen mode for 5 stamina; a second press, one while the battle opens, or one
    /// while the game service has switched stage play off for this process, does nothing.
    /// </summary>
    public void OnButtonPlayClick()
    {
        if (!Orvane.Online.SaveGameConfig.GO_AHEAD || isPlay || currentLevel is not { } level || curLevelModel is not { } entry) return;
        if (StageStart.Play(entry, level) != StageStart.Result.Started) return;
        isPlay = true;
        ClosePopup();
    }

    /// <summary>
    /// Sweeps the stage up to <paramref name="numbRaid"/> times and shows what it paid. A sweep that comes to
    /// nothing (the stage without 3 stars, no ticket, no plays left today, too little stamina) says why and shows
    /// no result; one that comes to fewer sweeps than asked says why on its result.
    /// </summary>
    public void RaidLevel(int numbRaid)
    {
        if (_isInRaid || currentLevel is not { } level || gameStageDBModel is not { } row) return;
        _isInRaid = true;
        this.numbRaid = numbRaid;
        try
        {
            var sweep = RaidSweep.Run(level, row, numbRaid);
            if (sweep.count <= 0)
            {
                if (sweep.Message is { } why) MainController.GetInstance().ShowAlert("", why);
                return;
            }
            this.numbRaid = counterRaid = sweep.count;
            coinRaid += sweep.coins;
            gemRaid += sweep.gems;
            listRecipeRaid.AddRange(sweep.recipes);
            listItemsRaid.AddRange(sweep.materials);
            ResultPopup()?.Show(sweep.recipes, sweep.materials, sweep.coins, sweep.gems, sweep.Message);
            UpdateData();
        }
        finally
        {
            _isInRaid = false;
        }
    }

    /// <summary>The sweep result popup, made from its template over this popup the first time.</summary>
    private PopupRaid? ResultPopup()
    {
        if (_raidPopup is { IsAlive: true }) return _raidPopup;
        if (raidPopupTemplate is null) return null;
        raidPopup = raidPopupTemplate.Instantiate(Transform);
        raidPopup.Transform.LocalScale = System.Numerics.Vector3.One;
        raidPopup.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _raidPopup = raidPopup.GetComponent<PopupRaid>();
        return _raidPopup;
    }

    public void ClosePopup() => GetComponent<PopupController>()?.ClosePopup();

    public void Claim() { }
}
