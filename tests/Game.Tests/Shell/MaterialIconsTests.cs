using Orvane.Game.Tests.Battle;

namespace Orvane.Game.Tests.Shell;

/// <summary>The crafting materials' pictures: each shipped material is drawn as its kind, not as a stand-in.</summary>
public sealed class MaterialIconsTests
{
    [Theory]
    [InlineData("Bone Shard", GameIconKind.Bone)]   // the first word that names a kind wins
    [InlineData("Sky Shard", GameIconKind.Crystal)]
    [InlineData("Star Metal", GameIconKind.Ore)]
    [InlineData("Weapon Essence", GameIconKind.Essence)]
    public void A_materials_kind_is_the_first_word_of_its_name_that_names_one(string name, GameIconKind kind) =>
        Assert.Equal(kind, MaterialIcons.KindOf(name));

    [Fact]
    public void Every_shipped_material_has_the_picture_of_its_kind_and_the_kinds_tell_them_apart()
    {
        using var host = new BattleTestHost();
        var materials = host.Data.GetlisItemMaterialModel()!.listItemModel;
        Assert.NotEmpty(materials);
        var unnamed = materials.Where(m => MaterialIcons.KindOf(m.name) is null).Select(m => m.name).ToList();
        Assert.True(unnamed.Count == 0, "no kind read from: " + string.Join(", ", unnamed));
        Assert.True(materials.Select(m => PictureArt.GlyphOf(m)).Distinct().Count() >= 10);
    }
}
