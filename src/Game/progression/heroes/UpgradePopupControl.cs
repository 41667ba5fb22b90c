using System.Collections;
using Orvane.Engine;
using Orvane.Engine.UI;


namespace Orvane;

/// <summary>
/// The frame of the upgrade popup that the end of a battle opens: a back button and two tabs, the heroes (the
/// hero list and hero screen of the heroes tab) and the castle (the castle tab's screen). Its captions are
/// written a moment after it shows; each tab shows the player's data afresh when it is chosen.
/// </summary>
public sealed class UpgradePopupControl : Component
{
    public const float CaptionDelay = 0.25f;

    public Label? langBack, langHeroes, langCastle;
    /// <summary>The tabs' contents and their buttons, heroes first.</summary>
    public List<GameObject> tabs = new();
    public List<Button> tabButtons = new();
    public ListHeroesController? listHeroes;
    public CastleController? castle;
    public int curTab;

    protected override void OnEnable()
    {
        ShowTab(curTab);
        StartCoroutine(WriteCaptions());
    }

    private IEnumerator WriteCaptions()
    {
        yield return new WaitForSeconds(CaptionDelay);
        if (langBack is not null) GameText.Bind(langBack, "back");
        if (langHeroes is not null) GameText.BindUpper(langHeroes, "heroes");
        if (langCastle is not null) GameText.BindUpper(langCastle, "castle");
    }

    public void ShowTab(int tab)
    {
        curTab = Math.Clamp(tab, 0, Math.Max(0, tabs.Count - 1));
        for (var i = 0; i < tabs.Count; i++) tabs[i].SetActive(i == curTab);
        for (var i = 0; i < tabButtons.Count; i++)
            if (tabButtons[i].TargetGraphic is { } back) back.Color = i == curTab ? UiStyle.GoldColor : UiStyle.PrimaryColor;
        if (curTab == 0) listHeroes?.Reload();
        // A hero put in use on the heroes tab shows in the castle's line-up.
        if (curTab == 1) castle?.LoadCastleInfo();
    }
}
