using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Events;

/// <summary>One step row of the pass: the step's number, the bar to the next step, the golden and free tracks and the claim banner.</summary>
public sealed class BattlePassCellUI : Component
{
    public const float Height = 300, HeightWithBanner = 476;

    public BattlePassCell? goldenPassCell, freePassCell;
    public Slider? _slProgreess;
    public Label? lblPoint;
    public GameObject? canClaimOBj;
    public Button? btnClaimAll;
    public BattlePassAssetModel? step;

    public void SetData(BattlePassSeasonModel season, BattlePassAssetModel step, BattlePassAssetModel? next, EventBattlePassDBModel row)
    {
        this.step = step;
        if (lblPoint is not null) lblPoint.Text = step.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_slProgreess is { } bar)
        {
            bar.GameObject.SetActive(next is not null);
            if (next is not null)
            {
                var span = next.battlePoint - step.battlePoint;
                bar.MaxValue = span > 0 ? span : 1;
                bar.Value = Math.Max(0, row.eventPoint - step.battlePoint);
            }
        }
        goldenPassCell?.SetData(season, step, true, row);
        freePassCell?.SetData(season, step, false, row);
    }

    /// <summary>Shows or hides the claim banner, with the row's height to match.</summary>
    public void ShowBanner(bool show)
    {
        canClaimOBj?.SetActive(show);
        if (GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, show ? HeightWithBanner : Height);
    }

    public bool BannerShown => canClaimOBj is { ActiveSelf: true };
}
