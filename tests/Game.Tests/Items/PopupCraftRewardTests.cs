/*
 * Checks the reward popup of the home hub in two ways. The first tests hand an item or an ally
 * straight to the popup and read its labels, icons and colours. The last one grants a reward
 * through GameItemManager, so the popup opens by the game's own path, and then closes it by its
 * claim button and by the Escape key. The constructor starts the home rig first, because the popup
 * is reached through the hub instance.
 */
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Game.Tests.Home;
using Orvane.Game.Tests.Player;
using Orvane.Items;
using Orvane.model;
using Orvane.UI;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Items;

/// <summary>The reward popup of the home hub: the main stat by kind, the ally form, and the grants that open it.</summary>
public sealed class PopupCraftRewardTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public PopupCraftRewardTests() => _rig.Start();

    public void Dispose() => _rig.Dispose();

    private PopupCraftReward Popup => (PopupCraftReward)GamePopupController.instance!._craftRewardPopup!;

    /// <summary>
    /// Folds icon, name and value into one string, and a hidden line into "none", so one expected
    /// value covers both cases.
    /// </summary>
    private string StatLine() => Popup.statLine!.ActiveSelf ? $"{Popup._imgStatIcon!.Kind} {Popup._txtStatName!.Text} {Popup._txtStatValue!.Text}" : "none";

    /// <summary>
    /// Growth counts from level 1, so the value is base plus growth times (level - 1): 12 + 1.5 × 2
    /// = 15 at level 3. Where a kind has two stats set, armor wins over HP and attack speed over
    /// critical. A material shows no line even with damage set.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Weapon, "damage=12 lvUpDamage=1.5", 3, "Sword Damage 15")]
    [InlineData(ItemType.Armor, "armorBulf=4 bloodBulf=50", 1, "Shield Armor 4")]
    [InlineData(ItemType.Armor, "bloodBulf=50 lvUpBloodBulf=10", 2, "Heart HP 60")]
    [InlineData(ItemType.Artifact, "atkRate=0.25 crit=30", 1, "Speed Attack speed 0.25")]
    [InlineData(ItemType.Artifact, "crit=30 lvUpCrit=2.5", 3, "Burst Critical 35")]
    [InlineData(ItemType.Material, "damage=3", 1, "none")]
    public void An_item_shows_the_main_stat_of_its_kind_at_its_level(ItemType kind, string stats, int level, string line)
    {
        var item = new ItemModel { name = "Iron Sword", itemType = kind, level = level, maxLevelUpgrade = 10, gameItemType = GameItemsType.Epic };
        foreach (var pair in stats.Split(' '))
        {
            // The invariant culture keeps "1.5" readable on machines whose decimal sign is a
            // comma.
            var (field, value) = (pair.Split('=')[0], float.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            // The stats are set by field name, so a name that is no public field of ItemModel
            // throws here and fails the row.
            typeof(ItemModel).GetField(field)!.SetValue(item, value);
        }

        Popup.UpdateData(item, true);

        Assert.Equal(line, StatLine());
        Assert.Equal("EPIC", Popup._txtRarity!.Text);
        Assert.Equal(GameConstant.RarityColor(GameItemsType.Epic), Popup._txtRarity.Color);
        Assert.Equal("Iron Sword", Popup._txtItemName!.Text);
        Assert.True(Popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_ally_after_an_item_shows_its_figure_and_rarity_keeps_the_stat_line_and_stays_in_place()
    {
        Popup.UpdateData(new ItemModel { name = "Iron Sword", itemType = ItemType.Weapon, level = 1, maxLevelUpgrade = 5, damage = 9 }, true);
        // Puts the popup at index 0, so a later move to the front by ShowAlliesHero would show up
        // in the index check.
        Popup.Transform.SetAsFirstSibling();
        var ally = _rig.T.Data.GetAlliesHeroWithID(3)!;
        ally.gameItemType = GameItemsType.Legendary;

        Popup.ShowAlliesHero(ally, true);

        Assert.Equal(0, Popup.Transform.GetSiblingIndex());
        Assert.Same(ally, Popup._alliesUI!.heroData);
        Assert.True(Popup._alliesUI.GameObject.ActiveSelf);
        Assert.False(Popup._imgItemIcon!.GameObject.ActiveSelf);
        // The stat line still holds the sword's damage, since the ally form replaces the figure
        // and rarity but leaves that line alone.
        Assert.Equal(("LEGENDARY", "Sword Damage 9"), (Popup._txtRarity!.Text, StatLine()));
    }

    [Theory]
    [InlineData(BonusItemType.ItemWeapon, 7)]
    [InlineData(BonusItemType.AllyHero, 6)]
    public void A_weapon_or_an_ally_granted_with_show_opens_the_popup_whose_claim_only_closes_it(BonusItemType kind, int id)
    {
        _rig.Seconds(1.2f);
        var hub = GamePopupController.instance!;
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = kind, itemID = id, numbItems = 1 }, true, null);
        // Counted after the grant, which has already added the reward, so the equal counts after
        // the tap show that claiming adds nothing more.
        var owned = (_rig.Player.listAllItemsDB.Count, _rig.Player.listSupportCharacter!.listCharacters.Count);
        _rig.Seconds(0.5f);

        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Same(Popup.GameObject, hub.curPopup);
        Assert.Equal(kind == BonusItemType.AllyHero, Popup._alliesUI!.GameObject.ActiveSelf);
        _rig.Tap(Popup._btnClaim!);
        _rig.Step();
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal(owned, (_rig.Player.listAllItemsDB.Count, _rig.Player.listSupportCharacter.listCharacters.Count));

        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = kind, itemID = id, numbItems = 1 }, true, null);
        // Escape comes straight after the grant with no step between. The popup must be closed
        // afterwards, and the same key press must not also raise the quit question.
        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(0.7f);
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.False(_rig.QuitQuestionOpen);
    }
}
