using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The ally star preview: one star toggle per evolution level, each showing a copy of the ally at that
/// evolution (its level kept) in the popup's own ally panel. A copy is no owned ally, so it offers no level-up.
/// </summary>
public sealed class PopupAlliesDetailControl : Component
{
    public HeroSupportDetailUI? heroSupportDetailUI;
    public List<Toggle> _twAlliesEvolution = new();
    public CharacterModel? curAllies;
    public int curEvolution = 1;

    public void SetAlliesData(CharacterModel allies)
    {
        curAllies = allies;
        ShowAt(1);
        if (_twAlliesEvolution.Count > 0) _twAlliesEvolution[0].IsOn = true;
    }

    public void OnSelectAlliesStar(int star)
    {
        if (curAllies is null) return;
        ShowAt(star);
    }

    private void ShowAt(int star)
    {
        curEvolution = star;
        var copy = new CharacterModel();
        copy.CopyDataFromOtherChar(curAllies!);
        copy.evolutionLevel = star;
        heroSupportDetailUI?.SetHeroData(copy, 0);
    }
}
