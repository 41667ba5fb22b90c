using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// One cell of the castle tab's hero and ally lists (and of the ally evolution screen's slots): figure,
/// name, level, evolution stars, the line-up check mark, the combat-power caption and, for allies, the "new"
/// badge. Every tenth frame it follows a level-up made elsewhere.
/// </summary>
public sealed class HeroCellTabCastleUI : Component
{
    public Label? lblName, lblLevel;
    public HeroOutGameUI? imgHero;
    public GameObject? checkMarkObj;
    public CharacterModel? curHero;
    /// <summary>The selection frame (the evolution screen's slots show it).</summary>
    public GameObject? selectHero;
    public Label? _txtCP;
    public readonly HeroData _heroData = new();
    public List<Image> heroStar = new();
    public GameObject? imgNews;
    /// <summary>The cell's body button (its tap) and the line-up toggle button, when the layout gives one.</summary>
    public Button? button, btnLineUp;
    public int curHeroLevel = -1;
    public int numbUpdate;

    public void SetMainHeroData(CharacterModel _hero) => Fill(_hero, ally: false);

    public void SetHeroData(CharacterModel _hero) => Fill(_hero, ally: true);

    private void Fill(CharacterModel hero, bool ally)
    {
        curHero = hero;
        if (ally) imgNews?.SetActive(GameDataManager.GetInstance().listNewAlliesID.Contains(hero.index));
        if (hero.evolutionLevel <= 0) hero.evolutionLevel = 1;
        for (var i = 0; i < heroStar.Count; i++) heroStar[i].GameObject.SetActive(i < hero.evolutionLevel);
        if (lblName is not null) lblName.Text = GameText.Get(hero.name);
        if (lblLevel is not null) lblLevel.Text = LevelText(hero.level);
        imgHero?.setHeroData(hero);
        ReloadEquip();
        if (_txtCP is null) return;
        if (ally) _heroData.SetAlliesHeroModel(hero);
        else _heroData.SetHeroModel(hero);
        WriteCP();
    }

    public static string LevelText(int level) => GameText.Lv(level);

    private void WriteCP()
    {
        if (_txtCP is not null) _txtCP.Text = "CP " + MPHelper.FormatGameMoney(CastleLineUpRules.CellPower(_heroData));
    }

    /// <summary>The check mark shows exactly while the hero stands in the line-up.</summary>
    public void ReloadEquip() => checkMarkObj?.SetActive(curHero?.equip == true);

    protected override void Update()
    {
        if (curHero is not null && numbUpdate > 9)
        {
            numbUpdate = 0;
            if (curHero.level != curHeroLevel)
            {
                if (lblLevel is not null) lblLevel.Text = LevelText(curHero.level);
                curHeroLevel = curHero.level;
                WriteCP();
            }
        }
        numbUpdate++;
    }

    /// <summary>The cell's tap: clears its "new" badge, shows its hero in the castle screen and selects it in the list it belongs to.</summary>
    public void SelectHero()
    {
        if (imgNews is { ActiveSelf: true })
        {
            imgNews.SetActive(false);
            if (curHero is not null) GameDataManager.GetInstance().listNewAlliesID.Remove(curHero.index);
        }
        if (curHero is null) return;
        if (SingletonClass<CastleController>.Instance is { GameObject.ActiveInHierarchy: true } castle) castle.SelectHero(curHero, GameObject);
        if (Owner<ListMainHeroTabCastleUI>() is { GameObject.ActiveInHierarchy: true } heroes) heroes.SelectHero(GameObject);
        if (Owner<ListAlliesUI>() is { GameObject.ActiveInHierarchy: true } allies) allies.SelectHero(GameObject);
    }

    /// <summary>The list this cell stands in (the castle tab and the line-up popup each have their own).</summary>
    private T? Owner<T>() where T : Component
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The evolution screen's selection frame.</summary>
    public void SelectHero(bool select) => selectHero?.SetActive(select);

    public CharacterModel? GetCurrentHero() => curHero;
}
