using System.Numerics;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>
/// The battle's ally figures by ally id (1 to 9): each with its kind's controller, its clips, muzzle, stun
/// and skill-ready marks, its drawn look and the projectile its shot fires. Made for each battle scene.
/// </summary>
public static class AllyTemplates
{
    public const int Count = 9;
    public const float AttackClip = 0.5f;

    /// <summary>The nine templates in id order, as the battle's template registry keeps them (id − 1).</summary>
    public static Template?[] All()
    {
        var all = new Template?[Count];
        for (var id = 1; id <= Count; id++) all[id - 1] = Figure(id);
        return all;
    }

    public static Template Figure(int allyId)
    {
        var bullet = PlainShot("AllyShot_" + allyId, AllyFigure.AccentOf(allyId));
        return new Template("Ally_" + allyId, () =>
        {
            var go = new GameObject("Ally_" + allyId);
            var anim = go.AddComponent<AnimPlayer>();
            anim.AddClip(SupportHeroInGameController.AnimIdle, 1.2f, true);
            anim.AddClip(SupportHeroInGameController.AnimAttack, AttackClip);
            anim.AddClip(SupportHeroInGameController.AnimSkill, 0.8f);
            var ally = go.AddComponent<SupportHeroInGameController>();
            ally.skeletonAnimation = anim;
            ally.bulletPrefab = bullet;
            ally.bulletStartPos = GameObject.Create("Muzzle", new Vector3(0, 0.6f, 0), go.Transform).Transform;
            ally.stunObj = Mark(go, "Stun");
            ally.iconSkill = Mark(go, "IconSkill");
            var figure = go.AddComponent<AllyFigure>();
            figure.Ally = ally;
            figure.Kind = allyId;
            figure.SortingOrder = 39;
            return go;
        });
    }

    private static GameObject Mark(GameObject parent, string name)
    {
        var mark = new GameObject(name, parent.Transform);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>The plain hero projectile in a kind's colours.</summary>
    public static Template PlainShot(string name, Color glow) => new(name, () =>
    {
        var go = new GameObject(name) { Layer = BattleScenes.ShotLayer };
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.12f;
        var b = go.AddComponent<BulletPlayerNormal>();
        var look = go.AddComponent<BulletView>();
        look.Bullet = b;
        look.Glow = glow;
        look.SortingOrder = 45;
        return go;
    });
}
