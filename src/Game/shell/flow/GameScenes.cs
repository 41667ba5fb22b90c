using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.BaseController;

/// <summary>
/// The game's seven scenes. "Splash" is the start-up; a scene whose screens are not registered by their own
/// feature gets a placeholder that says what it will hold, with the way home.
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

    private sealed record Placeholder(string Title, string Text, bool Battle);

    private static readonly Dictionary<string, Placeholder> Placeholders = new()
    {
        [Home] = new("Castle", "The home screen comes here: the castle with its five tabs (shop, craft, battle, heroes, talents), the currency bar, quests and daily gifts.", false),
        [GamePlay] = new("Battle", "The stage battle comes here: waves march down on the castle wall while the heroes and allies on it shoot them down.", true),
        [Trial] = new("Hero trial", "The hero trial comes here: a short battle with a hero of a pack, to try before taking it.", true),
        [Boss] = new("Boss hunt", "The boss-hunter lobby comes here: the bosses of the week, their rewards and the plays left today.", false),
        [BossHunter] = new("Boss battle", "The boss-hunter battle comes here: one boss and its guards against the castle.", true),
        [Shop] = new("Shop", "The item shop comes here: selling what the heroes do not need.", false),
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

        var window = UiStyle.Window(canvas, "Window", 940, 900, p.Title);
        window.Panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 260);
        var text = UiStyle.Text(window.Body, "Text", Place.Fill(36, 30, 36, 300), p.Text, 46);
        text.WordWrap = true;
        UiStyle.Text(window.Body, "Scene", Place.Bottom(60, 220, 20), $"Scene \"{name}\"", 34, color: UiStyle.MutedText);
        controller.lblCurrencies = UiStyle.Text(canvas, "Currencies", Place.Top(80, 60, 40), "", 44);

        if (name == Home)
        {
            UiStyle.Button(window.Body, "btnPlay", Place.At(Anchor.Bottom, 400, 130, 0, 50), "Battle", ButtonStyle.Gold, controller.PlayStage, 56);
            UiStyle.Button(canvas, "btnBoss", Place.At(Anchor.Bottom, 300, 110, -170, 420), "Boss hunt", ButtonStyle.Primary, () => controller.GotoScene(Boss));
            UiStyle.Button(canvas, "btnShop", Place.At(Anchor.Bottom, 300, 110, 170, 420), "Shop", ButtonStyle.Primary, () => controller.GotoScene(Shop));
        }
        else
        {
            UiStyle.Button(window.Body, "btnHome", Place.At(Anchor.Bottom, 400, 130, 0, 50), "Home", ButtonStyle.Confirm, controller.GoHome, 56);
        }
    }
}
