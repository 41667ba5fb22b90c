using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.BaseController;

/// <summary>The drawn pieces of the start screen and the cover: a night sky, a castle on a hill, the title.</summary>
public static class SplashArt
{
    public static readonly Color SkyTop = Color.FromBytes(14, 20, 52);
    public static readonly Color SkyBottom = Color.FromBytes(92, 44, 98);
    public static readonly Color Stone = Color.FromBytes(26, 22, 44);
    public static readonly Color Window = Color.FromBytes(255, 196, 92);
    public static readonly Color TitleGold = Color.FromBytes(255, 210, 86);

    /// <summary>Small stars scattered over the upper sky, always the same for a seed.</summary>
    public static void Stars(UiParent parent, int count, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var size = 4 + random.Next(0, 7);
            var x = random.Next(40, 1040) - 540f;
            var y = random.Next(-120, 900);
            var star = Ui.Panel(parent, "Star", Place.Center(size, size, x, y), new Color(1, 1, 0.9f, 0.35f + (float)random.NextDouble() * 0.5f), size / 2f);
            star.RaycastTarget = false;
        }
    }

    /// <summary>A hill across the bottom with a castle on it: a keep between two towers, battlements and lit windows.</summary>
    public static void Castle(UiParent parent, float scale, float baseY)
    {
        var hill = GradientBox.Add(parent, "Hill", Place.Bottom(baseY + 30, 0, -60), Color.FromBytes(40, 30, 66), Color.FromBytes(10, 8, 22), 90);
        hill.RoundBottom = false;
        var castle = Ui.Node(parent, "Castle", new Place(Anchor.Bottom, Anchor.Bottom, Anchor.Bottom, new Vector2(0, baseY), new Vector2(900, 560) * scale));
        void Block(string name, float x, float y, float w, float h, Color c, float r = 0)
        {
            var img = Ui.Panel(castle, name, new Place(Anchor.Bottom, Anchor.Bottom, Anchor.Bottom, new Vector2(x, y) * scale, new Vector2(w, h) * scale), c, r * scale);
            img.RaycastTarget = false;
        }
        void Battlements(float x, float y, float width)
        {
            var n = (int)(width / 60);
            for (var i = 0; i < n; i++) Block("Merlon", x - width / 2 + 30 + i * 60, y, 36, 40, Stone);
        }
        // Towers, keep and wall.
        Block("Wall", 0, 0, 880, 200, Stone);
        Battlements(0, 200, 880);
        Block("TowerLeft", -330, 0, 180, 420, Stone);
        Battlements(-330, 420, 200);
        Block("TowerRight", 330, 0, 180, 420, Stone);
        Battlements(330, 420, 200);
        Block("Keep", 0, 0, 300, 500, Stone);
        Battlements(0, 500, 320);
        Block("Gate", 0, 0, 120, 150, Color.FromBytes(10, 8, 20), 60);
        // Lit windows.
        foreach (var (x, y) in new[] { (-330f, 300f), (330f, 300f), (-80f, 400f), (0f, 400f), (80f, 400f), (-420f, 110f), (420f, 110f) })
            Block("Window", x, y, 30, 52, Window, 14);
        Block("Flag", 0, 540, 8, 90, Color.FromBytes(120, 110, 130));
        Block("FlagCloth", 40, 590, 72, 40, Color.FromBytes(214, 64, 52), 6);
    }

    /// <summary>The game's title, large, gold, with a dark outline and a drop shadow.</summary>
    public static Label Title(UiParent parent, Place place, float size)
    {
        var shadow = Ui.Label(parent, "TitleShadow", place.Offset(0, -12), "ORVANE", size, new Color(0, 0, 0, 0.55f));
        shadow.OutlineColor = new Color(0, 0, 0, 0.4f);
        shadow.OutlineWidth = size * 0.05f;
        var title = Ui.Label(parent, "Title", place, "ORVANE", size, TitleGold);
        title.OutlineColor = Color.FromBytes(70, 30, 10);
        title.OutlineWidth = size * 0.045f;
        return title;
    }
}
