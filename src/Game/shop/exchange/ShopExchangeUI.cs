using System.Collections;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>The exchange popup's list of sections (materials, coins, gems); whoever opens it says which goes on top.</summary>
public sealed class ShopExchangeUI : Component, IPopupPages
{
    public GameObject? materialExchange, coinsExchange, gemExchange;
    public VerticalLayoutGroup? allTapVertical;
    public ContentSizeFitter? allTap;

    /// <summary>Puts a section first: 1 materials, 2 coins, 3 gems; any other value changes nothing.</summary>
    public void ShowShop(int tabSelect)
    {
        var section = tabSelect switch { 1 => materialExchange, 2 => coinsExchange, 3 => gemExchange, _ => null };
        section?.Transform.SetAsFirstSibling();
    }

    public void SelectPage(int page) => ShowShop(page);

    protected override void OnEnable() => StartCoroutine(RefreshLayout());

    /// <summary>Lays the list out anew after a reorder: the layout switched off a moment and on again.</summary>
    private IEnumerator RefreshLayout()
    {
        yield return Waits.Seconds(0.1f);
        if (allTapVertical is not null) allTapVertical.Enabled = false;
        if (allTap is not null) allTap.Enabled = false;
        yield return new WaitForEndOfFrame();
        if (allTapVertical is not null) allTapVertical.Enabled = true;
        if (allTap is not null) allTap.Enabled = true;
    }
}
