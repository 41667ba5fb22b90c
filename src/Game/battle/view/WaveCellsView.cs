/*
 * Draws a rounded bar for each shown wave cell, reading the cells from the wave control at draw
 * time and keeping no state of its own.
 */
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>The row of wave cells under the wave bar: past waves full gold, the current one filling, later ones dark.</summary>
public sealed class WaveCellsView : Graphic
{
    private static readonly Color Empty = new(0.12f, 0.1f, 0.16f, 0.85f), Full = new(1f, 0.78f, 0.25f), Rim = new(0, 0, 0, 0.6f);

    public WaveCellsView() => RaycastTarget = false;

    protected override void OnDraw(UiDrawContext ctx)
    {
        if (EnemyWaveManager.Instance?._levelWaveControl is not { } control) return;
        var cells = control.listWaveCell;
        var shown = 0;
        foreach (var c in cells) if (c.shown) shown++;
        if (shown == 0) return;
        var r = ctx.Renderer;
        var rect = ctx.Rect;
        const float gap = 8;
        // Gaps lie only between shown cells: four cells in a width of 424 leave 400, so each is
        // 100 wide. The return above rules out division by zero.
        var w = (rect.Width - gap * (shown - 1)) / shown;
        var x = rect.X;
        foreach (var cell in cells)
        {
            if (!cell.shown) continue;
            var box = new RectF(x, rect.Y, w, rect.Height);
            UiShapes.FillBox(r, box, rect.Height / 2, ctx.Apply(Rim));
            var inner = new RectF(box.X + 2, box.Y + 2, box.Width - 4, box.Height - 4);
            UiShapes.FillBox(r, inner, inner.Height / 2, ctx.Apply(Empty));
            if (cell.fill > 0)
            {
                // The width never drops below the height, so a small fill still has room for both
                // round ends: at 96 by 20, a fill of 0.1 draws 20 wide, not 9.6.
                var filled = new RectF(inner.X, inner.Y, Math.Max(inner.Height, inner.Width * cell.fill), inner.Height);
                UiShapes.FillBox(r, filled, inner.Height / 2, ctx.Apply(cell == control.curWaveUI ? new Color(0.55f, 0.9f, 1f) : Full));
            }
            x += w + gap;
        }
    }
}
