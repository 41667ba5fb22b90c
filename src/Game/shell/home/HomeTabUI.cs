using System.Collections;
using System.Numerics;
using Orvane.Engine;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// Makes a home tab's content the first time the tab is shown, from the popup framework's template of its
/// kind, under this object. With <see cref="destroyTab"/> the content goes when the tab is hidden and is
/// made anew next time; otherwise it stays as it was.
/// </summary>
public sealed class HomeTabUI : Component
{
    public HomeTabKind homeTab;
    public bool destroyTab;
    /// <summary>The content made; none at first.</summary>
    public GameObject? tabOBj;

    protected override void OnEnable()
    {
        if (EngineObject.Alive(tabOBj)) return;
        if (homeTab == HomeTabKind.Fight) StartCoroutine(CreateFightTabLater());
        else Create();
    }

    private IEnumerator CreateFightTabLater()
    {
        yield return new WaitForSeconds(0.25f);
        CreateFightTab();
    }

    public void CreateFightTab()
    {
        if (EngineObject.Alive(tabOBj)) return;
        tabOBj = Make<PopupSystemsHomeFight>();
    }

    private void Create()
    {
        tabOBj = homeTab switch
        {
            HomeTabKind.Heroes => Make<PopupSystemsHomeHeroes>(),
            HomeTabKind.Craft => Make<PopupSystemTabCraft>(),
            HomeTabKind.Castle => Make<PopupSystemTabCastle>(),
            HomeTabKind.Shop => Make<PopupSystemsHomeShop>(),
            HomeTabKind.Talent => Make<PopupSystemTalent>(),
            _ => null,
        };
    }

    private GameObject? Make<T>() where T : BasePopup
    {
        try
        {
            var copy = PopupManager.CreateNewInstance<T>().GameObject;
            copy.Transform.SetParent(Transform, false);
            copy.SetActive(true);
            copy.Transform.LocalScale = Vector3.One;
            return copy;
        }
        catch (Exception e)
        {
            Log.Warning($"The {homeTab} tab could not be made: {e.Message}");
            return null;
        }
    }

    protected override void OnDisable()
    {
        if (destroyTab && EngineObject.Alive(tabOBj))
        {
            World.Destroy(tabOBj!);
            tabOBj = null;
        }
    }
}
