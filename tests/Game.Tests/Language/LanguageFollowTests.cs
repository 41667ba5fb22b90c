using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Items;

namespace Orvane.Game.Tests.Language;

/// <summary>
/// Texts that screens write in code (names, levels, captions put together from a key and a number) follow a
/// language switch: on the tab shown at the switch, and on a tab that was hidden then and is shown again.
/// </summary>
public sealed class LanguageFollowTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Localization Words => Localization.For(_rig.Host.Runtime);

    private void Switch(string language)
    {
        Words.SetLanguage(language);
        _rig.Seconds(0.3f);
    }

    [Theory]
    [InlineData("Russian")]
    [InlineData("Thai")]
    public void The_castle_tab_hidden_at_a_switch_shows_its_level_and_line_up_names_in_the_new_language(string language)
    {
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (1, 9);
            r.Player.GetMainHeroWithID(1)!.name = "Lyra"; // the fixture's own name is no translation key
        });
        _rig.Seconds(1f);
        _rig.TapTab(Tabbar.Upgrade);
        _rig.Seconds(1f);
        var castle = _rig.Find<CastleController>()!;
        var slots = _rig.Find<CastleSlotUI>()!;
        _rig.TapTab(Tabbar.Heroes);
        _rig.Seconds(1f);

        Switch(language);
        _rig.TapTab(Tabbar.Upgrade);
        _rig.Seconds(1f);

        var level = CastleManager.GetInstance().curCastleDBModel!.level;
        Assert.Equal(Words.TranslateIn(language, "level") + " " + level, castle.lblCastleLevel!.Text);
        var hero = slots.mainHero!.curHero!;
        Assert.Equal(Words.TranslateIn(language, hero.name), slots.mainHero.lblHeroName!.Text);
        Assert.NotEqual(Words.TranslateIn("English", hero.name), slots.mainHero.lblHeroName.Text);
    }

    [Fact]
    public void On_the_craft_tab_shown_at_a_switch_the_item_cells_and_the_item_detail_take_the_new_names()
    {
        _rig.Start(r => (r.Record.zoneID, r.Record.stageID) = (1, 9));
        var weapon = GameDataManager.GetInstance().lisItemWeaponModel!.listItemModel[0];
        weapon.name = "Runed Sword"; // the fixture's own name is no translation key
        GameItemManager.GetInstance().ClaimItemWithID(weapon.itemID, 1);
        _rig.Seconds(1f);
        _rig.TapTab(Tabbar.Craft);
        _rig.Seconds(1f);
        var tab = _rig.Find<CraftTabController>()!;
        var cell = tab.listItemRecipeUI!.listItemsCell.Values.Single(c => c.GameObject.ActiveSelf);
        tab.SelectItem(cell);
        _rig.Step();

        Switch("German");

        var name = Words.TranslateIn("German", weapon.name);
        Assert.NotEqual(Words.TranslateIn("English", weapon.name), name);
        Assert.Equal(name, cell.lblNumb!.Text);
        var detail = (ItemDetailUIController)tab.detailCraftUI!.popupDetailItem!;
        Assert.Equal(name, detail.lblItemName!.Text);
    }
}
