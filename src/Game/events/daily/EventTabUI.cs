using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Events;

/// <summary>One section of the event window: the tasks of one kind under a header that folds them away, with a count of prizes waiting.</summary>
public sealed class EventTabUI : Component
{
    public DailyEventType eventType;
    public List<EventCell> listEventCell = new();
    public GameObject? headerTab;
    public Label? lblNotifi;
    public bool isShow = true;
    public int numbNotifi;

    /// <summary>Shows the tab (hidden without tasks of its kind) with a cell per task, and counts the prizes waiting.</summary>
    public void Refresh()
    {
        numbNotifi = 0;
        var tasks = DailyEventManager.GetInstance().ListOf(eventType);
        headerTab?.SetActive(tasks.Count > 0);
        for (var k = 0; k < listEventCell.Count; k++)
        {
            var shown = k < tasks.Count && isShow;
            listEventCell[k].GameObject.SetActive(shown);
            if (!shown) continue;
            listEventCell[k].SetEventData(tasks[k]);
            if (tasks[k].eventDBModel.eventStatus == 1) numbNotifi++;
        }
        ShowCount();
    }

    /// <summary>Folds the tab's tasks away, or unfolds them.</summary>
    public void ShowOrHideTab()
    {
        isShow = !isShow;
        Refresh();
    }

    public void UpgradeNotifi(int _count)
    {
        numbNotifi += _count;
        ShowCount();
    }

    private void ShowCount()
    {
        if (lblNotifi is null) return;
        lblNotifi.Text = numbNotifi.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lblNotifi.Transform.Parent?.GameObject.SetActive(numbNotifi > 0);
    }
}
