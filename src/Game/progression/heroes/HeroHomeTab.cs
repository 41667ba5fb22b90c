using Orvane.Engine;

namespace Orvane;

/// <summary>The heroes tab of the home: the hero list and the hero screen of the chosen hero, filled each time the tab shows.</summary>
public sealed partial class HeroHomeTab : Component
{
    public ListHeroesController? listHeroes;
    public HeroUIController? heroUI;

    protected override void OnEnable() => listHeroes?.Reload();
}
