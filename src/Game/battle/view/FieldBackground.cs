using System.Numerics;
using Orvane.Engine;

namespace Orvane.Battle.View;

/// <summary>
/// The battlefield under everything: a per-zone gradient with a dirt road down the middle and scattered
/// tufts, stones and bushes (placed once from a seed, so the field never flickers).
/// </summary>
public sealed class FieldBackground : Renderer2D
{
    private readonly record struct Zone(Color Top, Color Bottom, Color Road, Color Tuft, Color Stone);

    private static readonly Zone[] Zones =
    {
        new(Color.FromBytes(58, 96, 66), Color.FromBytes(104, 150, 78), Color.FromBytes(150, 126, 88), Color.FromBytes(70, 118, 64), Color.FromBytes(128, 130, 120)),   // meadow
        new(Color.FromBytes(186, 150, 96), Color.FromBytes(222, 190, 128), Color.FromBytes(200, 160, 110), Color.FromBytes(170, 150, 80), Color.FromBytes(160, 120, 86)), // desert
        new(Color.FromBytes(52, 70, 58), Color.FromBytes(72, 98, 70), Color.FromBytes(86, 76, 60), Color.FromBytes(44, 84, 52), Color.FromBytes(90, 96, 90)),         // swamp
        new(Color.FromBytes(200, 214, 226), Color.FromBytes(232, 240, 246), Color.FromBytes(170, 176, 186), Color.FromBytes(150, 170, 180), Color.FromBytes(120, 130, 144)), // snow
        new(Color.FromBytes(70, 40, 36), Color.FromBytes(112, 62, 44), Color.FromBytes(92, 58, 46), Color.FromBytes(140, 60, 40), Color.FromBytes(60, 50, 50)),       // volcanic
    };

    private readonly List<(Vector2 Pos, float Size, int Kind)> _props = new();
    // Nothing on the field moves: it is painted once into an off-screen picture (again for another zone or
    // window size) and copied to the screen each frame.
    private OffscreenPicture _picture = new();

    /// <summary>How many fields there are; zones beyond them start over from the meadow.</summary>
    public static int ZoneCount => Zones.Length;

    public int ZoneId { get; set; } = 1;

    protected override void Awake()
    {
        _picture = new OffscreenPicture(); // a copy of a field keeps a picture of its own
        var random = new RandomSource(4242);
        for (var i = 0; i < 40; i++)
        {
            // Mostly tufts and bushes; a stone now and then, kept off the road.
            var kind = random.Value < 0.12f ? 2 : random.Value < 0.6f ? 0 : 3;
            var x = random.Range(-4.6f, 4.6f);
            if (kind == 2 && MathF.Abs(x) < 2f) x = MathF.CopySign(2f + MathF.Abs(x), x);
            _props.Add((new Vector2(x, random.Range(-3.2f, 8.4f)), random.Range(0.1f, 0.24f), kind));
        }
    }

    protected override void OnDestroy() => _picture.Release();

    private Zone Current => Zones[(Math.Max(1, ZoneId) - 1) % Zones.Length];

    public override void Draw(IRenderer r, WorldView view)
    {
        var tl = view.ToScreen(new Vector2(-6, 9));
        var br = view.ToScreen(new Vector2(6, -9));
        _picture.Draw(r, new RectF(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y), ZoneId, (Field: this, View: view),
            static (renderer, origin, s) => s.Field.Paint(renderer, s.View, origin));
    }

    private void Paint(IRenderer r, WorldView view, Vector2 origin)
    {
        var z = Current;
        Vector2 At(Vector2 world) => view.ToScreen(world) - origin;
        var tl = At(new Vector2(-6, 9));
        var br = At(new Vector2(6, -9));
        r.FillRectGradientV(new RectF(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y), z.Top, z.Bottom);

        // The road the enemies come down: wider near the wall, with worn edges.
        Span<Vector2> road = stackalloc Vector2[4];
        road[0] = At(new Vector2(-1.1f, 9));
        road[1] = At(new Vector2(1.1f, 9));
        road[2] = At(new Vector2(2.2f, -4));
        road[3] = At(new Vector2(-2.2f, -4));
        r.FillPolygon(road, z.Road.WithAlpha(0.55f));
        road[0] = At(new Vector2(-0.6f, 9));
        road[1] = At(new Vector2(0.6f, 9));
        road[2] = At(new Vector2(1.4f, -4));
        road[3] = At(new Vector2(-1.4f, -4));
        r.FillPolygon(road, z.Road.WithAlpha(0.5f));

        foreach (var (pos, size, kind) in _props)
        {
            var c = At(pos);
            var s = view.ToPixels(size);
            switch (kind)
            {
                case 0:
                case 1:
                    r.FillTriangle(c + new Vector2(-s, 0), c + new Vector2(-s * 0.3f, -s * 1.6f), c + new Vector2(0, 0), z.Tuft);
                    r.FillTriangle(c + new Vector2(-s * 0.2f, 0), c + new Vector2(s * 0.4f, -s * 1.9f), c + new Vector2(s * 0.6f, 0), z.Tuft);
                    break;
                case 2:
                    r.FillCircle(c + new Vector2(0, s * 0.2f), s * 0.9f, new Color(0, 0, 0, 0.15f));
                    r.FillCircle(c, s * 0.8f, z.Stone);
                    r.FillCircle(c + new Vector2(-s * 0.25f, -s * 0.25f), s * 0.3f, Color.Lerp(z.Stone, Color.White, 0.3f));
                    break;
                default:
                    r.FillCircle(c, s * 1.1f, Color.Lerp(z.Tuft, Color.Black, 0.2f));
                    r.FillCircle(c + new Vector2(s * 0.6f, s * 0.2f), s * 0.8f, z.Tuft);
                    r.FillCircle(c + new Vector2(-s * 0.6f, s * 0.25f), s * 0.75f, z.Tuft);
                    break;
            }
        }
    }
}
