using System.Globalization;
using Nolvex.Base;
using Orvane.Engine;
using Orvane.model;
using static Orvane.model.QuestModel;

namespace Orvane.DataManager;

/// <summary>
/// The quest progress store: one counter row per countable thing with a lifetime count and a count for
/// one day, the claimed quest steps, and the daily reset. "Today" is the date the manager was created on.
/// </summary>
public sealed partial class PlayerManager
{
    public List<PlayerQuestData> _questData = new();
    public List<string> _questClaimedData = new();
    public List<string> _dailyQuestClaimedData = new();

    /// <summary>
    /// Raised after a recorder has written progress of a quest type, so that a quest screen can update its
    /// badges (the quest screen subscribes while it exists). The listeners are the running engine's.
    /// </summary>
    public static event Action<QuestType>? QuestProgressRecorded
    {
        add => QuestProgressListeners += value;
        remove => QuestProgressListeners -= value;
    }

    private static ref Action<QuestType>? QuestProgressListeners => ref GameServices.Held<PlayerManager, Action<QuestType>>();

    /// <summary>
    /// Progress of a quest type that no counter row holds changed (a hero or ally gained counts for Gather,
    /// an evolution for Developement): the quest screen recounts it as it does after a recorder.
    /// </summary>
    public static void QuestProgressChanged(QuestType type) => QuestProgressListeners?.Invoke(type);

    private string Today => GetCurrentDate();

    private static string DeviceToday => GameClock.Now.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    // ---- recorders ---------------------------------------------------------------------------------

    public void SaveKillQuestData(Dictionary<int, int> data)
    {
        foreach (var (enemyId, count) in data)
            Record(QuestType.Kill, enemyId, null, count, -1);
        QuestProgressListeners?.Invoke(QuestType.Kill);
    }

    /// <summary>A stage win, by global stage number.</summary>
    public void SaveCompleteStage(int stageId)
    {
        Record(QuestType.CompleteStage, stageId, null, 1, 0);
        QuestProgressListeners?.Invoke(QuestType.CompleteStage);
    }

    /// <summary>A spending: keyed by what was spent and the destination code; the amount counts as passed.</summary>
    public void SaveCurrentUsingQuest(UsingQuestTarget target, CurrencyDestination destination, int value)
    {
        Record(QuestType.Using, (int)target, (int)destination, value, (int)destination);
        QuestProgressListeners?.Invoke(QuestType.Using);
    }

    /// <summary>Boxes opened, by the box's treasure type.</summary>
    public void SaveCurrentChestQuest(int targetId, int times)
    {
        Record(QuestType.Chest, targetId, null, times, -1);
        QuestProgressListeners?.Invoke(QuestType.Chest);
    }

    public void SaveCurrentLuckySpinQuest(int targetId, int times)
    {
        Record(QuestType.LuckySpin, targetId, null, times, -1);
        QuestProgressListeners?.Invoke(QuestType.LuckySpin);
    }

    /// <summary>
    /// A shop purchase: <paramref name="value1"/> is added to the counter of the target and 1 to the counter
    /// of any purchase (target 0), both keyed by the action.
    /// </summary>
    public void SaveCurrentShopQuest(ShopQuestTarget target, ShopQuestAction action, int value1)
    {
        var a = Find(QuestType.Shop, (int)target, (int)action);
        var b = Find(QuestType.Shop, 0, (int)action);
        Apply(a, QuestType.Shop, (int)target, (int)action, value1, (int)action);
        Apply(b, QuestType.Shop, 0, (int)action, 1, (int)action);
        QuestProgressListeners?.Invoke(QuestType.Shop);
    }

    private void Record(QuestType type, int targetId, int? value2Key, int amount, int newValue2) =>
        Apply(Find(type, targetId, value2Key), type, targetId, value2Key, amount, newValue2);

    private PlayerQuestData? Find(QuestType type, int targetId, int? value2Key)
    {
        var name = type.ToString();
        foreach (var q in _questData)
            if (q.Type == name && q.TargetID == targetId && (value2Key is null || q.Value2 == value2Key)) return q;
        return null;
    }

    /// <summary>Counts progress on the held row (made when there is none) and queues its write with the action it belongs to.</summary>
    private void Apply(PlayerQuestData? row, QuestType type, int targetId, int? value2Key, int amount, int newValue2)
    {
        if (row is not null)
        {
            row.Value1 += amount;
            // A row last counted on another day starts today's count afresh, not from that day's count.
            if (row.DailyDate != Today) row.DailyCurrentValue = 0;
            row.DailyDate = Today;
            row.DailyCurrentValue += amount;
        }
        else
        {
            row = new PlayerQuestData(type, amount, value2Key ?? newValue2, targetId) { DailyDate = Today, DailyCurrentValue = amount };
            _questData.Add(row);
        }
        var counter = row;
        Enqueue($"quest counter {type} {targetId}", () =>
        {
            WriteQuestRow(counter);
            return nameof(PlayerQuestData);
        });
    }

    // ---- readers -----------------------------------------------------------------------------------

    private bool IsToday(PlayerQuestData q) =>
        DateTime.TryParseExact(q.DailyDate, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d == _currentDate
            : throw new FormatException($"Quest counter {q.questID} has no valid day ('{q.DailyDate}').");

    private IEnumerable<PlayerQuestData> Rows(QuestType type)
    {
        var name = type.ToString();
        return _questData.Where(q => q.Type == name);
    }

    private int FirstValue(QuestSequenceType sequence, IEnumerable<PlayerQuestData> rows)
    {
        if (sequence == QuestSequenceType.Daily)
        {
            foreach (var q in rows)
                if (IsToday(q)) return q.DailyCurrentValue;
            return 0;
        }
        return rows.FirstOrDefault()?.Value1 ?? 0;
    }

    public int GetCurrentKillQuest(QuestSequenceType type, int targetID)
    {
        var rows = Rows(QuestType.Kill);
        if (targetID <= 0)
            return type == QuestSequenceType.Daily ? rows.Where(IsToday).Sum(q => q.DailyCurrentValue) : rows.Sum(q => q.Value1);
        return FirstValue(type, rows.Where(q => q.TargetID == targetID));
    }

    public int GetCurrentUsingQuest(QuestSequenceType type, UsingQuestTarget target)
    {
        var rows = Rows(QuestType.Using).Where(q => q.TargetID == (int)target);
        return type == QuestSequenceType.Daily ? rows.Where(IsToday).Sum(q => q.DailyCurrentValue) : rows.Sum(q => q.Value1);
    }

    public int GetCurrentChestQuest(QuestSequenceType type, int targetId) =>
        FirstValue(type, Rows(QuestType.Chest).Where(q => q.TargetID == targetId));

    public int GetCurrentLuckySpinQuest(QuestSequenceType type, int targetId) =>
        FirstValue(type, Rows(QuestType.LuckySpin).Where(q => q.TargetID == targetId));

    public int GetCurrentShopQuest(QuestSequenceType type, ShopQuestTarget target, ShopQuestAction action) =>
        FirstValue(type, Rows(QuestType.Shop).Where(q => q.TargetID == (int)target && q.Value2 == (int)action));

    public int GetCurrentCompleteStage(int stageId, bool moreTimes)
    {
        if (!moreTimes) return _playerdata?.stageID ?? 0;
        return Rows(QuestType.CompleteStage).FirstOrDefault(q => q.TargetID == stageId)?.Value1 ?? 0;
    }

    /// <summary>The player's global stage number.</summary>
    public int GetCurrentStageId()
    {
        var p = _playerdata ?? GameDataManager.instance?.playerData?._playerdata;
        return p is null ? 0 : StageNumber(p.stageID, p.zoneID);
    }

    private static int StageNumber(int stageId, int zoneId) => stageId + 10 * zoneId - 10;

    // ---- claims ------------------------------------------------------------------------------------

    private static string ClaimKey(int questId, int stepId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}", questId, stepId);

    public bool CheckQuestClaimState(bool isDaily, int questId, int childQuestId) =>
        (isDaily ? _dailyQuestClaimedData : _questClaimedData).Contains(ClaimKey(questId, childQuestId));

    public void AddQuestClaimList(int questId, int questChildId)
    {
        var key = ClaimKey(questId, questChildId);
        if (_questClaimedData.Contains(key) || _playerdata is null) return;
        _playerdata.Quest = string.IsNullOrEmpty(_playerdata.Quest) ? key : _playerdata.Quest + "_" + key;
        _questClaimedData.Add(key);
        SavePlayerData();
    }

    public void AddDailyQuestClaimList(int questId, int questChildId)
    {
        var key = ClaimKey(questId, questChildId);
        if (_dailyQuestClaimedData.Contains(key) || _playerdata is null) return;
        _playerdata.DailyQuest = string.IsNullOrEmpty(_playerdata.DailyQuest) ? key : _playerdata.DailyQuest + "_" + key;
        _dailyQuestClaimedData.Add(key);
        SavePlayerData();
    }

    public void UpdateQuestClaimList() => _questClaimedData = SplitClaims(_playerdata?.Quest, _questClaimedData);

    public void UpdateDailyQuestClaimList() => _dailyQuestClaimedData = SplitClaims(_playerdata?.DailyQuest, _dailyQuestClaimedData);

    private static List<string> SplitClaims(string? text, List<string> current)
    {
        if (string.IsNullOrEmpty(text)) return new List<string>();
        current.AddRange(text.Split('_', StringSplitOptions.RemoveEmptyEntries));
        return current;
    }

    /// <summary>A brand-new player: every counter row is deleted and both claimed lists emptied.</summary>
    public void ResetQuestAsNew()
    {
        foreach (var row in _questData) row.questID = 0;
        _questData = new List<PlayerQuestData>();
        Enqueue("the quest counters of a new player", () =>
        {
            Db.DeleteAll<PlayerQuestData>();
            return null;
        });
        _questClaimedData = new List<string>();
        _dailyQuestClaimedData = new List<string>();
    }

    // ---- daily maintenance ---------------------------------------------------------------------------

    /// <summary>Loads the counter rows; when the last play was before today, their day counts start again.</summary>
    public void UpdateQuestDatabase()
    {
        var rows = Db.Table<PlayerQuestData>().ToList();
        if (rows.Count == 0) return;
        _questData = new List<PlayerQuestData>();
        var record = _playerdata ?? GameDataManager.instance?.playerData?._playerdata;
        var lastText = record?.lastTimePlay;
        var lastPlay = PlayerDataModel.ParseStoredDate(lastText) ?? GameClock.Now;
        // Offline the last play time does not move; the day's reset that ran since then counts as well, so
        // a second start on the same day does not empty the day's counters again.
        if (PlayerDataModel.ParseStoredDate(PreferenceKeys.lastDailyReset.Get()) is { } lastReset && lastReset > lastPlay && lastReset <= GameClock.Now)
            lastPlay = lastReset;
        foreach (var row in rows)
        {
            if (!string.IsNullOrEmpty(lastText) && _currentDate > lastPlay)
            {
                row.ResetDaily(DeviceToday);
                SaveQuestData(row);
            }
            _questData.Add(row);
        }
    }

    /// <summary>The new-day reset of the day counts, the claimed daily steps and the statistics' day counters.</summary>
    public void ResetDailyQuest()
    {
        _dailyQuestClaimedData = new List<string>();
        foreach (var row in _questData)
        {
            row.ResetDaily(DeviceToday);
            SaveQuestData(row);
        }
        _gameStatsDBModel ??= GetGameStatsDBModel();
        _gameStatsDBModel.todayBossKill = 0;
        _gameStatsDBModel.todayenemyKill = 0;
        _gameStatsDBModel.todayLevelPass = 0;
        _gameStatsDBModel.todayLevelHardPass = 0;
        SaveGameStats();
    }

    /// <summary>Queues an update of the counter row; no lock, no changed mark.</summary>
    public void SaveQuestData(PlayerQuestData? quest)
    {
        if (quest is null) return;
        Enqueue("quest counter " + quest.questID, () =>
        {
            WriteQuestRow(quest);
            return null;
        });
    }

    /// <summary>
    /// Updates the counter's stored row, or inserts it (giving it a key) when none is stored under its key: a
    /// row made since the last drain has no key yet, and one whose insert was in a drain that failed (a full
    /// disk) holds the key that drain gave it although nothing landed, so an update alone would lose it.
    /// </summary>
    private void WriteQuestRow(PlayerQuestData row)
    {
        if (row.questID != 0 && Db.Update(row) == 1) return;
        Db.Insert(row);
    }
}
