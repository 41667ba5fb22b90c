using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>A hero's class badge: a disc in the class colour with a shield for a knight, a bow for an archer and a star for a mage.</summary>
public sealed class ClassBadge : IconGraphic
{
    public CharacterType Kind { get; set; }

    protected override void Paint(IconPen p)
    {
        var back = SmallHeroUI.ClassColor(Kind);
        p.Circle(0.5f, 0.5f, 0.5f, Color.Lerp(back, Color.Black, 0.45f));
        p.Circle(0.5f, 0.5f, 0.43f, back);
        var w = Color.FromBytes(250, 246, 232);
        switch (Kind)
        {
            case CharacterType.Archer:
                // A bow bent to the left, its string and an arrow across.
                for (var i = 0; i < 8; i++)
                {
                    float a0 = -1.2f + i * 0.3f, a1 = a0 + 0.3f;
                    p.Line(0.62f - 0.3f * MathF.Cos(a0), 0.5f + 0.3f * MathF.Sin(a0), 0.62f - 0.3f * MathF.Cos(a1), 0.5f + 0.3f * MathF.Sin(a1), 0.07f, w);
                }
                p.Line(0.51f, 0.22f, 0.51f, 0.78f, 0.03f, w);
                p.Line(0.24f, 0.5f, 0.8f, 0.5f, 0.04f, w);
                p.Tri(new Vector2(0.84f, 0.5f), new Vector2(0.74f, 0.43f), new Vector2(0.74f, 0.57f), w);
                break;
            case CharacterType.Magic:
                // A five-pointed star, two triangles from the centre to each tip.
                var centre = new Vector2(0.5f, 0.52f);
                Vector2 At(int i, float r)
                {
                    var a = -MathF.PI / 2 + i * MathF.PI / 5;
                    return centre + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
                }
                for (var i = 0; i < 10; i += 2)
                {
                    p.Tri(centre, At(i - 1, 0.14f), At(i, 0.33f), w);
                    p.Tri(centre, At(i, 0.33f), At(i + 1, 0.14f), w);
                }
                break;
            default:
                p.Quad(new Vector2(0.28f, 0.26f), new Vector2(0.72f, 0.26f), new Vector2(0.72f, 0.52f), new Vector2(0.28f, 0.52f), w);
                p.Tri(new Vector2(0.28f, 0.52f), new Vector2(0.72f, 0.52f), new Vector2(0.5f, 0.8f), w);
                p.Line(0.5f, 0.32f, 0.5f, 0.68f, 0.06f, back);
                break;
        }
    }
}
