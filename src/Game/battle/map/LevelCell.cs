using System.Globalization;
using System.Numerics;
using Orvane.Battle.Map;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.UI;

/// <summary>
/// One stage of the stage list: its name and stars, folding open to its plays today, its stamina cost, the
/// tickets held, what a 3-star win pays and its own Play and sweep buttons. A closed stage shows only its lock.
/// </summary>
public sealed class LevelCell : Component
{
    public const float OpenHeight = 400, ShutHeight = 210, FoldSeconds = 0.3f;

    public Label? lblLevel, lblDailyPlay, lblStamina, lblRaidTicket;
    public GameObject? titleObj, infoPlayObj, lockObj, contentObj;
    public readonly List<BattleIcon> listStar = new();
    public Button? btnRaidX1, btnRaidX10, btnPlay;
    public ItemBonusPackUI? itemCoins, itemGems;
    public readonly List<ItemBonusPackUI> listRecipeItemUI = new();
    /// <summary>The stage list that holds the cell (taps and sweeps go through it).</summary>
    public Orvane.BaseController.LevelController? owner;

    public LevelSaveModel? _levelModel;
    public LevelModel? currentLevel;
    public GameStageDBModel? gameStageDBModel;
    public bool canPlay = true;
    public bool isShow;

    public void SetLevelData(LevelModel level, LevelSaveModel levelModel)
    {
        currentLevel = level;
        _levelModel = levelModel;
        var row = gameStageDBModel = StageProgress.Row(level.zoneId, level.id);
        if (lblLevel is not null) lblLevel.Text = GameText.Get("stage") + " " + level.id.ToString(CultureInfo.InvariantCulture);
        if (lblStamina is not null) lblStamina.Text = level.stamina.ToString(CultureInfo.InvariantCulture);
        UpdateRaidTicket();
        // What a 3-star win pays: stars bring no coins, so only the gems show.
        Preview(itemCoins, BonusItemType.Coins, 0, level.GetBonusCoins(3));
        Preview(itemGems, BonusItemType.Gem, 0, level.bonusGem3Star);
        for (var i = 0; i < listRecipeItemUI.Count; i++)
        {
            if (i >= level.listBonusRecipe.Count)
            {
                listRecipeItemUI[i].GameObject.SetActive(false);
                continue;
            }
            var recipe = level.listBonusRecipe[i];
            recipe.numbRecipe = recipe.maxNumbRecipe;
            Preview(listRecipeItemUI[i], BonusItemType.Recipe, recipe.recipeID, recipe.numbRecipe);
        }
        for (var i = 0; i < listStar.Count; i++) listStar[i].Shape = i < row.numbStar ? BattleIcon.Kind.Star : BattleIcon.Kind.StarEmpty;
        canPlay = StageProgress.IsOpen(level.zoneId, level.id);
        contentObj?.SetActive(canPlay);
        lockObj?.SetActive(!canPlay);
        level.dailyPlay = StageRules.DailyPlayLimit;
        ReloadData();
    }

    private static void Preview(ItemBonusPackUI? cell, BonusItemType kind, long value, long count)
    {
        if (cell is null) return;
        cell.GameObject.SetActive(count > 0);
        if (count > 0) cell.SetBonusItem(new LevelBonusItemModel { bonusItemTypes = kind, bonusValue = value, numbBonus = count });
    }

    /// <summary>The cell's Play: 5 stamina for the stage in Easy, through the same start as the stage popup.</summary>
    public void SelectLevel()
    {
        if (!canPlay || currentLevel is not { } level || _levelModel is not { } entry) return;
        level.leveMode = LevelMode.Easy;
        StageStart.Play(entry, level);
    }

    /// <summary>A tap on the cell's bar: the stage list folds it open or shut.</summary>
    public void Tapped()
    {
        if (canPlay) owner?.SelectCell(this);
    }

    public void ShowHideLevel() => ShowLevelDetail(!isShow);

    public void ShowLevelDetail(bool show)
    {
        isShow = show;
        titleObj?.SetActive(show);
        infoPlayObj?.SetActive(show);
        if (GetComponent<RectTransform>() is { } rt)
        {
            Tweens.KillAll(rt);
            rt.TweenHeight(show ? OpenHeight : ShutHeight, FoldSeconds).For(rt);
        }
    }

    public void ReloadData()
    {
        UpdateRaidTicket();
        var sweepable = gameStageDBModel is { } row && StageRules.CanSweep(row);
        if (btnRaidX1 is not null) btnRaidX1.Interactable = sweepable;
        if (btnRaidX10 is not null) btnRaidX10.Interactable = sweepable;
        if (lblStamina is not null && currentLevel is not null) lblStamina.Text = currentLevel.stamina.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateRaidTicket()
    {
        if (lblRaidTicket is not null) lblRaidTicket.Text = MPHelper.FormatGameMoney(StageProgress.Record?.raidTicket ?? 0);
        if (lblDailyPlay is not null && gameStageDBModel is { } row)
            lblDailyPlay.Text = $"{row.dailyPlay}/{StageRules.DailyPlayLimit}";
    }

    /// <summary>The cell's height now (its fold).</summary>
    public float Height => GetComponent<RectTransform>()?.SizeDelta.Y ?? 0;

    internal void SetHeightAtOnce(float height)
    {
        if (GetComponent<RectTransform>() is { } rt) rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
    }
}
