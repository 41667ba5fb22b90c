using System.Numerics;
using Orvane.Engine;
using Orvane.hero;

namespace Orvane.Battle.View;

/// <summary>
/// The battle's figures painted once, pose by pose, into off-screen pages, so that a figure on the field is
/// one textured quad instead of its twenty to forty shapes. The allies on the wall are kept the same way: each
/// kind in <see cref="Poses"/> phases of its attack's lean, drawn as it looks (an ally is never tinted), and the
/// main hero's body, whose weapon turns to its aim and is drawn live over it. For the enemies: A kind is painted the first time it is drawn at the
/// field's scale: <see cref="Poses"/> phases of its walk (or of its flapping or hopping, which go on standing
/// still), each four times: as it looks untinted, its tinted colours alone, its own colours alone (eyes, steel,
/// bone, which no tint reaches) and in the white of a hit. An untinted or flashing figure is then one quad; a
/// tinted one two, the tinted colours under the tint and the own colours added over them, which comes out as
/// the tinted figure drawn shape by shape. Large figures (bosses) and a renderer without off-screen targets
/// draw straight. The pages go with the battle scene. An enemy's figure tells the atlas its kind as it wakes (the
/// enemy pool wakes every kind of the stage before the first wave), and the kinds told are painted as soon as the
/// pages are there, so no kind is painted in the middle of the fight.
/// </summary>
public sealed partial class FigureAtlas : Component
{
    public const int Poses = 16;
    /// <summary>Figures up to this size are kept; larger ones would take a page or more each.</summary>
    public const float LargestSize = 1.5f;

    private enum Layer { Plain, Tinted, Own, Flash }
    private const int Layers = 4;
    private const int Looks = 64;
    private const int Pad = 3;
    // The space a figure of size 1 takes around its centre, in its own units (half its size in field units).
    private const float HalfWidth = 1.3f, Above = 1.45f, Below = 1.0f;

    private enum Kept : byte { NotYet, Painted, Straight }

    private readonly PictureAtlas _atlas = new();
    private const int Shadows = Looks * Poses * Layers; // the shadows' cells follow the poses'
    private readonly AtlasCell[] _cells = new AtlasCell[Shadows + Looks];
    private readonly Vector2[] _shadowAnchor = new Vector2[Looks];
    private AtlasCell _white;
    private readonly Kept[] _kept = new Kept[Looks];
    private readonly Vector2[] _anchor = new Vector2[Looks];
    private IRenderer? _renderer;
    private float _scale;
    // A woken figure of each kind told of, to paint it with; and whether one told of is not painted yet.
    private readonly EnemyFigure?[] _expected = new EnemyFigure?[Looks];
    private bool _expecting;

    /// <summary>Enemy kinds, ally kinds and hero bodies painted into the pages so far (a count that only grows).</summary>
    public int FiguresPainted { get; private set; }

    // The figures on the wall, a slot a kind: allies by kind (1 to 9), a cell for each phase of the attack's
    // lean; main heroes after them, one cell of the body (the weapon turns on its own and is drawn live).
    private const int AllySlots = 10, HeroSlots = 8, Slots = AllySlots + HeroSlots;
    /// <summary>An ally's unit against the field's scale (its figure is drawn to 0.42 of a field unit, the field's
    /// scale is half a unit).</summary>
    public const float AllyUnit = 0.84f;
    private readonly AtlasCell[] _slotCells = new AtlasCell[Slots * Poses];
    private readonly Kept[] _slotKept = new Kept[Slots];
    private readonly Vector2[] _slotAnchor = new Vector2[Slots];

    /// <summary>Paints pose <paramref name="pose"/> of figure <paramref name="kind"/> standing on <paramref name="at"/>.</summary>
    private delegate void PosePainter(IRenderer r, Vector2 at, float u, int kind, int pose);

    /// <summary>The space a figure takes around the point it stands on, in its units.</summary>
    private readonly record struct Extent(float HalfWidth, float Above, float Below);
    private static readonly Extent AllyExtent = new(2.0f, 2.7f, 1.3f), HeroExtent = new(0.9f, 1.9f, 1.0f);

    /// <summary>The running battle's atlas; none outside a battle.</summary>
    public static FigureAtlas? Current => GameServices.Held<FigureAtlas>();

    protected override void Awake() => GameServices.Held<FigureAtlas>() = this;

    protected override void OnDestroy()
    {
        Release();
        ref var held = ref GameServices.Held<FigureAtlas>();
        if (ReferenceEquals(held, this)) held = null;
    }

    /// <summary>Whether figures of this look come from the atlas.</summary>
    public static bool Keeps(EnemyFigure.Look look) =>
        look.Size <= LargestSize && look.Shape != EnemyFigure.Shape.ThornBoss;

    /// <summary>
    /// Takes note of <paramref name="figure"/>'s kind, to be painted the next time the pages are there (at once when
    /// they are), with that figure; a kind drawn straight or painted already is left as it is.
    /// </summary>
    public void Expect(EnemyFigure figure)
    {
        var id = figure.EnemyId;
        if ((uint)id >= Looks || !Keeps(EnemyFigure.LookOf(id)) || _expected[id] is { IsAlive: true }) return;
        _expected[id] = figure;
        _expecting |= _kept[id] == Kept.NotYet;
    }

    /// <summary>
    /// Makes the figures of <paramref name="figure"/>'s kind ready at the field's <paramref name="scale"/> (pixels
    /// for half a field unit), painting them the first time; false when they are drawn straight instead.
    /// </summary>
    public bool Prepare(IRenderer r, EnemyFigure figure, float scale)
    {
        var id = figure.EnemyId;
        if ((uint)id >= Looks) return false;
        var look = EnemyFigure.LookOf(id);
        if (!Keeps(look) || !Ready(r, scale)) return false;
        if (_kept[id] == Kept.NotYet) _kept[id] = Paint(r, figure, id, look, scale * look.Size) ? Kept.Painted : Kept.Straight;
        return _kept[id] == Kept.Painted;
    }

    // The kinds told of and not painted yet, painted by the step that paints a kind drawn for the first time.
    private void PaintExpected(IRenderer r, float scale)
    {
        _expecting = false;
        for (var id = 0; id < Looks; id++)
            if (_expected[id] is { IsAlive: true, EnemyId: var kind } figure && kind == id && _kept[id] == Kept.NotYet) Prepare(r, figure, scale);
    }

    /// <summary>
    /// Makes the poses of ally kind <paramref name="kind"/> ready at the field's <paramref name="scale"/>, painting
    /// them the first time; false when the ally is drawn straight instead: its unit <paramref name="u"/> is not the
    /// field's (a figure grown or shrunk for a while), or there are no pages for it.
    /// </summary>
    public bool PrepareAlly(IRenderer r, int kind, float scale, float u) =>
        (uint)kind < AllySlots && PrepareSlot(r, kind, kind, Poses, scale, u, AllyUnit, AllyExtent,
            static (r, at, u, k, pose) => AllyFigure.PaintKind(r, at, u, k, AllyLeanOf(pose)));

    /// <summary>The ally of a kind <see cref="PrepareAlly"/> made ready standing on <paramref name="body"/>, at
    /// <paramref name="attackPhase"/> of its attack (0 standing).</summary>
    public void DrawAlly(IRenderer r, int kind, Vector2 body, float attackPhase) => DrawSlot(r, kind, AllyPoseOf(attackPhase), body);

    /// <summary>Makes the body of main hero <paramref name="kind"/> (all of its figure but the weapon) ready at the
    /// field's <paramref name="scale"/>, its unit; false when it is drawn straight.</summary>
    public bool PrepareHero(IRenderer r, MainHeroKind kind, float scale) =>
        (uint)kind < HeroSlots && PrepareSlot(r, AllySlots + (int)kind, (int)kind, 1, scale, scale, 1f, HeroExtent,
            static (r, at, u, k, _) => HeroFigure.PaintBody(r, at, u, (MainHeroKind)k));

    /// <summary>The body of a main hero <see cref="PrepareHero"/> made ready, centred on <paramref name="center"/>.</summary>
    public void DrawHero(IRenderer r, MainHeroKind kind, Vector2 center) => DrawSlot(r, AllySlots + (int)kind, 0, center);

    private bool PrepareSlot(IRenderer r, int slot, int kind, int poses, float scale, float u, float unit, Extent extent, PosePainter paint)
    {
        if (MathF.Abs(u - unit * scale) > 0.005f * u || !Ready(r, scale)) return false;
        if (_slotKept[slot] == Kept.NotYet) _slotKept[slot] = PaintSlot(r, slot, kind, poses, u, extent, paint) ? Kept.Painted : Kept.Straight;
        return _slotKept[slot] == Kept.Painted;
    }

    private void DrawSlot(IRenderer r, int slot, int pose, Vector2 at)
    {
        var cell = _slotCells[slot * Poses + pose];
        _atlas.Draw(r, cell, At(cell, _slotAnchor[slot], at), Color.White);
    }

    /// <summary>The pose for an ally at <paramref name="attackPhase"/> of its attack (0 to 1): the nearest of the
    /// phases, the last coming round to standing.</summary>
    public static int AllyPoseOf(float attackPhase) => (int)(Math.Clamp(attackPhase, 0, 1) * Poses + 0.5f) % Poses;

    /// <summary>The lean of the ally's attack in pose <paramref name="pose"/>, as the figure leans at that phase.</summary>
    public static float AllyLeanOf(int pose) => MathF.Sin(pose / (float)Poses * MathF.PI);

    // The pages, made for this renderer and field scale (made anew, every kind painted again, when either changes).
    private bool Ready(IRenderer r, float scale)
    {
        if (r.IsDrawingIntoTarget) return false;
        if (!ReferenceEquals(r, _renderer) || MathF.Abs(scale - _scale) > 0.005f * _scale)
        {
            Release();
            (_renderer, _scale) = (r, scale);
            _white = _atlas.Reserve(r, 4, 4);
            if (_white.IsValid)
            {
                _atlas.BeginPainting(r, _white);
                r.FillRect(_white.Source, Color.White);
                _atlas.Flush(r);
            }
            _expecting = true; // the kinds told of are painted again into the new pages
        }
        if (_expecting && _white.IsValid) PaintExpected(r, scale);
        return _white.IsValid;
    }

    /// <summary>The shadow of a figure of a kind <see cref="Prepare"/> made ready, standing on <paramref name="center"/>.</summary>
    public void DrawShadow(IRenderer r, int id, Vector2 center)
    {
        var cell = _cells[Shadows + id];
        _atlas.Draw(r, cell, At(cell, _shadowAnchor[id], center), Color.White);
    }

    /// <summary>
    /// The figure of a kind <see cref="Prepare"/> made ready centred on <paramref name="center"/> (screen
    /// pixels), in the pose of its animation time, under the enemy's tint or in a hit's white.
    /// </summary>
    public void DrawFigure(IRenderer r, int id, Vector2 center, bool walking, float time, Color tint, bool flash)
    {
        var first = (id * Poses + PoseOf(EnemyFigure.LookOf(id).Shape, walking, time)) * Layers;
        var at = At(_cells[first], _anchor[id], center);
        if (flash) _atlas.Draw(r, _cells[first + (int)Layer.Flash], at, Color.White);
        else if (tint.R >= 1f && tint.G >= 1f && tint.B >= 1f) _atlas.Draw(r, _cells[first + (int)Layer.Plain], at, Color.White);
        else
        {
            _atlas.Draw(r, _cells[first + (int)Layer.Tinted], at, new Color(tint.R, tint.G, tint.B, 1f));
            _atlas.DrawAdded(r, _cells[first + (int)Layer.Own], at);
        }
    }

    /// <summary>A plain rectangle from the atlas's page, so it goes out with the figures around it.</summary>
    public void FillRect(IRenderer r, RectF rect, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var white = _white with { Source = new RectF(_white.Source.X + 1, _white.Source.Y + 1, 2, 2) };
        _atlas.Draw(r, white, rect, color);
    }

    // A cell laid 1:1 on whole pixels, its anchor on the (rounded) point.
    private static RectF At(AtlasCell cell, Vector2 anchor, Vector2 point) =>
        new(MathF.Round(point.X) - anchor.X, MathF.Round(point.Y) - anchor.Y, cell.Source.Width, cell.Source.Height);

    /// <summary>
    /// The pose for a figure at animation time <paramref name="time"/>: the nearest of the phases of its cycle,
    /// the walk's (standing: the first) or, for kinds that flap or hop, that motion's.
    /// </summary>
    public static int PoseOf(EnemyFigure.Shape shape, bool walking, float time)
    {
        var period = EnemyFigure.CycleOf(shape, out var always);
        if (!always && !walking) return 0;
        var phase = time / period;
        phase -= MathF.Floor(phase);
        return (int)(phase * Poses + 0.5f) % Poses;
    }

    private bool PaintSlot(IRenderer r, int slot, int kind, int poses, float u, Extent extent, PosePainter paint)
    {
        var width = (int)MathF.Ceiling(2 * extent.HalfWidth * u) + 2 * Pad;
        var height = (int)MathF.Ceiling((extent.Above + extent.Below) * u) + 2 * Pad;
        for (var pose = 0; pose < poses; pose++)
        {
            var cell = _atlas.Reserve(r, width, height);
            if (!cell.IsValid) return false;
            _slotCells[slot * Poses + pose] = cell;
        }
        var anchor = _slotAnchor[slot] = new Vector2(Pad + MathF.Ceiling(extent.HalfWidth * u), Pad + MathF.Ceiling(extent.Above * u));
        try
        {
            for (var pose = 0; pose < poses; pose++)
            {
                var cell = _slotCells[slot * Poses + pose];
                _atlas.BeginPainting(r, cell);
                paint(r, new Vector2(cell.Source.X, cell.Source.Y) + anchor, u, kind, pose);
                _atlas.EndPainting(r);
            }
        }
        finally
        {
            _atlas.Flush(r);
        }
        FiguresPainted++;
        return true;
    }

    private bool Paint(IRenderer r, EnemyFigure figure, int id, EnemyFigure.Look look, float u)
    {
        // All the cells first (reserving may open a page), then all the painting in one go.
        var shadow = _atlas.Reserve(r, (int)MathF.Ceiling(1.2f * u) + 2 * Pad, (int)MathF.Ceiling(0.3f * u) + 2 * Pad);
        if (!shadow.IsValid) return false;
        _cells[Shadows + id] = shadow;
        var width = (int)MathF.Ceiling(2 * HalfWidth * u) + 2 * Pad;
        var height = (int)MathF.Ceiling((Above + Below) * u) + 2 * Pad;
        for (var i = 0; i < Poses * Layers; i++)
        {
            var cell = _atlas.Reserve(r, width, height);
            if (!cell.IsValid) return false;
            _cells[id * Poses * Layers + i] = cell;
        }

        // The shadow's rectangle starts 0.6 u left of and 0.45 u below the point it stands on.
        _shadowAnchor[id] = new Vector2(Pad + MathF.Ceiling(0.6f * u), Pad - MathF.Ceiling(0.45f * u));
        _atlas.BeginPainting(r, shadow);
        EnemyFigure.PaintShadow(r, new Vector2(shadow.Source.X, shadow.Source.Y) + _shadowAnchor[id], u);
        _atlas.EndPainting(r);
        var anchor = _anchor[id] = new Vector2(Pad + MathF.Ceiling(HalfWidth * u), Pad + MathF.Ceiling(Above * u));
        try
        {
            for (var pose = 0; pose < Poses; pose++)
            {
                for (var layer = 0; layer < Layers; layer++)
                {
                    var cell = _cells[(id * Poses + pose) * Layers + layer];
                    _atlas.BeginPainting(r, cell);
                    figure.PaintPose(r, look, new Vector2(cell.Source.X, cell.Source.Y) + anchor, u, pose, Poses,
                        tintedOnly: layer == (int)Layer.Tinted, ownOnly: layer == (int)Layer.Own, flash: layer == (int)Layer.Flash);
                    _atlas.EndPainting(r);
                }
            }
        }
        finally
        {
            _atlas.Flush(r);
        }
        FiguresPainted++;
        return true;
    }

    private void Release()
    {
        _atlas.Release();
        Array.Clear(_kept);
        Array.Clear(_slotKept);
        _texts.Clear();
        _rings.Clear();
        _renderer = null;
        _white = default;
    }
}
