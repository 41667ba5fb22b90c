using Orvane.Battle;
using Orvane.Engine;
using Orvane.gun;

namespace Orvane.Desktop;

/// <summary>For the benchmarks: the castle does not fall, so every wave comes out and the enemies pile up at
/// the wall; with <see cref="HoldFire"/> the heroes do not shoot either.</summary>
internal sealed class HoldTheWall : Component
{
    private readonly List<MainHeroAuto> _heroes = new();
    public bool HoldFire;

    /// <summary>Every battle scene loaded in <paramref name="runtime"/> from now on gets one.</summary>
    public static void InEveryBattle(Runtime runtime, bool holdFire = false) =>
        runtime.Scenes.SceneLoaded += _ => new GameObject("HoldTheWall").AddComponent<HoldTheWall>().HoldFire = holdFire;

    protected override void Update()
    {
        if (HoldFire)
        {
            GameObject.Runtime.FindObjectsOfType(_heroes);
            foreach (var a in _heroes) a.autoAttack = false;
        }
        if (CastleIngameController.instance is { } c) c._imortalMode = true;
    }
}
