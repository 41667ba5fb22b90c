using Orvane.DataManager;
using Orvane.Engine;
using Nolvex.Base.Extensions;
using Orvane.Character;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The running game's pictures by key, the paths the game data names them by ("folder/name", or
/// "folder+name" as skill paths are written): skills ("skills/…", "passive/…", "boss_skills/…",
/// "castle/skill_…"), items ("items/601"), recipes ("recipes/616"), main heroes ("heroes/main/1", with
/// "/evo2" for an evolution step), allies ("heroes/ally/3") and enemies and bosses ("enemies/22"). A key's
/// picture is drawn from its definition the first time it is asked for (see <see cref="PictureArt"/>), or
/// read from "Pictures/KEY.png" under the assets when such a file exists; screens may also register their
/// own. A key the game data does not define has none.
/// </summary>
public sealed class Pictures
{
    /// <summary>Where picture files go under the assets; a file there stands in for the drawn picture of its key.</summary>
    public const string FileFolder = "Pictures";

    private readonly Dictionary<string, Picture> _known = new(StringComparer.Ordinal);
    private Dictionary<string, Action<IconPen>>? _skills;
    private GameDataManager? _skillsOf;

    private Pictures() { }

    public static Pictures For(Runtime runtime) => runtime.GetService(static _ => new Pictures());

    /// <summary>A data path as a key: resource prefix and ".png" dropped, "+" read as "/".</summary>
    public static string KeyOf(string path) => path.RemoveRedundantResourceLink().Replace('+', '/').Trim('/');

    /// <summary>Puts <paramref name="picture"/> under its key, in place of what the key would draw.</summary>
    public void Register(Picture picture) => _known[picture.Key] = picture;

    /// <summary>The picture of <paramref name="path"/>; none when the game data has nothing under it.</summary>
    public Picture? Get(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = KeyOf(path);
        if (_known.TryGetValue(key, out var known)) return known;
        var made = FromFile(key) ?? Draw(key);
        if (made is not null) _known[key] = made;
        return made;
    }

    /// <summary>The picture named exactly <paramref name="name"/> in <paramref name="folder"/>; none when there is no such one.</summary>
    public Picture? Find(string folder, string name) => Get(KeyOf(folder) + "/" + name) is { } p && p.Name == name ? p : null;

    private Picture? FromFile(string key)
    {
        if (Resources.Resolve(FileFolder + "/" + key + ".png") is not { } file) return null;
        return MPHelper.LoadPNG(file) is { } texture ? Picture.FromTexture(key, texture) : null;
    }

    private Picture? Draw(string key)
    {
        var data = GameDataManager.instance;
        if (data is null) return null;
        var parts = key.Split('/');
        int Id(int at) => parts.Length > at && int.TryParse(parts[at], out var id) ? id : -1;
        int Evolution() => parts.Length > 3 && parts[3].StartsWith("evo", StringComparison.Ordinal) && int.TryParse(parts[3][3..], out var e) ? e : 1;
        Action<IconPen>? drawing = parts[0] switch
        {
            "items" when parts.Length == 2 && data.GetItemWithId(Id(1)) is { } item => PictureArt.Item(item),
            "recipes" when parts.Length == 2 && CraftManager.Current?.GetCraftModelByID(Id(1)) is { } recipe => PictureArt.Recipe(recipe, data.GetItemWithId(recipe.itemID)),
            "heroes" when parts.Length >= 3 && parts[1] == "main" && data.GetMainHeroWithId(Id(2)) is { } hero => PictureArt.Hero(hero, Evolution()),
            "heroes" when parts.Length >= 3 && parts[1] == "ally" && data.GetAlliesHeroWithID(Id(2)) is { } ally => PictureArt.Ally(ally, Evolution()),
            "enemies" when parts.Length == 2 && data.GetEnemyWithID(Id(1)) is { } enemy => PictureArt.Enemy(enemy),
            _ => Skills(data).GetValueOrDefault(key),
        };
        return drawing is null ? null : Picture.Drawn(key, drawing);
    }

    /// <summary>Every skill and passive the definitions hold, by the key of its picture path (made again when the game data is).</summary>
    private Dictionary<string, Action<IconPen>> Skills(GameDataManager data)
    {
        if (_skills is not null && ReferenceEquals(_skillsOf, data)) return _skills;
        var skills = new Dictionary<string, Action<IconPen>>(StringComparer.Ordinal);
        void Add(string path, Action<IconPen> drawing)
        {
            if (!string.IsNullOrEmpty(path)) skills.TryAdd(KeyOf(path), drawing);
        }
        var heroes = (data.listMainCharacter?.listCharacters ?? new()).Concat(data.listSupportCharacter?.listCharacters ?? new());
        foreach (var hero in heroes)
        {
            foreach (var skill in hero.skillList) Add(skill.spritePath, PictureArt.Skill(skill));
            Add(hero.Passive.spritePath, PictureArt.Passive(hero.Passive));
        }
        foreach (var enemy in data.listEnemy?.listEnemy ?? new())
            foreach (var skill in enemy.skillList) Add(skill.spritePath, PictureArt.Skill(skill));
        foreach (var castle in CastleManager.Current?.listCastle.listCastle ?? new())
            foreach (var skill in castle.skillList) Add(skill.spritePath, PictureArt.Skill(skill));
        foreach (var skill in BossHuntSkills()) Add(skill.spritePath, PictureArt.Skill(skill));
        _skills = skills;
        _skillsOf = data;
        return skills;
    }

    /// <summary>The boss-hunt bosses' skills, read from their asset; none when it cannot be read.</summary>
    private static List<SkillModel> BossHuntSkills()
    {
        try
        {
            return Resources.LoadText(GameAssets.BossSkills.ResourcePath) is { } text ? GameAssets.BossSkills.Read(text) : new();
        }
        catch (GameDataException e)
        {
            Log.Warning("The boss-hunt skills have no pictures: " + e.Message);
            return new();
        }
    }
}
