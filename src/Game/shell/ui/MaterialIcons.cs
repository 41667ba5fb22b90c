/*
 * Picks and draws the pictures of crafting materials. KindOf turns a material's name into a
 * GameIconKind through a table of words, and GameIcons.Draw hands the kinds it does not draw
 * itself to Draw here. Ore is the exception: names can lead to it, but its picture belongs to
 * GameIcons, so a kind from KindOf should be drawn through GameIcons.Draw. The drawings share the
 * IconPen's unit square, with y down, and build up from a dark outline to the details on top.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The crafting materials' pictures, one per kind of material: a material's kind is read from the words of its
/// name ("Oak Log" is wood, "Ghoul Fang" bone, "Storm Quartz" crystal), the first word that names a kind.
/// </summary>
public static class MaterialIcons
{
    /// <summary>
    /// Holds the same value as the private outline colour of GameIcons; change both together to
    /// keep the two sets of icons alike.
    /// </summary>
    private static readonly Color Outline = new(0.08f, 0.06f, 0.05f, 0.85f);

    /// <summary>
    /// Lookups ignore case, and several words may lead to one kind. Entries are set through the
    /// indexer, so a word listed twice, even in different case, does not throw: the later entry
    /// wins.
    /// </summary>
    private static readonly Dictionary<string, GameIconKind> KindWords = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Ore"] = GameIconKind.Ore, ["Metal"] = GameIconKind.Ore,
        ["Log"] = GameIconKind.Log, ["Bark"] = GameIconKind.Log,
        ["Pelt"] = GameIconKind.Pelt, ["Hide"] = GameIconKind.Pelt,
        ["Cloth"] = GameIconKind.Cloth, ["Silk"] = GameIconKind.Cloth,
        ["Vine"] = GameIconKind.Vine, ["Rose"] = GameIconKind.Vine,
        ["Flint"] = GameIconKind.Stone, ["Stone"] = GameIconKind.Stone,
        ["Bone"] = GameIconKind.Bone, ["Fang"] = GameIconKind.Bone, ["Tusk"] = GameIconKind.Bone,
        ["Shell"] = GameIconKind.Shell, ["Scale"] = GameIconKind.Shell,
        ["Feather"] = GameIconKind.Feather, ["Plume"] = GameIconKind.Feather,
        ["Crystal"] = GameIconKind.Crystal, ["Quartz"] = GameIconKind.Crystal, ["Pearl"] = GameIconKind.Crystal,
        ["Shard"] = GameIconKind.Crystal, ["Glass"] = GameIconKind.Crystal,
        ["Dust"] = GameIconKind.Dust, ["Ash"] = GameIconKind.Dust, ["Coal"] = GameIconKind.Dust,
        ["Resin"] = GameIconKind.Flask, ["Sac"] = GameIconKind.Flask, ["Ink"] = GameIconKind.Flask,
        ["Essence"] = GameIconKind.Essence,
    };

    /// <summary>The picture of a material named <paramref name="name"/>; none when no word of the name names a kind.</summary>
    public static GameIconKind? KindOf(string? name)
    {
        // Words are tried from left to right and must match whole. "Oak Log" misses on "Oak" and
        // finds "Log"; "Bone Dust" gives Bone, because that word comes first; "Logs" matches
        // nothing. A null or empty name, or one made only of spaces, gives null, and the caller
        // decides what to show.
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var word in name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (KindWords.TryGetValue(word, out var kind)) return kind;
        return null;
    }

    private static Vector2 V(float u, float v) => new(u, v);

    /// <summary>Draws a material kind's picture; false for a kind that is not a material's.</summary>
    public static bool Draw(IconPen p, GameIconKind kind)
    {
        switch (kind)
        {
            case GameIconKind.Log: Log(p); return true;
            case GameIconKind.Pelt: Pelt(p); return true;
            case GameIconKind.Cloth: Cloth(p); return true;
            case GameIconKind.Vine: Vine(p); return true;
            case GameIconKind.Stone: Stone(p); return true;
            case GameIconKind.Bone: Bone(p); return true;
            case GameIconKind.Shell: Shell(p); return true;
            case GameIconKind.Feather: Feather(p); return true;
            case GameIconKind.Crystal: Crystal(p); return true;
            case GameIconKind.Dust: Dust(p); return true;
            case GameIconKind.Flask: Flask(p); return true;
            case GameIconKind.Essence: Essence(p); return true;
            // Reached by Ore as well, even though KindOf can return it. Nothing has been painted
            // when false comes back.
            default: return false;
        }
    }

    private static void Log(IconPen p)
    {
        var bark = Color.FromBytes(120, 76, 40);
        p.Box(0.12f, 0.3f, 0.66f, 0.4f, Outline, 0.08f);
        p.Box(0.15f, 0.33f, 0.6f, 0.34f, bark, 0.06f);
        p.Line(0.22f, 0.42f, 0.62f, 0.42f, 0.025f, Color.FromBytes(80, 48, 24));
        p.Line(0.26f, 0.56f, 0.68f, 0.56f, 0.025f, Color.FromBytes(80, 48, 24));
        // The cut end is painted after the trunk and covers its right-hand edge, which makes the
        // flat box look like a cylinder. The two rings then go on top of the pale wood.
        p.Circle(0.76f, 0.5f, 0.22f, Outline);
        p.Circle(0.76f, 0.5f, 0.19f, Color.FromBytes(226, 186, 120));
        p.Ring(0.76f, 0.5f, 0.12f, 0.025f, Color.FromBytes(170, 120, 70));
        p.Ring(0.76f, 0.5f, 0.05f, 0.025f, Color.FromBytes(170, 120, 70));
    }

    private static void Pelt(IconPen p)
    {
        var fur = Color.FromBytes(150, 110, 80);
        // The hide dips in at the middle of its top and bottom edges, so not every corner could be
        // seen from another corner. Starting the fan at the centre avoids that; the second fan is
        // the same shape drawn inwards.
        p.Fan([V(0.5f, 0.5f), V(0.22f, 0.14f), V(0.5f, 0.24f), V(0.78f, 0.14f), V(0.86f, 0.5f), V(0.78f, 0.88f), V(0.5f, 0.78f), V(0.22f, 0.88f), V(0.14f, 0.5f)], Outline);
        p.Fan([V(0.5f, 0.5f), V(0.25f, 0.19f), V(0.5f, 0.28f), V(0.75f, 0.19f), V(0.81f, 0.5f), V(0.75f, 0.83f), V(0.5f, 0.74f), V(0.25f, 0.83f), V(0.19f, 0.5f)], fur);
        p.Box(0.36f, 0.36f, 0.28f, 0.3f, Color.FromBytes(196, 156, 116), 0.1f);
    }

    private static void Cloth(IconPen p)
    {
        var cloth = Color.FromBytes(200, 200, 230);
        p.Box(0.14f, 0.22f, 0.72f, 0.56f, Outline, 0.06f);
        p.Box(0.17f, 0.25f, 0.66f, 0.5f, cloth, 0.05f);
        // The darker fold keeps to the sheet's own edges (0.17, 0.83 and 0.75) and only its upper
        // side slants. Its corners are square, unlike the sheet's slightly rounded ones.
        p.Quad(V(0.17f, 0.6f), V(0.83f, 0.48f), V(0.83f, 0.75f), V(0.17f, 0.75f), Color.FromBytes(160, 160, 200));
        // Four faint threads at 0.24, 0.40, 0.56 and 0.72 across. They are black at low opacity,
        // so they darken the cloth and the fold alike without needing a colour for each.
        for (var i = 0; i < 4; i++) p.Line(0.24f + i * 0.16f, 0.28f, 0.24f + i * 0.16f, 0.72f, 0.015f, new Color(0, 0, 0, 0.18f));
    }

    private static void Vine(IconPen p)
    {
        var stem = Color.FromBytes(70, 140, 60);
        // Both dark strokes come before both green ones, so no dark line crosses the bend at (0.5,
        // 0.5). The leaves and the flower follow and cover the stem.
        p.Line(0.2f, 0.85f, 0.5f, 0.5f, 0.09f, Outline);
        p.Line(0.5f, 0.5f, 0.78f, 0.18f, 0.09f, Outline);
        p.Line(0.2f, 0.85f, 0.5f, 0.5f, 0.06f, stem);
        p.Line(0.5f, 0.5f, 0.78f, 0.18f, 0.06f, stem);
        p.Circle(0.36f, 0.52f, 0.12f, Outline);
        p.Circle(0.36f, 0.52f, 0.09f, Color.FromBytes(110, 190, 80));
        p.Circle(0.66f, 0.46f, 0.12f, Outline);
        p.Circle(0.66f, 0.46f, 0.09f, Color.FromBytes(110, 190, 80));
        p.Circle(0.78f, 0.2f, 0.12f, Outline);
        p.Circle(0.78f, 0.2f, 0.09f, Color.FromBytes(230, 90, 110));
    }

    private static void Stone(IconPen p)
    {
        p.Fan([V(0.5f, 0.6f), V(0.12f, 0.72f), V(0.2f, 0.4f), V(0.46f, 0.26f), V(0.8f, 0.34f), V(0.9f, 0.7f), V(0.64f, 0.84f), V(0.26f, 0.84f)], Outline);
        p.Fan([V(0.5f, 0.6f), V(0.16f, 0.71f), V(0.23f, 0.43f), V(0.46f, 0.3f), V(0.78f, 0.37f), V(0.86f, 0.68f), V(0.63f, 0.8f), V(0.28f, 0.8f)], Color.FromBytes(110, 106, 100));
        // The lit facet uses two corners of the grey stone and meets the crack at (0.5, 0.5);
        // shift these points together.
        p.Tri(V(0.23f, 0.43f), V(0.46f, 0.3f), V(0.5f, 0.5f), Color.FromBytes(150, 146, 140));
        p.Line(0.5f, 0.5f, 0.7f, 0.62f, 0.02f, Color.FromBytes(70, 66, 62));
    }

    private static void Bone(IconPen p)
    {
        var bone = Color.FromBytes(238, 230, 206);
        p.Line(0.26f, 0.74f, 0.74f, 0.26f, 0.16f, Outline);
        p.Line(0.26f, 0.74f, 0.74f, 0.26f, 0.11f, bone);
        // Each knob paints its own border and then its fill, after the shaft. The knobs at one end
        // are about 0.14 apart, less than 0.1 + 0.075, so the second one's border bites into the
        // first and leaves a crease between them.
        foreach (var (u, v) in new[] { (0.2f, 0.7f), (0.3f, 0.8f), (0.7f, 0.2f), (0.8f, 0.3f) })
        {
            p.Circle(u, v, 0.1f, Outline);
            p.Circle(u, v, 0.075f, bone);
        }
    }

    private static void Shell(IconPen p)
    {
        var shell = Color.FromBytes(90, 160, 130);
        p.Fan([V(0.5f, 0.84f), V(0.12f, 0.6f), V(0.2f, 0.3f), V(0.5f, 0.16f), V(0.8f, 0.3f), V(0.88f, 0.6f)], Outline);
        p.Fan([V(0.5f, 0.8f), V(0.16f, 0.59f), V(0.23f, 0.33f), V(0.5f, 0.2f), V(0.77f, 0.33f), V(0.84f, 0.59f)], shell);
        // Ribs spread from the hinge at (0.5, 0.8) to points 0.15 apart. The height correction
        // makes them follow the arched top: their ends lie at 0.32, 0.24, 0.22, 0.24 and 0.32.
        for (var i = 0; i < 5; i++) p.Line(0.5f, 0.8f, 0.2f + i * 0.15f, 0.32f - (i is 1 or 3 ? 0.08f : i == 2 ? 0.1f : 0), 0.025f, Color.FromBytes(50, 110, 86));
    }

    private static void Feather(IconPen p)
    {
        var vane = Color.FromBytes(240, 236, 250);
        p.Fan([V(0.5f, 0.5f), V(0.8f, 0.14f), V(0.66f, 0.52f), V(0.3f, 0.8f), V(0.36f, 0.46f)], Outline);
        p.Fan([V(0.5f, 0.5f), V(0.76f, 0.19f), V(0.63f, 0.51f), V(0.33f, 0.75f), V(0.39f, 0.47f)], vane);
        // Drawn last so that it lies over the vane, and longer than the vane at both ends, so the
        // bare quill sticks out at the lower left.
        p.Line(0.2f, 0.88f, 0.78f, 0.16f, 0.03f, Color.FromBytes(150, 130, 110));
    }

    private static void Crystal(IconPen p)
    {
        var ice = Color.FromBytes(130, 210, 250);
        p.Fan([V(0.5f, 0.5f), V(0.5f, 0.08f), V(0.76f, 0.34f), V(0.66f, 0.9f), V(0.34f, 0.9f), V(0.24f, 0.34f)], Outline);
        p.Fan([V(0.5f, 0.5f), V(0.5f, 0.13f), V(0.72f, 0.35f), V(0.63f, 0.86f), V(0.37f, 0.86f), V(0.28f, 0.35f)], ice);
        // The bright facet takes its outer corners from the blue body and ends at the centre,
        // where the ridge line below it begins.
        p.Tri(V(0.5f, 0.13f), V(0.72f, 0.35f), V(0.5f, 0.5f), Color.FromBytes(210, 245, 255));
        p.Line(0.5f, 0.5f, 0.5f, 0.86f, 0.02f, Color.FromBytes(70, 150, 210));
    }

    private static void Dust(IconPen p)
    {
        var dust = Color.FromBytes(200, 120, 200);
        p.Fan([V(0.5f, 0.7f), V(0.14f, 0.82f), V(0.3f, 0.56f), V(0.5f, 0.48f), V(0.7f, 0.56f), V(0.86f, 0.82f)], Outline);
        p.Fan([V(0.5f, 0.72f), V(0.19f, 0.79f), V(0.32f, 0.59f), V(0.5f, 0.52f), V(0.68f, 0.59f), V(0.81f, 0.79f)], dust);
        // Loose grains above the heap, each with its own radius. The border adds a fixed 0.02
        // instead of a share of the radius, so small grains keep as clear an edge as large ones.
        foreach (var (u, v, r) in new[] { (0.3f, 0.32f, 0.05f), (0.52f, 0.22f, 0.06f), (0.72f, 0.36f, 0.045f), (0.62f, 0.12f, 0.035f) })
        {
            p.Circle(u, v, r + 0.02f, Outline);
            p.Circle(u, v, r, Color.FromBytes(250, 220, 120));
        }
    }

    private static void Flask(IconPen p)
    {
        var glass = Color.FromBytes(220, 230, 240);
        // The outlines of bulb and neck both come before the glass. The glass neck reaches down to
        // 0.45, past the bulb's top at 0.37, so the two join with no dark line between them.
        p.Circle(0.5f, 0.62f, 0.28f, Outline);
        p.Box(0.4f, 0.12f, 0.2f, 0.32f, Outline, 0.04f);
        p.Circle(0.5f, 0.62f, 0.25f, glass);
        p.Box(0.43f, 0.15f, 0.14f, 0.3f, glass, 0.03f);
        // The liquid is a smaller disc set lower than the glass, at 0.66 against 0.62. It nearly
        // touches the bottom and leaves clear glass above, which makes the flask look partly full.
        p.Circle(0.5f, 0.66f, 0.2f, Color.FromBytes(120, 200, 80));
        p.Box(0.4f, 0.1f, 0.2f, 0.07f, Color.FromBytes(150, 100, 60), 0.02f);
    }

    private static void Essence(IconPen p)
    {
        p.Circle(0.5f, 0.5f, 0.32f, Outline);
        p.Circle(0.5f, 0.5f, 0.29f, Color.FromBytes(250, 170, 60));
        p.Circle(0.5f, 0.5f, 0.18f, Color.FromBytes(255, 230, 140));
        p.Circle(0.42f, 0.42f, 0.06f, Color.White);
        // Sparks around the glow, each a small upright cross with arms of 0.06. They have no dark
        // border, so they read as light rather than as solid pieces.
        foreach (var (u, v) in new[] { (0.16f, 0.18f), (0.84f, 0.24f), (0.8f, 0.84f) })
        {
            p.Line(u - 0.06f, v, u + 0.06f, v, 0.025f, Color.FromBytes(255, 240, 170));
            p.Line(u, v - 0.06f, u, v + 0.06f, 0.025f, Color.FromBytes(255, 240, 170));
        }
    }
}
