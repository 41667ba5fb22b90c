using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Events;

/// <summary>
/// Today's daily events: three or four drawn from the catalogue (five on Saturdays and Sundays), one row per
/// task in the player database with its goal, its prize drawn by rarity and its status (0 in progress, 1
/// finished, 2 claimed), so that a restart on the same day finds them as they were. The start-up's day check
/// asks for a new draw; the home's event button runs the check.
/// </summary>
public sealed class DailyEventManager
{
    private static ref DailyEventManager? _instance => ref GameServices.Held<DailyEventManager>();

    public ListDailyEventModel _listDailyEvent = new();
    public ListPrizeDetailModel listPrizeDetail = new();
    public readonly List<DailyEventModel> listDailyEventModel = new();
    public readonly List<DailyEventModel> listDailyEventTime = new();
    public readonly List<DailyEventModel> listDailyEventLevelPass = new();
    public readonly List<DailyEventModel> listDailyLevelHardPass = new();
    public readonly List<DailyEventModel> listDailyEventKillEnemy = new();
    public readonly List<DailyEventModel> listDailyEventKillBoss = new();
    public readonly Dictionary<int, int> dictPrizeCount = new();
    /// <summary>Finished tasks whose prize waits to be claimed.</summary>
    public int totalNotifi;

    /// <summary>The manager, made on first use with the two catalogues.</summary>
    public static DailyEventManager GetInstance()
    {
        if (_instance is not null) return _instance;
        var assets = GameTextAssets.GetInstance();
        _instance = new DailyEventManager
        {
            _listDailyEvent = FileUtils.LoadJsonFileWithtextAsset<ListDailyEventModel>(JsonStrict.Options, assets.GetDailyEvent()),
            listPrizeDetail = FileUtils.LoadJsonFileWithtextAsset<ListPrizeDetailModel>(JsonStrict.Options, assets.GetListEventPrize()),
        };
        return _instance;
    }

    public static DailyEventManager? Current => _instance;

    /// <summary>Drops the manager (the progress reset); the next use reads the catalogues and rows again.</summary>
    public static void ClearInstance() => _instance = null;

    /// <summary>The tasks of one kind, in the order they were made.</summary>
    public List<DailyEventModel> ListOf(DailyEventType kind) => kind switch
    {
        DailyEventType.Time => listDailyEventTime,
        DailyEventType.LevelPass => listDailyEventLevelPass,
        DailyEventType.HardLevelPass => listDailyLevelHardPass,
        DailyEventType.KillEnemy => listDailyEventKillEnemy,
        _ => listDailyEventKillBoss,
    };

    /// <summary>Builds today's events when the day check asked for it, else loads the rows (or re-checks the tasks in memory).</summary>
    public void CheckDailyEvent()
    {
        if (PreferenceKeys.DailyEvent.Get() == 1)
        {
            Build();
            return;
        }
        totalNotifi = 0;
        if (listDailyEventModel.Count > 0)
        {
            foreach (var task in listDailyEventModel)
            {
                task.CheckEvent();
                if (task.eventDBModel.eventStatus == 1) totalNotifi++;
            }
            return;
        }
        dictPrizeCount.Clear();
        foreach (var row in Rows())
        {
            var ev = GetEventWithID(row.eventMainId) ?? throw new InvalidOperationException($"No daily event {row.eventMainId}.");
            var task = Make(row, ev, GetEventTypeWithID(row.eventChildId, ev), GetPrizeWithID(row.eventPrize));
            task.CheckEvent();
            if (row.eventStatus == 1) totalNotifi++;
        }
        if (listDailyEventModel.Count > 0) return;
        Build();
    }

    /// <summary>
    /// Draws today's events. The old rows' deletion, the new rows and the flag that says the draw is done are
    /// one player action, so a kill or a full disk before it lands leaves the flag asking for the draw and never
    /// shows yesterday's events as today's.
    /// </summary>
    private void Build()
    {
        dictPrizeCount.Clear();
        var pm = PlayerManager.GetInstance();
        using var action = pm.Action("today's daily events");
        pm.KeepInt(PreferenceKeys.DailyEvent, 0);
        totalNotifi = 0;
        PlayerManager.GetInstance().QueueWrite("the old daily events", db => db.DeleteAll<EventDBModel>());
        listDailyEventModel.Clear();
        foreach (DailyEventType kind in Enum.GetValues<DailyEventType>()) ListOf(kind).Clear();

        var count = GameRandom.Range(3, 5);
        if (GameClock.Now.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday) count = 5;
        var catalogue = _listDailyEvent.listDailyEventModel;
        catalogue.ShuffleMe(new Random(GameRandom.Range(0, int.MaxValue)));
        var nextId = 1;
        foreach (var ev in catalogue.Take(Math.Min(count, catalogue.Count)))
            foreach (var type in ev.listEventType)
            {
                var row = new EventDBModel
                {
                    id = nextId++, eventType = (int)type.eventType, eventMainId = ev.id, eventChildId = type.id,
                    eventValue = type.RequestValue1, eventStatus = 0, currentValue = 0,
                };
                var prize = GetPrizeNewEvent(type);
                row.eventPrize = prize.id;
                Make(row, ev, type, prize);
                SaveEventDBModel(row);
            }
        // Today's progress so far counts at once: the home's badge shows a task finished before the draw.
        foreach (var task in listDailyEventModel)
        {
            task.CheckEvent();
            if (task.eventDBModel.eventStatus == 1) totalNotifi++;
        }
        action.Dispose();
        // The flag's copy in the preferences file follows the draw that landed.
        PlayerPrefs.Save();
    }

    private DailyEventModel Make(EventDBModel row, EventModel ev, EventTypeModel? type, EventPrizeModel? prize)
    {
        var task = new DailyEventModel
        {
            id = row.id + 10 * ev.id, name = ev.name, description = ev.description,
            eventDBModel = row, eventPrizeModel = prize, eventTypeModel = type,
        };
        listDailyEventModel.Add(task);
        ListOf(task.Kind).Add(task);
        return task;
    }

    private static IEnumerable<EventDBModel> Rows()
    {
        return PlayerManager.GetInstance().ds._connection.Table<EventDBModel>().ToList();
    }

    /// <summary>Queues the row's write (insert or update); a failure is logged, never raised.</summary>
    public void SaveEventDBModel(EventDBModel row)
    {
        var copy = row;
        PlayerManager.Current?.QueueWrite("daily event " + row.id, db =>
        {
            try
            {
                db.InsertOrReplace(copy);
            }
            catch (Exception e)
            {
                Log.Warning($"Daily event {copy.id} was not saved: {e.Message}");
            }
        });
    }

    /// <summary>A new task's prize: a rarity by the task's rates (common above them all), then a prize of it.</summary>
    public EventPrizeModel GetPrizeNewEvent(EventTypeModel task)
    {
        var rarity = task.DrawRarity(GameRandom.Value * 100f) ?? GameItemsType.Common;
        var prize = listPrizeDetail.GetRandomPrize(rarity);
        dictPrizeCount.TryAdd(prize.id, 1);
        return prize;
    }

    /// <summary>A prize by the given rates (the boss hunt's win); none when the roll falls above them.</summary>
    public EventPrizeModel? GetEventPrizeWithPercent(float _commonPrizeRate, float _rareRate, float _epicRate, float _legendaryRate)
    {
        var rates = new EventTypeModel { commonPrizeRate = _commonPrizeRate, rarePrizeRate = _rareRate, epicPrizeRate = _epicRate, legendDaryPrizeRate = _legendaryRate };
        if (rates.DrawRarity(GameRandom.Value * 100f) is not { } rarity) return null;
        var prize = listPrizeDetail.GetRandomPrize(rarity);
        for (var i = 0; i < 10 && prize.prizeType is EventPrizeType.coins or EventPrizeType.gem; i++) prize = listPrizeDetail.GetRandomPrize(rarity);
        return prize;
    }

    /// <summary>VIP players (any VIP level but the starting one) get every event prize twice.</summary>
    public static int VipMultiplier(PlayerDataModel record) => record.vipLevel != 1 ? 2 : 1;

    /// <summary>
    /// Pays a finished task's prize as one player action, twice for VIP players: coins (a fixed amount, or a
    /// roll from the minimum up to below the maximum in whole thousands, grown by the zone), gems and raid
    /// tickets with the reward popup, the box kinds opened in the loot-box popup. The task is then claimed.
    /// False for a task that is not finished or already claimed.
    /// </summary>
    public bool ClaimEvent(DailyEventModel task)
    {
        var pm = PlayerManager.GetInstance();
        using var action = pm.Action("a daily event prize");
        if (task.eventDBModel.eventStatus != 1 || task.eventPrizeModel is not { } prize) return false;
        var record = GameDataManager.GetInstance().playerData!._playerdata;
        var m = VipMultiplier(record);
        var vipText = m == 2 ? "Vip X2" : "";
        int Amount() => prize.fixValue > 0 ? prize.fixValue : GameRandom.Range(prize.minValue, prize.maxValue);
        switch (prize.prizeType)
        {
            case EventPrizeType.coins:
            {
                var coins = prize.fixValue > 0 ? prize.fixValue : record.GetCoinsMultiply() * (GameRandom.Range(prize.minValue, prize.maxValue) / 1000 * 1000);
                coins *= m;
                record.IncreaseMoney(coins, CurrencyDestination.Others);
                Nolvex.Base.FireBaseReportManager.GetInstance().EarnGold(Orvane.Platform.CurrencySource.Event, coins);
                Paid(pm, coins, 0, 0, vipText);
                break;
            }
            case EventPrizeType.gem:
            {
                var gems = Amount() * m;
                record.IncreaseDiamond(gems, CurrencyDestination.Others);
                Nolvex.Base.FireBaseReportManager.GetInstance().EarnCash(Orvane.Platform.CurrencySource.Event, gems);
                Paid(pm, 0, gems, 0, vipText);
                break;
            }
            case EventPrizeType.raidTicket:
            {
                var tickets = Amount() * m;
                record.raidTicket += tickets;
                Paid(pm, 0, 0, tickets, vipText);
                break;
            }
            case EventPrizeType.allies or EventPrizeType.items or EventPrizeType.material or EventPrizeType.allItem:
                BaseController.MainController.GetInstance().OpenLootBox(CreateTreasureBoxPrize(prize), Amount() * m);
                break;
        }
        task.eventDBModel.eventStatus = 2;
        SaveEventDBModel(task.eventDBModel);
        return true;
    }

    private static void Paid(PlayerManager pm, int coins, int gems, int tickets, string vipText)
    {
        pm.SavePlayerData();
        PlayerController.RefreshIfPresent();
        BaseController.MainController.instance?.ShowPopupAddMoney(coins, gems, 0, tickets, vipText);
        SoundManager.GetInstance().PlaySound(SoundManager.CollectReward, 1f);
    }

    /// <summary>A box prize as a loot box: all its rolls from the prize's list, named after the prize.</summary>
    public static Orvane.Items.TreaSureModel CreateTreasureBoxPrize(EventPrizeModel prize)
    {
        var box = new Orvane.Items.TreaSureModel { id = prize.id + 100, name = prize.name, normalRare = 100 };
        box.listItemsNormal.AddRange(prize.listItemsNormal);
        if (prize.PrizeRare is >= GameItemsType.Common and <= GameItemsType.Legendary) box.treasureType = (Orvane.Items.TreasureType)(int)prize.PrizeRare;
        return box;
    }

    public EventModel? GetEventWithID(int idEvent) => _listDailyEvent.listDailyEventModel.FirstOrDefault(e => e.id == idEvent);
    public EventPrizeModel? GetPrizeWithID(int idPrize) => listPrizeDetail.listPrizeModel.FirstOrDefault(p => p.id == idPrize);
    public EventTypeModel? GetEventTypeWithID(int idEvent, EventModel? _event) => _event?.listEventType.FirstOrDefault(t => t.id == idEvent);
}
