using System.Collections;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.UI;

/// <summary>
/// The result of a raid sweep: a grid of reward cells (coins, gems, recipes, materials) that fill in one
/// after another, each first shown large in the centre and then flown into its cell; the popup hides itself a
/// second after the last. It only shows what it is given: the sweep has paid everything already. Cells are
/// kept and reused from one show to the next; those a show does not use are let go.
/// </summary>
public sealed class PopupRaid : Component
{
    /// <summary>Seconds of the sweep's flourish before the first cell is presented.</summary>
    public const float WaitBetweenCells = 0.5f, HideAfterLast = 1f;

    public Transform? _rewardGrid;
    /// <summary>Why the sweep did fewer sweeps than asked, under the rewards; hidden when it did them all.</summary>
    public Engine.UI.Label? lblNote;
    public Template? _raidRewardPrefab;
    public RaidRewardShower? _raidRewardPresenter;
    public float _burningDuration = 4f;
    /// <summary>The flourish shown while the sweep "burns" through the stage.</summary>
    public GameObject? burningObj;

    public readonly List<RaidRewardCell> _rewardCells = new();
    public readonly List<RaidRewardCell> _rewardGridChilds = new();
    private Routine? _presentation;

    /// <summary>Fills the grid with the coins, gems, recipes and materials of one sweep, in that order, and presents them.</summary>
    public void Show(List<BonusRecipe> recipes, List<BonusMaterial> materials, int coin, int gem, string? note = null)
    {
        if (lblNote is not null)
        {
            lblNote.Text = note ?? "";
            lblNote.GameObject.SetActive(note is not null);
        }
        ResetAllCell();
        _rewardGridChilds.Clear();
        if (coin > 0) Place(Take()).SetData(false, coin);
        if (gem > 0) Place(Take()).SetData(true, gem);
        foreach (var r in recipes) Place(Take()).SetData(r);
        foreach (var m in materials) Place(Take()).SetData(m);
        // Cells this show did not use are let go for good.
        foreach (var unused in _rewardCells.Where(c => !c.GameObject.ActiveSelf).ToList())
        {
            _rewardCells.Remove(unused);
            World.Destroy(unused.GameObject);
        }
        Show(true);
        if (_presentation is not null) StopCoroutine(_presentation);
        _presentation = StartCoroutine(Present());
    }

    /// <summary>Shows or hides the popup (only when that changes).</summary>
    public void Show(bool show)
    {
        if (GameObject.ActiveSelf != show) GameObject.SetActive(show);
    }

    public void ResetAllCell()
    {
        foreach (var cell in _rewardCells) cell.Reset();
    }

    private RaidRewardCell Take()
    {
        var free = _rewardCells.FirstOrDefault(c => !c._isUsed);
        if (free is not null) return free;
        var made = _raidRewardPrefab!.Instantiate(_rewardGrid ?? Transform).GetComponent<RaidRewardCell>()!;
        _rewardCells.Add(made);
        return made;
    }

    private RaidRewardCell Place(RaidRewardCell cell)
    {
        cell.Transform.SetAsLastSibling();
        _rewardGridChilds.Add(cell);
        cell.ShowAllUI(false);
        cell.Show(true);
        return cell;
    }

    private IEnumerator Present()
    {
        burningObj?.SetActive(true);
        yield return new WaitForSeconds(_burningDuration);
        burningObj?.SetActive(false);
        foreach (var cell in _rewardGridChilds)
        {
            if (_raidRewardPresenter is { } presenter)
            {
                presenter.ShowReward(cell);
                yield return new WaitUntil(() => !presenter.IsBusy());
            }
            yield return new WaitForSeconds(WaitBetweenCells);
            cell.ShowAllUI(true);
        }
        yield return new WaitForSeconds(HideAfterLast);
        _presentation = null;
        Show(false);
    }
}
