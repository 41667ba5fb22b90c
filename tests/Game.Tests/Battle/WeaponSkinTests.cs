/*
 * Checks how a weapon item becomes a picture and how HeroWeaponManager puts it in the hero's hand.
 * WeaponPicture.Of derives shape and length from the item, Equip takes an EquipAsset carrying that
 * picture, and InHand and Worn expose the resulting pieces. The first tests drive a bare manager;
 * the last places whole heroes and lets them pick up their weapon item by themselves.
 */
using Nolvex.Zun.Hero;
using Orvane.Engine;
using Orvane.hero;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The worn weapon item drawn in the hero's hand.</summary>
public sealed class WeaponSkinTests
{
    /// <summary>
    /// Shared by the tests so that they can compare pictures by reference.
    /// </summary>
    private static readonly WeaponPicture Sword = WeaponPicture.Of(new ItemModel { name = "Runed Sword", gameItemType = GameItemsType.Epic });

    private static HeroWeaponManager Manager(string slot2 = HeroWeaponManager.NoSlot)
    {
        var skin = new GameObject("Hero").AddComponent<HeroWeaponManager>();
        // The second slot is set before any Equip call, since that is when the pieces are made.
        skin._slot2 = slot2;
        return skin;
    }

    /// <summary>
    /// Only the name is set on the item, so both values come from it: "Longbow" gives a bow of 1.15
    /// and "Warbow" one of 1.3.
    /// </summary>
    [Theory]
    // item name, shape, length
    [InlineData("Iron Sword", WeaponShape.Sword, 1f)]
    [InlineData("Dragon Greatsword", WeaponShape.Sword, 1.3f)]
    [InlineData("Tempered Longbow", WeaponShape.Bow, 1.15f)]
    [InlineData("Runed Warbow", WeaponShape.Bow, 1.3f)]
    [InlineData("Iron Rod", WeaponShape.Staff, 1.15f)]
    [InlineData("Dragon Scepter", WeaponShape.Staff, 1.3f)]
    public void A_weapon_items_picture_follows_its_family_and_size(string name, WeaponShape shape, float length)
    {
        var picture = WeaponPicture.Of(new ItemModel { name = name });
        Assert.Equal((shape, length), (picture.Shape, picture.Length));
    }

    [Fact]
    public void An_equip_without_a_picture_leaves_the_default_look_and_drops_the_earlier_weapon()
    {
        using var kit = new EnemyTestKit();
        var skin = Manager();
        skin.Equip(new EquipAsset(EquipType.Sword, Sword));
        Assert.Same(Sword, skin.InHand!.Picture);
        // Equipping an asset with a null picture still replaces what was worn, so the hand ends up
        // empty and does not keep the sword.
        skin.Equip(new EquipAsset(EquipType.Sword, null));
        Assert.Null(skin.InHand);
    }

    /// <summary>
    /// Both NoSlot and an empty name mean that there is no second piece.
    /// </summary>
    [Theory]
    [InlineData(HeroWeaponManager.NoSlot, false)]
    [InlineData("", false)]
    [InlineData("back", true)]
    public void A_named_second_slot_gets_its_own_piece_of_the_same_picture(string slot2, bool second)
    {
        using var kit = new EnemyTestKit();
        var skin = Manager(slot2);
        skin.Equip(new EquipAsset(EquipType.Sword, Sword));
        Assert.Equal(second, skin.Worn("back") is not null);
        if (second)
        {
            Assert.NotSame(skin.InHand, skin.Worn("back"));
            Assert.Same(Sword, skin.Worn("back")!.Picture);
        }
    }

    [Fact]
    public void Pieces_are_made_once_per_asset_record_and_slot()
    {
        using var kit = new EnemyTestKit();
        var skin = Manager();
        var asset = new EquipAsset(EquipType.Sword, Sword);
        skin.Equip(asset);
        var first = skin.InHand;
        skin.Equip(asset);
        Assert.Same(first, skin.InHand);
        // An asset with the same type and picture still gets a new piece: pieces are kept by the
        // asset instance, not by its contents.
        skin.Equip(new EquipAsset(EquipType.Sword, Sword));
        Assert.NotSame(first, skin.InHand);
    }

    [Fact]
    public void A_hero_wearing_a_weapon_item_holds_its_picture_half_a_second_after_taking_the_wall()
    {
        using var kit = new HeroTestKit();
        var hero = kit.Place<MainHeroKnight>(MainHeroKind.Knight, HeroTestKit.Definition(MainHeroKind.Knight));
        var skin = hero._weapon2Manager.Single();
        // The item is added after the hero is placed, and the hand is still empty then. The weapon
        // is taken up from the hero's items about half a second later, so 0.6 s is enough to see
        // it.
        hero._heroData.listItems.Add(new ItemModel { name = "Dragon Broadsword", itemType = ItemType.Weapon, gameItemType = GameItemsType.Legendary });
        Assert.Null(skin.InHand);
        kit.Host.StepSeconds(0.6f);
        Assert.Equal("Dragon Broadsword", skin.InHand!.Picture.Name);

        var bare = kit.Place<MainHeroArcher>(MainHeroKind.Archer, HeroTestKit.Definition(MainHeroKind.Archer));
        kit.Host.StepSeconds(0.6f);
        Assert.Null(bare._weapon2Manager.Single().InHand); // no weapon item: the figure's own bow
    }
}
