using Nolvex.Base.Extensions;
using Orvane.Character;
using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>
/// The battle's templates: hit and death effects, the effects shown on a hero that takes a buff (by the
/// skill's effect path), and the main-hero and ally figures by id − 1.
/// </summary>
public sealed class PrefabsInGame : SceneComponent
{
    private static ref PrefabsInGame? _instance => ref GameServices.Held<PrefabsInGame>();

    public Template? prefabsCritDamage;
    public Template? prefabsEnemyHitBlood;
    public Template? prefabsEnemyDie;
    public Template?[] prefabsMainHero = Array.Empty<Template?>();
    public Template?[] prefabsSupport = Array.Empty<Template?>();
    /// <summary>Makes the effect template of a buff's effect path (cleaned) for its skill; none for a path it does not know.</summary>
    public Func<string, SkillModel, Template?>? buffEffectMaker;
    private readonly Dictionary<string, Template?> _buffEffects = new(StringComparer.Ordinal);

    public static PrefabsInGame GetInstance()
    {
        if (_instance is { IsLiveHere: true }) return _instance;
        var go = new GameObject("PrefabsInGame");
        _instance = go.AddComponent<PrefabsInGame>();
        return _instance;
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public Template? GetPrefabCrit() => prefabsCritDamage;
    public Template? GetPrefabEnemyHitBlood() => prefabsEnemyHitBlood;
    public Template? GetPrefabEnemyDie() => prefabsEnemyDie;

    public Template? GetMainHero(int heroId)
    {
        var i = heroId - 1;
        return i >= 0 && i < prefabsMainHero.Length ? prefabsMainHero[i] : null;
    }

    public Template? GetPrefabsSupport(int supportId)
    {
        var i = supportId - 1;
        return i >= 0 && i < prefabsSupport.Length ? prefabsSupport[i] : null;
    }

    /// <summary>The effect shown on a hero taking <paramref name="skill"/>'s buff: the template at its effect path, made once per path.</summary>
    public Template? GetBuffEffect(SkillModel skill)
    {
        var path = skill.prefabPath.RemoveRedundantResourceLink().Trim('/');
        if (path.Length == 0) return null;
        if (!_buffEffects.TryGetValue(path, out var template)) _buffEffects[path] = template = buffEffectMaker?.Invoke(path, skill);
        return template;
    }

    public void ClearData()
    {
        prefabsMainHero = Array.Empty<Template?>();
        prefabsSupport = Array.Empty<Template?>();
    }
}
