/*
 * Binds one ally to a list cell and handles the tap on it. SetHeroData fills the cell, Update
 * keeps its level current, and OnSelectHero passes the ally to the detail screen and then tells
 * the owner which cell was chosen.
 */
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>One cell of the heroes tab's ally list: figure, name, level, the "new" badge and the selection frame.</summary>
public sealed class AlliesItemUI : Component
{
    public HeroOutGameUI? imgHero;
    public Label? lblHeroName, lblLevel;
    public HeroUIController? heroUIDetail;
    public GameObject? selectHero, imgNews;
    public CharacterModel? curHero;
    public AlliesDetailControl? owner;

    public void SetHeroData(CharacterModel hero)
    {
        curHero = hero;
        imgNews?.SetActive(GameDataManager.GetInstance().listNewAlliesID.Contains(hero.index));
        // Writes to the caller's model itself, so an evolution level of 0 becomes 1 for every
        // holder of that object.
        if (hero.evolutionLevel <= 0) hero.evolutionLevel = 1;
        if (lblHeroName is not null) lblHeroName.Text = GameText.Get(HeroSupportDetailUI.Text(hero, HeroSupportDetailUI.AllyName, hero.name));
        ShowLevel();
        imgHero?.setHeroData(hero);
    }

    private void ShowLevel()
    {
        if (lblLevel is not null && curHero is not null) lblLevel.Text = GameText.Lv(curHero.level);
    }

    /// <summary>
    /// Rereads the level on each update, so a level-up made elsewhere shows without another
    /// SetHeroData.
    /// </summary>
    protected override void Update() => ShowLevel();

    /// <summary>The cell's tap: shows its ally and clears its "new" badge; nothing when already chosen.</summary>
    public void OnSelectHero()
    {
        // The selection frame doubles as the chosen flag: a cell ignores taps until
        // SetSelectAliies(false) clears it.
        if (curHero is null || heroUIDetail is null || selectHero is { ActiveSelf: true }) return;
        selectHero?.SetActive(true);
        heroUIDetail.SetHeroData(curHero);
        if (imgNews is { ActiveSelf: true })
        {
            imgNews.SetActive(false);
            GameDataManager.GetInstance().listNewAlliesID.Remove(curHero.index);
        }
        owner?.SelectAllies(this);
    }

    public void SetSelectAliies(bool show) => selectHero?.SetActive(show);

    public CharacterModel? GetCurHero() => curHero;
}
