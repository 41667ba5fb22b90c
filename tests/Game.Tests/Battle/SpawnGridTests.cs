/*
 * Checks that enemies enter where the player can see them, first from the grid arithmetic alone,
 * then by running a loaded stage until its first enemy appears.
 */
using Orvane.Battle;
using Orvane.Battle.View;

namespace Orvane.Game.Tests.Battle;

public sealed class SpawnGridTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(20, 1)]
    public void The_front_spawn_rows_stand_inside_the_field_below_the_top_bar(int column, int row)
    {
        var cell = EnemyWaveManager.GridCell(column, row);
        // Converts the bar's height from canvas units to world units: its share of the canvas
        // height times the full view height, taken down from the top edge.
        var barBottom = BattleScenes.ViewHalfHeight - BattleHud.TopBarHeight / BattleScenes.CanvasHeight * 2 * BattleScenes.ViewHalfHeight;
        Assert.InRange(cell.Y, 0, barBottom - 0.4f); // the figure's head clears the bar too
        Assert.InRange(cell.X, -BattleScenes.HalfWidth, BattleScenes.HalfWidth);
    }

    [Fact]
    public void A_spawned_enemy_starts_inside_the_visible_field()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 3);
        // The wait is capped at 1200 steps, so a stage that spawns nothing fails here instead of
        // hanging.
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance is { listEnemy.Count: > 0 }, 1200));
        var first = EnemyWaveManager.Instance!.listEnemy[0];
        Assert.InRange(first.Transform.Position.Y, 0, BattleScenes.FieldTop);
    }
}
