using System.Collections;
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.UI;

/// <summary>
/// The zone's prize bar: a track of ten stage ticks filled up to the player's progress in the zone, with the
/// prize of each prize stage placed over its tick (VIP prizes in a row of their own).
/// </summary>
public sealed class StagePrizeUI : Component
{
    public StagePrizeAssetData? stagePrizeAssetData;
    /// <summary>One tick per stage, in stage order.</summary>
    public readonly List<RectTransform> listStageTick = new();
    /// <summary>The prize cells; the first is the pattern of any more needed.</summary>
    public readonly List<StagePrizeCellUI> listStagePrizeCell = new();
    public Slider? imgZoneProgress;
    /// <summary>How far above the track a VIP prize sits.</summary>
    public float vipRowOffset = 160;

    private bool isLoadUI;
    private int _zoneId = -1;

    public void SetZoneID(int zoneID)
    {
        if (zoneID == _zoneId) return;
        _zoneId = zoneID;
        if (isLoadUI) LoadUI();
        else StartCoroutine(LoadFirstTime());
    }

    private IEnumerator LoadFirstTime()
    {
        yield return new WaitForSeconds(0.4f);
        LoadUI();
    }

    public void LoadUI()
    {
        isLoadUI = true;
        var prizes = Prizes()?.GetStageInZone(_zoneId) ?? new List<StagePrizeModel>();
        for (var j = 0; j < prizes.Count && listStagePrizeCell.Count > 0; j++)
        {
            if (j >= listStagePrizeCell.Count)
            {
                var pattern = listStagePrizeCell[0];
                var copy = World.Instantiate(pattern.GameObject, pattern.Transform.Parent);
                listStagePrizeCell.Add(copy.GetComponent<StagePrizeCellUI>()!);
            }
            var cell = listStagePrizeCell[j];
            cell.GameObject.SetActive(true);
            cell.SetStageData(prizes[j]);
            var tick = Math.Clamp(prizes[j].stageID - 1, 0, Math.Max(0, listStageTick.Count - 1));
            if (cell.GetComponent<RectTransform>() is { } rt && tick < listStageTick.Count)
                rt.AnchoredPosition = new System.Numerics.Vector2(listStageTick[tick].AnchoredPosition.X, prizes[j].vipPrize ? vipRowOffset : 0);
        }
        for (var j = prizes.Count; j < listStagePrizeCell.Count; j++) listStagePrizeCell[j].GameObject.SetActive(false);
        if (imgZoneProgress is not null)
        {
            imgZoneProgress.MaxValue = GameStageManager.StagesPerZone;
            var (playerZone, playerStage) = StageProgress.Player;
            imgZoneProgress.Value = _zoneId < playerZone ? GameStageManager.StagesPerZone : _zoneId == playerZone ? playerStage : 0;
            imgZoneProgress.Fill?.GameObject.SetActive(imgZoneProgress.Value > 0);
        }
    }

    private StagePrizeAssetData? Prizes() => stagePrizeAssetData ??= StagePrizeAssetData.Load();
}
