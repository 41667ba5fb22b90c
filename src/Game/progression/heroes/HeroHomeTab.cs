using Orvane.Engine;

namespace Orvane;

/// <summary>The heroes tab of the home: the hero list and the hero screen of the chosen hero, filled each time the tab shows.</summary>
public sealed partial class HeroHomeTab : Component
{
    public ListHeroesController? listHeroes;
    public HeroUIController? heroUI;
    /// <summary>The allies' side (its list and detail) and the switch between the two sides.</summary>
    public AlliesDetailControl? alliesDetailControl;
    public GameObject? heroSide, allySide;
    public Orvane.Engine.UI.Button? btnHeroSide, btnAllySide;
    public bool isAllySide;

    protected override void OnEnable()
    {
        if (!isAllySide) listHeroes?.Reload();
        ShowSide(isAllySide);
    }

    /// <summary>Shows the allies' side or the heroes' side.</summary>
    public void ShowSide(bool allies)
    {
        isAllySide = allies;
        heroSide?.SetActive(!allies);
        allySide?.SetActive(allies);
        if (btnHeroSide is not null) btnHeroSide.Interactable = allies;
        if (btnAllySide is not null) btnAllySide.Interactable = !allies;
    }
}
