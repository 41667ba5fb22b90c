using Nolvex.Base;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// The enemy kinds by the key our data gives each enemy id ("EnemyDataByID": 1 → "EnemyWolf", ...): for each
/// key, the kind's component with the values its templates set. <see cref="EnemyTemplateSet"/> builds an id's
/// template from its key; the data check refuses a key that is not here.
/// </summary>
public static partial class EnemyKinds
{
    /// <summary>Adds a kind's component (and the parts it needs) to an enemy object under construction.</summary>
    public delegate Enemy Wiring(GameObject go, EnemyTemplateSet set);

    private static readonly Dictionary<string, Wiring> ByKey = new(StringComparer.Ordinal)
    {
        [nameof(EnemyWolf)] = (go, _) => go.AddComponent<EnemyWolf>(),
        [nameof(EnemyVulture)] = (go, _) => go.AddComponent<EnemyVulture>(),
        [nameof(EnemyGnoll)] = (go, _) => go.AddComponent<EnemyGnoll>(),
        [nameof(EnemyDevilTurtle)] = (go, _) => go.AddComponent<EnemyDevilTurtle>(),
        [nameof(EnemyChildSpider)] = (go, _) => go.AddComponent<EnemyChildSpider>(),
        [nameof(EnemyLizardRider)] = (go, _) => go.AddComponent<EnemyLizardRider>(),
        [nameof(EnemySandWarrior)] = (go, _) => go.AddComponent<EnemySandWarrior>(),
        [nameof(EnemyGargoyle)] = (go, _) => go.AddComponent<EnemyGargoyle>(),
        [nameof(EnemyOrcRider)] = (go, _) => go.AddComponent<EnemyOrcRider>(),
        [nameof(EnemyHarpy)] = (go, _) => go.AddComponent<EnemyHarpy>(),
        // Hidden while the top of the field is crossed, seen from the middle of the field on.
        [nameof(EnemyBandit)] = (go, _) =>
        {
            var b = go.AddComponent<EnemyBandit>();
            b._distanceToVisable = 9;
            return b;
        },
        [nameof(EnemyGhoul)] = (go, _) =>
        {
            var g = go.AddComponent<EnemyGhoul>();
            g._ignoreSkillDamage = true;
            return g;
        },
        [nameof(EnemyGiantSpider)] = (go, set) =>
        {
            var s = go.AddComponent<EnemyGiantSpider>();
            s._childSpider = set.Young;
            return s;
        },
        [nameof(EnemyThorn)] = (go, set) =>
        {
            var t = go.AddComponent<EnemyThorn>();
            t.thornBulletPos = EnemyTemplateSet.Point(go, "ThornBulletPos", 0, -0.35f);
            t.thornBulletPrefab = set.Shot(EnemyShot.Thorn);
            return t;
        },
        [nameof(EnemyDevilFrog)] = (go, set) =>
        {
            if (go.GetComponent<MoveObject>() is { } mover) mover.move = MoveObject.Move.FrogMove;
            var f = go.AddComponent<EnemyDevilFrog>();
            f.footBegin = EnemyTemplateSet.Dust(go, "FootBegin", 0.45f);
            f.footEnd = EnemyTemplateSet.Dust(go, "FootEnd", 0.45f);
            f._bulletPrefab = set.Shot(EnemyShot.Spit);
            return f;
        },
    };

    /// <summary>Every key a template can be built from.</summary>
    public static IReadOnlyCollection<string> Keys => ByKey.Keys;

    public static bool IsKnown(string key) => ByKey.ContainsKey(key);

    /// <summary>The wiring of a key, or null for a key no kind answers to.</summary>
    public static Wiring? Of(string key) => ByKey.GetValueOrDefault(key);
}
