using Nolvex.Zun.UI;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Player;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Game.Tests.Home;

/// <summary>
/// A returning player's home scene in the headless host: the player's state on a temporary database, the
/// persistent root with its popups and back key, the popup framework, and the home scene built on top.
/// </summary>
internal sealed class HomeRig : IDisposable
{
    public readonly PlayerTestHost T;
    public PlayerModel Player { get; private set; } = null!;
    public HomeController Home { get; private set; } = null!;

    /// <param name="shipped">The shipped content's definitions instead of the small fixture's.</param>
    public HomeRig(DateTime? now = null, bool shipped = false) => T = new PlayerTestHost(now, shipped: shipped);

    public HeadlessHost Host => T.Host;
    public PlayerDataModel Record => Player._playerdata;

    /// <summary>Sets up the player (<paramref name="prepare"/> runs before the scene is built) and builds the home scene.</summary>
    public HomeRig Start(Action<HomeRig>? prepare = null)
    {
        Player = T.Start();
        T.Step();
        var root = ShellTemplates.MainControllerTemplate.Instantiate();
        World.DontDestroyOnLoad(root);
        GameUIManager.GetInstance();
        prepare?.Invoke(this);
        Home = HomeScene.BuildHome();
        T.Step();
        return this;
    }

    public T? Find<T>() where T : class => World.FindObjectOfType<T>();

    public GameTabbar Bar => Home._tabbar!;

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Step() => Host.Step();

    public void Tap(Component element) => Host.TapElement(element);

    public void TapTab(Tabbar tab) => Tap(Bar._buttonTrans[(int)tab]);

    /// <summary>The root's alert, when it is open.</summary>
    public string? OpenAlert()
    {
        var alert = MainController.instance?.popupAlert;
        return alert is { ActiveSelf: true } ? alert.GetComponent<AlertController>()!.lblContent!.Text : null;
    }

    public bool QuitQuestionOpen => MainController.instance?.popupQuitGame is { ActiveSelf: true };

    public void Dispose() => T.Dispose();
}
