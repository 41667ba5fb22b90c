using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// A loot box drawn from shapes, in the colours of its kind (oak, silver, gold, platinum, diamond), closed
/// or open with light spilling out of it.
/// </summary>
public sealed class ChestGraphic : IconGraphic
{
    private static readonly Color Ink = new(0.08f, 0.06f, 0.05f, 0.9f);

    public TreasureType Kind { get; set; }
    public bool Open { get; set; }

    /// <summary>Body and band colours of a kind.</summary>
    public static (Color Body, Color Band, Color Gem) Colours(TreasureType kind) => kind switch
    {
        TreasureType.Silver => (Color.FromBytes(120, 132, 156), Color.FromBytes(214, 224, 240), Color.FromBytes(120, 200, 255)),
        TreasureType.Gold => (Color.FromBytes(170, 40, 40), Color.FromBytes(250, 200, 64), Color.FromBytes(255, 240, 140)),
        TreasureType.Platium => (Color.FromBytes(60, 70, 110), Color.FromBytes(200, 230, 250), Color.FromBytes(170, 120, 255)),
        TreasureType.Diamond => (Color.FromBytes(70, 40, 130), Color.FromBytes(120, 230, 255), Color.FromBytes(255, 120, 220)),
        _ => (Color.FromBytes(150, 86, 40), Color.FromBytes(120, 120, 124), Color.FromBytes(250, 196, 60)),
    };

    protected override void Paint(IconPen p)
    {
        var (body, band, gem) = Colours(Kind);
        var dark = Color.Lerp(body, Color.Black, 0.4f);
        var light = Color.Lerp(body, Color.White, 0.18f);
        // Base.
        p.Box(0.06f, 0.46f, 0.88f, 0.48f, Ink, 0.06f);
        p.Box(0.09f, 0.49f, 0.82f, 0.42f, body, 0.04f);
        p.Box(0.09f, 0.49f, 0.82f, 0.06f, dark);
        p.Box(0.18f, 0.49f, 0.08f, 0.42f, band);
        p.Box(0.74f, 0.49f, 0.08f, 0.42f, band);
        if (Open)
        {
            // Light from inside, the lid thrown back.
            p.Circle(0.5f, 0.42f, 0.3f, gem.WithAlpha(0.18f));
            p.Box(0.1f, 0.4f, 0.8f, 0.1f, Color.FromBytes(255, 250, 220), 0.04f);
            p.Box(0.08f, 0.08f, 0.84f, 0.26f, Ink, 0.08f);
            p.Box(0.11f, 0.11f, 0.78f, 0.2f, Color.Lerp(body, Color.Black, 0.2f), 0.06f);
            p.Box(0.18f, 0.11f, 0.08f, 0.2f, band);
            p.Box(0.74f, 0.11f, 0.08f, 0.2f, band);
            p.Circle(0.3f, 0.44f, 0.05f, gem);
            p.Circle(0.55f, 0.42f, 0.06f, Color.FromBytes(250, 210, 80));
            p.Circle(0.7f, 0.45f, 0.04f, gem);
        }
        else
        {
            // Domed lid with the lock.
            p.Box(0.06f, 0.2f, 0.88f, 0.32f, Ink, 0.14f);
            p.Box(0.09f, 0.23f, 0.82f, 0.27f, light, 0.12f);
            p.Box(0.09f, 0.42f, 0.82f, 0.06f, dark);
            p.Box(0.18f, 0.23f, 0.08f, 0.27f, band);
            p.Box(0.74f, 0.23f, 0.08f, 0.27f, band);
            p.Box(0.41f, 0.4f, 0.18f, 0.2f, Ink, 0.04f);
            p.Box(0.43f, 0.42f, 0.14f, 0.16f, band, 0.03f);
            p.Circle(0.5f, 0.49f, 0.035f, gem);
        }
    }

    /// <summary>The animator state of a box being opened: it squashes, stretches and settles.</summary>
    public const string OpenState = "OpenLootBoxAnim";

    public static ChestGraphic Add(UiParent parent, string name, Place place, TreasureType kind)
    {
        var node = Ui.Node(parent, name, place);
        var chest = node.GameObject.AddComponent<ChestGraphic>();
        chest.Kind = kind;
        return chest;
    }

    /// <summary>An animator on the box with the opening state (<paramref name="seconds"/> long), switched on when played.</summary>
    public static SimpleAnimator Animate(ChestGraphic chest, float seconds)
    {
        var anim = chest.GameObject.AddComponent<SimpleAnimator>();
        anim.AddState(new AnimClip(OpenState).Scale(
            AnimKey.At(0f, 1f), AnimKey.At(seconds * 0.3f, new Vector3(1.25f, 0.8f, 1f), Easing.OutQuad),
            AnimKey.At(seconds * 0.6f, new Vector3(0.9f, 1.2f, 1f), Easing.InOutQuad), AnimKey.At(seconds, 1f, Easing.OutBack)));
        return anim;
    }
}
