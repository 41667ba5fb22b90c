using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.BaseController;

/// <summary>
/// The base of every scene's controller: a shared way to change scene (always with game time running at
/// normal speed) and the two popup shortcuts every screen offers.
/// </summary>
public abstract class BaseGameController : Component
{
    /// <summary>The controller's start step, at its object's first frame. Derived controllers call it first.</summary>
    protected override void Start() { }

    /// <summary>Changes scene behind the cover; a slowed or paused game is set back to normal speed first.</summary>
    public void GotoScene(string sceneName)
    {
        var time = GameObject.Runtime.Time;
        if (time.TimeScale != 1f) time.TimeScale = 1f;
        MainController.GetInstance().goToScecen(sceneName, true);
    }

    public void ShowPopupMoney() => MainController.GetInstance().ShowPopupMoney();

    public void ShowPackAllies() => MainController.GetInstance().showPopupAlliesPack();

    protected override void OnApplicationPause(bool paused) => PlatformServices.Ads.OnApplicationPause(paused);
}
