using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>The battle's templates: hit and death effects, and the main-hero and ally figures by id − 1.</summary>
public sealed class PrefabsInGame : SceneComponent
{
    private static ref PrefabsInGame? _instance => ref GameServices.Held<PrefabsInGame>();

    public Template? prefabsCritDamage;
    public Template? prefabsEnemyHitBlood;
    public Template? prefabsEnemyDie;
    public Template?[] prefabsMainHero = Array.Empty<Template?>();
    public Template?[] prefabsSupport = Array.Empty<Template?>();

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

    public void ClearData()
    {
        prefabsMainHero = Array.Empty<Template?>();
        prefabsSupport = Array.Empty<Template?>();
    }
}
