using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Events;

/// <summary>The home's event button: checks today's events when it starts, shows the lock below stage 10, and the count of prizes waiting.</summary>
public sealed class EventButtonUI : Component
{
    public const int LockedUpToStage = 9;

    public GameObject? iconLock;
    public Label? lblNotifi;

    public static bool Locked => PlayerManager.Current?.GetCurrentStageId() is not > LockedUpToStage;

    protected override void Start()
    {
        try
        {
            DailyEventManager.GetInstance().CheckDailyEvent();
        }
        catch (Exception e)
        {
            Log.Warning("Today's events could not be checked: " + e.Message);
        }
        iconLock?.SetActive(Locked);
    }

    protected override void Update()
    {
        if (lblNotifi is null) return;
        var n = DailyEventManager.Current?.totalNotifi ?? 0;
        lblNotifi.Transform.Parent?.GameObject.SetActive(n > 0);
        if (n > 0) lblNotifi.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the event window once the player is past stage 9; before, says where it unlocks.</summary>
    public void OpenEvents()
    {
        if (Locked)
        {
            Orvane.BaseController.MainController.instance?.ShowAlert("", GameText.Format("level_unlock", StageNumber.NameOf(LockedUpToStage + 1)));
            return;
        }
        PopupEventUI.Open();
    }
}
