/*
 * Reports each daily event whose listEventType is empty, giving its id in the message and its list
 * index in the path; a record without events passes, as the loop has nothing to visit.
 */
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The daily events: each has a task.</summary>
public sealed class DailyEventCheck() : AssetCheck<ListDailyEventModel>(GameAssets.DailyEvents)
{
    protected override void Check(ListDailyEventModel record, DataPath at, DataCheckContext data)
    {
        var events = at.Dot(nameof(ListDailyEventModel.listDailyEventModel));
        for (var i = 0; i < record.listDailyEventModel.Count; i++)
            if (record.listDailyEventModel[i].listEventType.Count == 0)
                data.Problem(events[i].Dot(nameof(EventModel.listEventType)), $"event {record.listDailyEventModel[i].id} has no task");
    }
}
