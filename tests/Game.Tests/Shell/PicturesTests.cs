/*
 * Checks that picture paths lead to pictures, using the game data that the battle host loads.
 * DataPaths gathers the paths from characters, enemies, items and recipes, and the registry
 * belonging to the host's runtime resolves them. Other tests cover the plus form of skill paths,
 * PNG files read from a temporary folder and pictures registered by a caller. Dispose ends the
 * host and removes that folder with everything in it.
 */
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Battle;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Shell;

/// <summary>
/// The picture registry on the shipped game data: every skill, item, recipe, hero, ally and enemy the data
/// names has a drawn picture under its path; the skill paths' "folder+name" form; PNG files read for real.
/// </summary>
public sealed class PicturesTests : IDisposable
{
    private readonly BattleTestHost _t = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("orvane-pictures-").FullName;

    public void Dispose()
    {
        _t.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Asks for the runtime's registry at each use, so a picture registered through one call can be
    /// found only if the same registry comes back at the next.
    /// </summary>
    private Pictures Registry => Pictures.For(_t.Host.Runtime);

    /// <summary>Every picture path of the shipped definitions, by kind.</summary>
    private IEnumerable<(string Kind, string Path)> DataPaths()
    {
        var data = _t.Data;
        var heroes = data.listMainCharacter!.listCharacters;
        var allies = data.listSupportCharacter!.listCharacters;
        foreach (var h in heroes) yield return ("hero", h.spritePath);
        foreach (var e in heroes.SelectMany(h => h.evolutionList)) yield return ("hero step", e.spritePath);
        foreach (var a in allies) yield return ("ally", a.spritePath);
        foreach (var s in heroes.Concat(allies).SelectMany(h => h.skillList)) yield return ("skill", s.spritePath);
        foreach (var h in heroes.Concat(allies)) yield return ("passive", h.Passive.spritePath);
        // Taken from SeraphHero, as this skill is not read from the character lists above.
        yield return ("seraph blessing", SeraphHero.Blessing().spritePath);
        foreach (var e in data.listEnemy!.listEnemy) yield return (e.enemyType == EnemyType.Boss ? "boss" : "enemy", e.spritePath);
        foreach (var s in data.listEnemy.listEnemy.SelectMany(e => e.skillList)) yield return ("boss skill", s.spritePath);
        foreach (var i in new[] { data.lisItemWeaponModel!, data.lisItemArmorModel!, data.lisItemArtifactModel!, data.lisItemMaterialModel! }.SelectMany(l => l.listItemModel))
            yield return ("item", i.spritePath);
        foreach (var r in CraftManager.GetInstance().GetListCraftMaterial().Concat(CraftManager.GetInstance().GetListCraftWeapon())) yield return ("recipe", r.spritePath);
    }

    [Fact]
    public void Every_picture_path_of_the_game_data_has_a_picture_that_draws()
    {
        // Definitions with an empty path are left out, so they do not count as missing pictures.
        var paths = DataPaths().Where(p => p.Path != "").ToList();
        // Guards against an empty pass: if no boss paths were gathered, the check for missing
        // pictures would say nothing about them.
        Assert.Contains(paths, p => p.Kind == "boss");
        var missing = paths.Where(p => Registry.Get(p.Path) is null).Select(p => $"{p.Kind} {p.Path}").ToList();
        Assert.Empty(missing);

        // Each draws something: one image per picture on a canvas, drawn once.
        var canvas = Ui.Canvas("Gallery");
        // Many definitions share a path, so duplicates are dropped before at most 200 images are
        // placed.
        foreach (var (_, path) in paths.DistinctBy(p => p.Path).Take(200)) PictureImage.Add(canvas, path, Place.Center(64, 64), path);
        var before = _t.Host.Renderer.DrawCalls;
        _t.Host.Step();
        // Compares the counter before and after a single frame. With 200 images, one draw call for
        // each would give exactly 200, which is not enough.
        Assert.True(_t.Host.Renderer.DrawCalls - before > 200);
        // Unknown keys give null and no substitute picture; without that, the search for missing
        // paths could not find any.
        Assert.Null(Registry.Get("items/99999"));
        Assert.Null(Registry.Get("heroes/main/77"));
    }

    /// <summary>
    /// The first two parts around the plus become folder and name, and anything after a second plus
    /// is dropped. A leading "Assets/Resources/" is dropped too, so three of the spellings lead to
    /// "skills/skill_arrow_rain". No plus, a partial name, another folder or an empty path gives
    /// null.
    /// </summary>
    [Theory]
    // the path a skill panel holds -> the picture's key, or none
    [InlineData("skills+skill_arrow_rain", "skills/skill_arrow_rain")]
    [InlineData("skills+skill_arrow_rain+extra", "skills/skill_arrow_rain")]
    [InlineData("Assets/Resources/skills+skill_arrow_rain", "skills/skill_arrow_rain")]
    [InlineData("skills/skill_arrow_rain", null)]   // no "+": not a skill image path
    [InlineData("skills+skill_arrow", null)]        // the name must match exactly
    [InlineData("items+skill_arrow_rain", null)]    // and be under that path
    [InlineData("", null)]
    public void A_skill_image_path_is_a_folder_and_a_name_joined_by_a_plus(string path, string? key)
    {
        Assert.Equal(key, MPHelper.LoadSkillImage(path)?.Key);
    }

    [Fact]
    public void A_png_file_becomes_a_texture_and_one_under_the_assets_pictures_stands_in_for_the_drawing()
    {
        // Six pixels fill the 3 by 2 image, and the red values run from 0 to 200, within a byte.
        var pixels = Enumerable.Range(0, 6).Select(i => Color.FromBytes((byte)(i * 40), 0, 0)).ToArray();
        var file = Path.Combine(_folder, "three.png");
        File.WriteAllBytes(file, Png.Encode(3, 2, pixels, withAlpha: false));
        // Has the right extension but no PNG content; loading it must give null, as for a missing
        // file, and not throw.
        File.WriteAllText(Path.Combine(_folder, "broken.png"), "not a picture");

        Assert.Equal((3, 2), MPHelper.LoadPNG(file) is { } t ? (t.Width, t.Height) : (0, 0));
        Assert.Null(MPHelper.LoadPNG(Path.Combine(_folder, "missing.png")));
        Assert.Null(MPHelper.LoadPNG(Path.Combine(_folder, "broken.png")));

        // A second host is needed because the assets folder is an option fixed when the host is
        // created.
        using var host = new HeadlessHost(new RuntimeOptions { AssetsDirectory = _folder });
        Directory.CreateDirectory(Path.Combine(_folder, Pictures.FileFolder, "items"));
        // The path below the picture folder, without its extension, is the key: items/601.png
        // answers to "items/601". The file is in place before the picture is first asked for.
        File.Copy(file, Path.Combine(_folder, Pictures.FileFolder, "items", "601.png"));
        var painted = Pictures.For(host.Runtime).Get("items/601");
        // The size of 3 by 2 shows that the texture came from the file and not from the drawing
        // for that key.
        Assert.Equal((3, 2), (painted!.Texture.Width, painted.Texture.Height));
    }

    [Fact]
    public void A_screen_may_register_its_own_picture_under_a_key()
    {
        var mine = Picture.Drawn("badges/first_win", p => p.Circle(0.5f, 0.5f, 0.4f, Color.White));
        Registry.Register(mine);
        // Registered with a slash and found with a plus: both spellings lead to the same key, and
        // the very same object is returned, not a copy.
        Assert.Same(mine, Registry.Get("badges+first_win"));
        Assert.Same(mine, MPHelper.LoadSkillImage("badges+first_win"));
    }
}
