using System.Collections;
using System.Numerics;
using Orvane;
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.UI;

namespace Nolvex.Base;

/// <summary>
/// The zone map screen: the map of one zone in a scroll view, moved so that the node of the stage to play next
/// is in view, with the early tutorial's pulsing hand on it.
/// </summary>
public sealed class MapController : Component
{
    /// <summary>How far below the top the node scrolled to sits.</summary>
    public const float SnapOffset = 600;

    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;
    public MapZoneUI? zoneMap;
    /// <summary>One hand per stage of zone 1.</summary>
    public readonly List<GameObject> listHandTutorial = new();
    public int zoneID = 1;

    /// <summary>The zone selector's cells, one per zone.</summary>
    public readonly List<MapSelectorCell> listSelector = new();

    protected override void Start()
    {
        ShowZone();
        ReloadTutorial();
    }

    /// <summary>The selector's choice: the map of another zone.</summary>
    public void OnSelectZone(int zone)
    {
        if (zone == zoneID) return;
        zoneID = zone;
        ShowZone();
        ReloadTutorial();
    }

    /// <summary>The nodes of the zone shown, scrolled to the next stage to play in the player's zone (else to its start).</summary>
    private void ShowZone()
    {
        zoneMap?.UpgradeMapDataWithZone(zoneID);
        foreach (var cell in listSelector) cell.Refresh();
        var (playerZone, playerStage) = StageProgress.Player;
        if (zoneMap is null || zoneMap.listMapLevel.Count == 0) return;
        var index = zoneID == playerZone ? Math.Min(playerStage, zoneMap.listMapLevel.Count - 1) : 0;
        SnapTo(zoneMap.listMapLevel[index].GetComponent<RectTransform>()!);
    }

    /// <summary>
    /// Moves the content so that <paramref name="target"/> (a node hung from the content's top) sits
    /// <see cref="SnapOffset"/> below the view's top; the scroll view keeps the content inside its edges.
    /// </summary>
    public void SnapTo(RectTransform target)
    {
        if (contentPanel is null) return;
        var below = -(target.AnchoredPosition.Y - target.SizeDelta.Y / 2);
        contentPanel.AnchoredPosition = new Vector2(0, Math.Max(0, below - SnapOffset));
    }

    /// <summary>
    /// The map tutorial by the player's tutorial step: due at step 3 (and at 7 while no home tutorial waits);
    /// over after step 8. While due, the hand of the player's stage pulses on zone 1's map and the map holds still.
    /// </summary>
    public void ReloadTutorial()
    {
        var record = StageProgress.Record;
        var step = record?.Tutorial ?? 0;
        if (step == 3) PreferenceKeys.ShowMapTutorial.Set(1);
        if (step == 7 && PreferenceKeys.ReadyTutorial.Get() == 0) PreferenceKeys.ShowMapTutorial.Set(1);
        if (step > 8)
        {
            PreferenceKeys.ShowMapTutorial.Set(0);
            HideAllTutorial();
            return;
        }
        if (PreferenceKeys.ShowMapTutorial.Get() == 1) StartCoroutine(ShowHand());
        else HideAllTutorial();
    }

    private IEnumerator ShowHand()
    {
        yield return new WaitForSeconds(0.5f);
        var (playerZone, playerStage) = StageProgress.Player;
        HideAllTutorial();
        if (zoneID != 1 || playerZone != 1 || playerStage > 4 || (StageProgress.Record?.Tutorial ?? 0) > 8) yield break;
        if (playerStage >= listHandTutorial.Count) yield break;
        var hand = listHandTutorial[playerStage];
        hand.SetActive(true);
        hand.Transform.LocalScale = Vector3.One;
        hand.Transform.TweenScale(0.7f, 0.3f).Delayed(1f).Looped(-1, LoopStyle.PingPong);
        if (scrollRect is not null) scrollRect.Enabled = false;
    }

    public void HideAllTutorial()
    {
        foreach (var hand in listHandTutorial)
        {
            hand.Transform.KillTweens();
            hand.SetActive(false);
        }
        if (scrollRect is not null) scrollRect.Enabled = true;
    }

    public void ClosePopup() => GetComponent<PopupController>()?.ClosePopup();
}
