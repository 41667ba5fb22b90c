using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>One hero's icon on the hero list: its figure on a disc of its class, its level, a lock while not owned, and marks for the chosen hero and the hero in use.</summary>
public sealed class SmallHeroUI : Component
{
    public CharacterModel? hero;
    public HeroOutGameUI? figure;
    public Label? lblLevel;
    public GameObject? imgLock, imgSelect, imgUsing;
    public Button? button;

    public void SetHero(CharacterModel model, bool owned, bool inUse)
    {
        hero = model;
        figure?.setHeroData(model);
        lblLevel?.GameObject.SetActive(owned);
        ShowLevel();
        imgLock?.SetActive(!owned);
        imgUsing?.SetActive(inUse);
    }

    public void ShowLevel()
    {
        if (lblLevel is not null && hero is not null) lblLevel.Text = GameText.Lv(hero.level);
    }

    public void SetSelected(bool selected) => imgSelect?.SetActive(selected);

    public static Color ClassColor(CharacterType kind) => kind switch
    {
        CharacterType.Knight => Color.FromBytes(170, 60, 56),
        CharacterType.Archer => Color.FromBytes(58, 140, 70),
        CharacterType.Magic => Color.FromBytes(96, 70, 182),
        _ => UiStyle.NeutralColor,
    };
}
