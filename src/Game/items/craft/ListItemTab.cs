using Orvane.Engine;

namespace Orvane.Items;

/// <summary>A tab switcher: one select marker and one content object per tab; tab 0 at first.</summary>
public sealed class ListItemTab : Component
{
    public GameObject?[] listITemTabSelect = Array.Empty<GameObject?>();
    public GameObject?[] listITemTabContent = Array.Empty<GameObject?>();
    public int curTabSelect;

    public void OnSelectTab(int tab)
    {
        if (tab == curTabSelect) return;
        curTabSelect = tab;
        for (var i = 0; i < listITemTabSelect.Length; i++) listITemTabSelect[i]?.SetActive(i == tab);
        for (var i = 0; i < listITemTabContent.Length; i++) listITemTabContent[i]?.SetActive(i == tab);
    }
}
