using System.Collections;
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;

namespace Orvane;

/// <summary>
/// The claimed-items popup: shows a list of rewards that pop in one by one, 0.3 s apart, and slide to
/// their slots, then offers its back button.
/// <para>
/// Every reward is granted, and the player record saved, the moment the list arrives; the reveal that
/// follows only shows them. A popup closed or destroyed during the reveal (a scene change, the back
/// key, quitting) therefore loses nothing.
/// </para>
/// </summary>
public sealed class PopupClaimListItemUI : Component
{
    public const float StartDelay = 0.5f;
    public const float RevealInterval = 0.3f;
    public const float SlideSeconds = 0.3f;
    public const float EndDelay = 0.5f;

    /// <summary>The reward cells made so far; kept for the popup's life.</summary>
    public List<Transform> listItemBonus = new();
    /// <summary>The reward cell template; copies go under its parent.</summary>
    public Transform? itemTemplate;
    /// <summary>Holder of the slot markers: child i is where reward i comes to rest.</summary>
    public Transform? itemPos;
    public GameObject? btnBack;
    public List<LevelBonusItemModel> _listBonusItem = new();

    /// <summary>Grants and saves every reward, hides the back button and starts the reveal.</summary>
    public void SetListBonusItem(List<LevelBonusItemModel> listBonusItem, CurrencySource currencySource)
    {
        listBonusItem ??= new List<LevelBonusItemModel>();
        GrantAll(listBonusItem);
        ShowListBonusItem(listBonusItem);
    }

    /// <summary>Rewards granted already (a loot box's results): hides the back button and reveals them, granting nothing.</summary>
    public void ShowListBonusItem(List<LevelBonusItemModel> granted)
    {
        _listBonusItem = granted;
        btnBack?.SetActive(false);
        StartCoroutine(Reveal());
    }

    /// <summary>Each reward is granted on its own: one that fails is logged and the others still arrive.</summary>
    private static void GrantAll(IReadOnlyList<LevelBonusItemModel> rewards)
    {
        using var action = PlayerManager.GetInstance().Action("a claim");
        GameItemManager.GetInstance().ClaimLevelBonusItems(rewards, "a claimed");
        PlayerController.RefreshIfPresent();
        try { PlayerManager.GetInstance().SavePlayerData(); }
        catch (Exception e) { Log.Exception(e, "Saving the player record after a claim"); }
    }

    private IEnumerator Reveal()
    {
        foreach (var cell in listItemBonus) cell.GameObject.SetActive(false);
        var markers = itemPos;
        if (markers is not null)
        {
            foreach (var marker in markers.Children) marker.GameObject.SetActive(false);
            for (var i = 0; i < _listBonusItem.Count && markers.ChildCount > 0; i++)
            {
                var marker = i < markers.ChildCount ? markers.GetChild(i) : World.Instantiate(markers.GetChild(0).GameObject, markers).Transform;
                marker.GameObject.SetActive(true);
            }
        }

        yield return new WaitForSeconds(StartDelay);

        for (var i = 0; i < _listBonusItem.Count; i++)
        {
            var cell = CellAt(i);
            if (cell is null) break;
            cell.GameObject.SetActive(true);
            if (cell.GameObject.GetComponent<SimpleAnimator>() is { } entry) entry.Enabled = true;
            cell.GameObject.GetComponent<ItemBonusPackUI>()?.SetBonusItem(_listBonusItem[i]);

            yield return new WaitForSeconds(RevealInterval);

            if (cell.GameObject.GetComponent<SimpleAnimator>() is { } done) done.Enabled = false;
            SlideToSlot(cell, i);
        }

        yield return new WaitForSeconds(EndDelay);

        btnBack?.SetActive(true);
        PlayerController.RefreshIfPresent();
        PlayerManager.GetInstance().SavePlayerData();
    }

    /// <summary>Cell i, made from the template at the template's place when it does not exist yet.</summary>
    private Transform? CellAt(int i)
    {
        while (listItemBonus.Count <= i)
        {
            if (itemTemplate is null) return null;
            var copy = World.Instantiate(itemTemplate.GameObject, itemTemplate.Parent);
            if (copy.GetComponent<RectTransform>() is { } rt && itemTemplate.GameObject.GetComponent<RectTransform>() is { } src)
                rt.AnchoredPosition = src.AnchoredPosition;
            copy.SetActive(false);
            listItemBonus.Add(copy.Transform);
        }
        return listItemBonus[i];
    }

    private void SlideToSlot(Transform cell, int i)
    {
        cell.TweenScale(Vector3.One, SlideSeconds);
        if (itemPos is null || i >= itemPos.ChildCount) return;
        var rect = cell.GameObject.GetComponent<RectTransform>();
        var slot = itemPos.GetChild(i).GameObject.GetComponent<RectTransform>();
        var space = cell.Parent?.GameObject.GetComponent<RectTransform>();
        if (rect is null || slot is null || space is null) return;
        rect.TweenAnchorPos(rect.AnchoredPosition + UiSpace.Offset(rect, slot, space), SlideSeconds);
    }
}
