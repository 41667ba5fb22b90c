/*
 * Turns a hero into editable text and back. SetHeroData picks the hero that the later calls work
 * on and fills the fields from it, then Calculate derives the damage and coin labels from that
 * hero. The two save methods go the other way: they parse the fields, write the numbers into the
 * hero in memory, copy them to its saved row and calculate again. Main heroes and allies have
 * separate save methods because their rows are kept in different collections and only main heroes
 * have skill fields here.
 */
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The hero edit panel of the hero screens (developer builds only): shows and edits a hero's level,
/// evolution and first three skill levels, writes them into the player's saved rows, and shows the hero's
/// damage per second and the coins its levels and skills cost.
/// </summary>
public sealed class HeroDebugInfo : DeveloperComponent
{
    public InputField? txtLevel, txtEvo, txtSkill1, txtSkill2, txtSkill3;
    public Label? lblDamages, lblUpgradeHeroCoins, lblUpgradeSkill1, lblUpgradeSkill2, lblUpgradeSkill3, lblCoinsUsed;
    public CharacterModel? curHero;
    public HeroData? _heroData;

    /// <summary>
    /// Allowed is false until the panel has woken, so a hero given to SetHeroData before then is
    /// ignored.
    /// </summary>
    protected override void OnAllowedAwake() => _heroData = new HeroData();

    /// <summary>
    /// In skill order, so field k belongs to skillList[k].
    /// </summary>
    private InputField?[] SkillFields => new[] { txtSkill1, txtSkill2, txtSkill3 };

    public void SetHeroData(CharacterModel hero)
    {
        if (!Allowed) return;
        curHero = hero;
        _heroData?.SetHeroModel(hero);
        txtLevel?.SetTextWithoutNotify(hero.level.ToString(CultureInfo.InvariantCulture));
        txtEvo?.SetTextWithoutNotify(hero.evolutionLevel.ToString(CultureInfo.InvariantCulture));
        var fields = SkillFields;
        for (var k = 0; k < 3; k++)
        {
            if (fields[k] is not { } f) continue;
            // Set both ways, so a panel that showed an ally gets its skill fields back for a main
            // hero.
            f.GameObject.SetActive(!hero.isSupport);
            if (!hero.isSupport && k < hero.skillList.Count) f.SetTextWithoutNotify(hero.skillList[k].level.ToString(CultureInfo.InvariantCulture));
        }
        Calculate();
    }

    /// <summary>
    /// Works from the hero, not from the fields: typed text counts only after a save has copied it
    /// there.
    /// </summary>
    public void Calculate()
    {
        if (curHero is null || _heroData is null) return;
        // With damage 100, critical bonus 50 %, rate 20 %, 2 attacks a second and no extra for the
        // id, this is 200 + 20 = 220, shown as "220/s".
        var dps = HeroDebugMath.Dps(_heroData.GetHeroDamage(), _heroData.GetHeroCrit(), _heroData.GetHeroCritRate(), _heroData.GetHeroAtkRate(),
            curHero.charID, curHero.isSupport);
        if (lblDamages is not null) lblDamages.Text = HeroDebugMath.DpsText(dps);
        // Slot 0 is the level cost and slots 1 to 3 the skills; a skill at level 3 with price 100
        // gives 200 + 300 = 500.
        var spent = HeroDebugMath.Spent(curHero);
        if (lblUpgradeHeroCoins is not null) lblUpgradeHeroCoins.Text = HeroDebugMath.CoinsText(spent[0]);
        if (lblUpgradeSkill1 is not null) lblUpgradeSkill1.Text = HeroDebugMath.CoinsText(spent[1]);
        if (lblUpgradeSkill2 is not null) lblUpgradeSkill2.Text = HeroDebugMath.CoinsText(spent[2]);
        if (lblUpgradeSkill3 is not null) lblUpgradeSkill3.Text = HeroDebugMath.CoinsText(spent[3]);
        if (lblCoinsUsed is not null) lblCoinsUsed.Text = HeroDebugMath.CoinsText(spent.Sum());
    }

    /// <summary>Saves a main hero from the five fields; nothing happens unless every field holds a whole number.</summary>
    public void SaveNewData(Action? reloadHeroScreen = null)
    {
        if (!Allowed || curHero is null) return;
        var fields = new[] { txtLevel, txtEvo, txtSkill1, txtSkill2, txtSkill3 };
        var values = new int[5];
        // All five are parsed before anything is written, so one bad field leaves hero and row
        // untouched.
        for (var i = 0; i < 5; i++)
            if (fields[i] is not { } f || !int.TryParse(f.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i])) return;
        curHero.level = values[0];
        // Capped at the number of evolution steps, or 1 when there are none: 5 typed for a hero
        // with three steps becomes 3.
        curHero.evolutionLevel = Math.Min(values[1], Math.Max(1, curHero.evolutionList.Count));
        if (curHero.evolutionLevel != values[1]) txtEvo!.SetTextWithoutNotify(curHero.evolutionLevel.ToString(CultureInfo.InvariantCulture));
        // Values 0 and 1 are level and evolution, so the skills start at 2.
        for (var k = 0; k < 3 && k < curHero.skillList.Count; k++) curHero.skillList[k].level = values[2 + k];

        var manager = PlayerManager.GetInstance();
        var row = manager.GetMainHeroWithID(curHero.charID);
        // A hero without a row gets one, listed under its id before the values below are filled
        // in.
        if (row is null)
        {
            row = new MainHeroesDBModel { charID = curHero.charID };
            manager.listMainHeroes.Add(row);
        }
        row.level = curHero.level;
        row.evolutionLevel = curHero.evolutionLevel;
        row.skill1Level = values[2];
        row.skill2Level = values[3];
        row.skill3Level = values[4];
        manager.SaveMainHeroes(row);
        reloadHeroScreen?.Invoke();
        Calculate();
    }

    /// <summary>Saves an ally's level and evolution from the first two fields; its row is made (and the ally added) when it has none.</summary>
    public void SaveAlliesNewData(Action? showAllyAgain = null)
    {
        if (!Allowed || curHero is null || txtLevel is null || string.IsNullOrEmpty(txtLevel.Text)) return;
        if (!int.TryParse(txtLevel.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) return;
        // Without an evolution field the current step is kept; a field that holds no whole number
        // stops the save.
        var evo = curHero.evolutionLevel;
        if (txtEvo is not null && !int.TryParse(txtEvo.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out evo)) return;
        curHero.level = level;
        curHero.evolutionLevel = evo;
        var player = GameDataManager.GetInstance().playerData;
        if (player is null) return;
        if (!player.listAllyHeroesDB.TryGetValue(curHero.index, out var row))
        {
            row = new AllyHeroesDBModel { indexHero = curHero.charID, charID = curHero.charID, level = level, items = "", skillLevel = "1" };
            player.listAllyHeroesDB[row.indexHero] = row;
            player.AddNewAllies(row);
        }
        // Runs for new and existing rows alike; a new row gets its evolution only here.
        row.level = curHero.level;
        row.evolutionLevel = curHero.evolutionLevel;
        PlayerManager.GetInstance().SaveAllyHeroes(row);
        Calculate();
        showAllyAgain?.Invoke();
    }
}
