using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.BaseController;

/// <summary>
/// The game's seven scenes. "Splash" is the start-up; a scene whose screens are not registered by their own
/// feature gets a placeholder that names the mode and says it is coming soon, with the way home.
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Home = "Home_scene_2";
    public const string GamePlay = "GamePlayScene";
    public const string Trial = "TrialScene";
    public const string Boss = "BossScene";
    public const string BossHunter = "BossHunterScene";
    public const string Shop = "ShopScene";

    public static readonly IReadOnlyList<string> All = new[] { Splash, Home, GamePlay, Trial, Boss, BossHunter, Shop };

    /// <summary>A placeholder: the translation key of its mode's name, and whether the mode is a battle (its colours).</summary>
    private sealed record Placeholder(string TitleKey, bool Battle);

    private static readonly Dictionary<string, Placeholder> Placeholders = new()
    {
        [Home] = new Placeholder("castle", false),
        [GamePlay] = new Placeholder("battle", true),
        [Trial] = new Placeholder("hero_trial", true),
    };

    /// <summary>
    /// Registers "Splash" and a placeholder for every other scene not registered yet, so a feature that
    /// registers its own scene first keeps it.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        scenes.Register(Splash, SplashScene.Build);
        if (!scenes.IsRegistered(Home)) scenes.Register(Home, HomeScene.Build);
        if (!scenes.IsRegistered(Shop)) scenes.Register(Shop, Orvane.Items.SellScene.Build);
        foreach (var (name, p) in Placeholders)
            if (!scenes.IsRegistered(name)) scenes.Register(name, _ => BuildPlaceholder(name, p));
        // The developers' hero list; only the cheat panel (developer switch) leads there.
        if (!scenes.IsRegistered(DebugSceneControl.SceneName)) scenes.Register(DebugSceneControl.SceneName, DebugScene.Build);
    }

    private static void BuildPlaceholder(string name, Placeholder p)
    {
        var canvas = Ui.Canvas(name);
        var top = p.Battle ? Color.FromBytes(46, 70, 44) : Color.FromBytes(28, 40, 76);
        var bottom = p.Battle ? Color.FromBytes(96, 76, 46) : Color.FromBytes(70, 40, 90);
        GradientBox.Add(canvas, "Background", Place.Fill(), top, bottom);
        SplashArt.Stars(canvas, 30, seed: name.Length);
        SplashArt.Castle(canvas, 0.7f, 120);
        var controller = canvas.GameObject.AddComponent<PlaceholderScene>();
        controller.sceneName = name;
        controller.isBattle = p.Battle;

        var window = UiStyle.Window(canvas, "Window", 940, 900, "");
        GameText.Bind(window.Title, p.TitleKey);
        window.Panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 260);
        GameText.Bind(UiStyle.Text(window.Body, "Soon", Place.Top(120, 50, 36), "", 76, color: UiStyle.TitleText), "coming_soon");
        GameText.Bind(UiStyle.Text(window.Body, "Text", Place.Fill(36, 190, 36, 220), "", 46), "tab_coming");
        controller.lblCurrencies = UiStyle.Text(canvas, "Currencies", Place.Top(80, 60, 40), "", 44);

        if (name == Home)
        {
            GameText.Bind(UiStyle.Button(window.Body, "btnPlay", Place.At(Anchor.Bottom, 400, 130, 0, 50), "", ButtonStyle.Gold, controller.PlayStage, 56), "battle");
            GameText.Bind(UiStyle.Button(canvas, "btnBoss", Place.At(Anchor.Bottom, 300, 110, -170, 420), "", ButtonStyle.Primary, () => controller.GotoScene(Boss)), "boss_hunter");
            GameText.Bind(UiStyle.Button(canvas, "btnShop", Place.At(Anchor.Bottom, 300, 110, 170, 420), "", ButtonStyle.Primary, () => controller.GotoScene(Shop)), "shop");
        }
        else
        {
            GameText.Bind(UiStyle.Button(window.Body, "btnHome", Place.At(Anchor.Bottom, 400, 130, 0, 50), "", ButtonStyle.Confirm, controller.GoHome, 56), "home");
        }
    }
}
