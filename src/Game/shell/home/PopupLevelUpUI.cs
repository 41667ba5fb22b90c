using System.Collections;
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The level-up popup: for each level gained the level number fades from the old to the new one while the
/// level's rewards pop in one by one, the VIP rewards locked for other players; a row's caption shows with
/// its first reward. The rewards were paid when
/// the levels were gained (<see cref="LevelUpRewards"/>); this only shows them. From the second level on the
/// popup plays at double game speed; the speed goes back to normal when the popup ends in any way (its
/// close, a scene change, its destruction).
/// </summary>
public sealed class PopupLevelUpUI : Component
{
    public GameObject? levelObj;
    public Label? lblLevel;
    public Label? lblDes;
    public List<ItemBonusPackUI> listFreeItem = new();
    public List<ItemBonusPackUI> listVipItem = new();
    public LevelUpAssetData? levelUpAssetData;
    public GameObject? heroObj;
    public GameObject? btnClose;
    /// <summary>The captions over the two reward rows; each shows only once its row has a reward in it.</summary>
    public GameObject? freeTitle, vipTitle;

    /// <summary>Seconds from a level's start to its first reward (the level number turns meanwhile).</summary>
    public const float RewardDelay = 0.3f;

    /// <summary>Game speed from the second level on.</summary>
    public const float FastTimeScale = 2f;

    private bool _speededUp;

    public void ShowReward(List<FeatureUnlockModel> list) => StartCoroutine(IEnuShowReward(list));

    public IEnumerator IEnuShowReward(List<FeatureUnlockModel> list)
    {
        btnClose?.SetActive(false);
        MakeCells(list);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].featureType != FeatureType.LevelUp) continue;
            heroObj?.SetActive(false);
            levelObj?.SetActive(true);
            yield return ShowRewardLevelUp(list[i]);
            yield return new WaitForSeconds(2f);
            SetFast(true);
        }
        yield return null;
        SetFast(false);
        btnClose?.SetActive(true);
    }

    public IEnumerator ShowRewardLevelUp(FeatureUnlockModel entry)
    {
        var level = (int)entry.value1;
        var table = levelUpAssetData ?? LevelUpRewards.Table;
        var model = LevelUpRewards.For(table, level);
        if (model is null)
        {
            GameObject.SetActive(false);
            yield break;
        }
        if (lblLevel is not null)
        {
            lblLevel.Text = (level - 1).ToString(CultureInfo.InvariantCulture);
            lblLevel.Color = lblLevel.Color.WithAlpha(1f);
        }
        foreach (var cell in listFreeItem.Concat(listVipItem)) cell.GameObject.SetActive(false);
        freeTitle?.SetActive(false);
        vipTitle?.SetActive(false);
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
        if (lblLevel is not null)
        {
            var label = lblLevel;
            label.TweenAlpha(0f, 0.3f).Delayed(0.5f).For(label).WhenDone(() =>
            {
                label.Text = level.ToString(CultureInfo.InvariantCulture);
                label.TweenAlpha(1f, 0.3f).For(label);
            });
        }
        // The rewards come in while the number turns, so the popup never stands as an empty frame.
        yield return new WaitForSeconds(RewardDelay);

        var vip = GameDataManager.instance?.playerData?._playerdata is { } r && LevelUpRewards.IsVip(r);
        for (var i = 0; i < model.listFreeItem.Count; i++)
        {
            freeTitle?.SetActive(true);
            Reveal(Cell(listFreeItem, i), model.listFreeItem[i], locked: false);
            SoundManager.GetInstance().PlaySound(SoundManager.CollectReward, 1f);
            yield return new WaitForSeconds(0.3f);
        }
        for (var j = 0; j < model.listGoldenItem.Count; j++)
        {
            vipTitle?.SetActive(true);
            Reveal(Cell(listVipItem, j), model.listGoldenItem[j], locked: !vip);
            if (vip) SoundManager.GetInstance().PlaySound(SoundManager.CollectReward, 1f);
            yield return new WaitForSeconds(0.3f);
        }
        yield return null;
    }

    /// <summary>
    /// Makes every cell the popup's levels need before any cell is shown. A copy of a cell that has been drawn
    /// would share its labels' kept layouts with it, and both would show whichever name and amount came last.
    /// </summary>
    private void MakeCells(List<FeatureUnlockModel> list)
    {
        var table = levelUpAssetData ?? LevelUpRewards.Table;
        foreach (var entry in list)
        {
            if (entry.featureType != FeatureType.LevelUp || LevelUpRewards.For(table, (int)entry.value1) is not { } model) continue;
            if (model.listFreeItem.Count > 0) Cell(listFreeItem, model.listFreeItem.Count - 1);
            if (model.listGoldenItem.Count > 0) Cell(listVipItem, model.listGoldenItem.Count - 1);
        }
    }

    /// <summary>Cell <paramref name="i"/> of a row, cloned from the row's first cell under the same parent when the row is short.</summary>
    private static ItemBonusPackUI? Cell(List<ItemBonusPackUI> cells, int i)
    {
        if (cells.Count == 0) return null;
        while (cells.Count <= i)
        {
            var first = cells[0];
            var copy = World.Instantiate(first.GameObject, first.Transform.Parent);
            cells.Add(copy.GetComponent<ItemBonusPackUI>()!);
        }
        return cells[i];
    }

    private static void Reveal(ItemBonusPackUI? cell, LevelBonusItemModel reward, bool locked)
    {
        if (cell is null) return;
        cell.SetBonusItem(reward);
        cell.ShowLockObj(locked);
        cell.Transform.SetAsLastSibling();
        cell.GameObject.SetActive(true);
        var group = cell.GetComponent<CanvasGroup>() ?? cell.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.TweenAlpha(1f, 0.5f).For(group);
    }

    private void SetFast(bool fast)
    {
        var time = GameObject.Runtime.Time;
        if (fast)
        {
            time.TimeScale = FastTimeScale;
            _speededUp = true;
        }
        else if (_speededUp)
        {
            if (time.TimeScale == FastTimeScale) time.TimeScale = 1f;
            _speededUp = false;
        }
    }

    protected override void OnDisable() => SetFast(false);

    protected override void OnDestroy() => SetFast(false);
}
