/*
 * Owns the quest cells of both tabs and keeps the number of claimable quests for the badges. Init
 * builds the cells, from Start, the first Show or the first recorded progress, whichever comes
 * first. The counts are either recomputed from the cells' cached flags by GetClaimableTotal or
 * adjusted in steps by UpdateNewClaimable and RemoveNotification. Each of these paths has to end
 * in UpdateNotificationsBadge, which alone writes the numbers to the labels.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Quests;

/// <summary>
/// The home screen's quest window: a daily tab and a progression tab, one cell per quest. It is built on
/// its first showing and stays alive while hidden (scaled to nothing), so that recorded progress keeps its
/// three counts of claimable quests (all, daily, progression) and the badges they feed up to date.
/// </summary>
public sealed class QuestPanel : Component, IQuestPanel
{
    /// <summary>
    /// A reference into the shared service holder, so assigning to it in Awake and OnDestroy
    /// changes what Instance sees.
    /// </summary>
    private static ref QuestPanel? _instance => ref GameServices.Held<QuestPanel>();

    /// <summary>The live quest window, or none (none once its scene is gone).</summary>
    public static QuestPanel? Instance => _instance is { IsAlive: true } p ? p : null;

    public Template? rewardTemplate, cellTemplate;
    public Transform? _progressionQuestContent, _dailyQuestContent;
    public GameObject? tabDailyQuest, tabProgressQuest, _btnDaily;
    public Button? btnTabDaily, btnTabProgress;
    public Label[] _txtDailyNotification = Array.Empty<Label>();
    public Label[]? _lblDailyQuestNotification;
    public Label? _lblProgressQuestNotification;
    public Label? homeDailyQuestNotifiText { get; set; }
    public CanvasGroup? _graphicCaster;
    public Transform? _mainContent;

    private readonly List<QuestCell> _progressionQuestCells = new();
    private readonly List<QuestCell> _dailyQuestCells = new();
    private bool _isInited;
    /// <summary>
    /// Total, daily and progression counts; the total is meant to equal the other two added, so
    /// change them together.
    /// </summary>
    private int _currentNotification, _dailyNotifi, _progressNotifi;

    public bool IsShown { get; private set; }
    public (int All, int Daily, int Progress) Counts => (_currentNotification, _dailyNotifi, _progressNotifi);
    public IReadOnlyList<QuestCell> DailyCells => _dailyQuestCells;
    public IReadOnlyList<QuestCell> ProgressionCells => _progressionQuestCells;

    protected override void Awake()
    {
        // A second panel destroys itself and returns before it subscribes or takes the instance
        // slot, leaving the live one in charge.
        if (Instance is not null && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        // The event belongs to the PlayerManager type and outlives this panel, so OnDestroy has to
        // unsubscribe.
        PlayerManager.QuestProgressRecorded += UpdateNewClaimable;
        SetShown(false);
    }

    // Built with the home screen rather than on the first showing, so the home's badges count from the start.
    protected override void Start()
    {
        // Show or a progress event may already have built the cells; the flag prevents a second
        // set.
        if (!_isInited) Init();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate also ends up here and must not clear the slot held by the live
        // panel.
        if (_instance != this) return;
        PlayerManager.QuestProgressRecorded -= UpdateNewClaimable;
        _instance = null;
    }

    public void Show()
    {
        SetShown(true);
        if (_isInited)
        {
            // Order matters: the cells are refreshed first, the totals are then counted from their
            // flags, and the badges show those totals.
            UpdateData();
            GetClaimableTotal();
            UpdateNotificationsBadge();
        }
        else Init();
    }

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        IsShown = shown;
        // Scaling alone would leave the group's input flags on, so both are switched along with
        // visibility.
        if (_graphicCaster is not null) _graphicCaster.Interactable = _graphicCaster.BlocksRaycasts = shown;
        if (_mainContent is not null) _mainContent.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    /// <summary>Builds one cell per quest and opens on the daily tab.</summary>
    public void Init()
    {
        ShowDailyTab();
        Fill(GameDataManager.instance?.GetListQuestModel(), _progressionQuestCells, _progressionQuestContent);
        Fill(GameDataManager.instance?.GetListDailyQuestModel(), _dailyQuestCells, _dailyQuestContent);
        GetClaimableTotal();
        UpdateNotificationsBadge();
        _isInited = true;
    }

    private void Fill(ListQuestModel? quests, List<QuestCell> cells, Transform? content)
    {
        cells.Clear();
        // With no quest list, template or parent the cell list stays empty and its count is 0.
        if (quests is null || cellTemplate is null || content is null) return;
        foreach (var quest in quests.listQuestModel)
        {
            var copy = World.Instantiate(cellTemplate, content);
            copy.Name = quest.name;
            copy.Transform.LocalScale = Vector3.One;
            // The template must carry a QuestCell on its root object; the next steps rely on it.
            var cell = copy.GetComponent<QuestCell>()!;
            copy.SetActive(true);
            cell.Init(quest);
            cells.Add(cell);
        }
    }

    public void ShowDailyTab() => SelectTab(daily: true);
    public void ShowProgressTab() => SelectTab(daily: false);

    private void SelectTab(bool daily)
    {
        tabDailyQuest?.SetActive(daily);
        tabProgressQuest?.SetActive(!daily);
        if (btnTabDaily is not null) UiStyle.ShowChosen(btnTabDaily, daily);
        if (btnTabProgress is not null) UiStyle.ShowChosen(btnTabProgress, !daily);
    }

    /// <summary>
    /// Refreshes the cells only. The counts are not recomputed here, so a caller that needs them
    /// calls GetClaimableTotal afterwards.
    /// </summary>
    public void UpdateData()
    {
        foreach (var cell in _progressionQuestCells) cell.UpdateData();
        foreach (var cell in _dailyQuestCells) cell.UpdateData();
    }

    /// <summary>
    /// Works on cached flags without refreshing. The done check is needed because _canClaim is also
    /// set from the last step of a finished quest.
    /// </summary>
    private static bool Claimable(QuestCell cell) => cell.CheckClaimable(false) && cell.CheckUpdatedData() && !cell.CheckIsDone();

    public void GetClaimableTotal()
    {
        _progressNotifi = _progressionQuestCells.Count(Claimable);
        _dailyNotifi = _dailyQuestCells.Count(Claimable);
        _currentNotification = _progressNotifi + _dailyNotifi;
    }

    /// <summary>Progress of <paramref name="type"/> was recorded: cells on such a step that were not claimable look again.</summary>
    public void UpdateNewClaimable(QuestType type)
    {
        // Progress can arrive before Start. Init then already counts what is claimable, and the
        // loop below skips those cells, so nothing is counted twice.
        if (!_isInited) Init();
        int Newly(List<QuestCell> cells)
        {
            var n = 0;
            // The order of the conditions matters: the old flag is read before
            // CheckClaimable(true) refreshes the cell, so only a change from not claimable to
            // claimable counts. If three cells are on a Kill step, one already claimable and one
            // becoming so now, n is 1.
            foreach (var cell in cells)
                if (cell.GetCurrentChildQuest()?.questType == type && !cell.CheckClaimable(false) && cell.CheckClaimable(true)) n++;
            return n;
        }
        var progress = Newly(_progressionQuestCells);
        var daily = Newly(_dailyQuestCells);
        _progressNotifi += progress;
        _dailyNotifi += daily;
        _currentNotification += progress + daily;
        UpdateNotificationsBadge();
    }

    /// <summary>
    /// Pass true to recount from the cells' flags, or false to only redraw the badges with the
    /// present counts.
    /// </summary>
    public void UpdateNotifications(bool updateFromData)
    {
        if (updateFromData) GetClaimableTotal();
        UpdateNotificationsBadge();
    }

    /// <summary>
    /// Each count stops at zero. From 3 in all, 2 daily and 1 progression, a call with (1, 1, 0)
    /// leaves 2, 1 and 1.
    /// </summary>
    public void RemoveNotification(int count, int daily, int progress)
    {
        _dailyNotifi = Math.Max(0, _dailyNotifi - daily);
        _progressNotifi = Math.Max(0, _progressNotifi - progress);
        _currentNotification = count < _currentNotification ? _currentNotification - count : 0;
        UpdateNotificationsBadge();
    }

    /// <summary>True when every daily quest but the closing one is done (also with no other daily quest).</summary>
    public bool CheckAllDailyIsCompleted() => _dailyQuestCells.Where(c => !c.IsTheLastDailyQuest()).All(c => c.CheckIsDone());

    public void UpdateNotificationsBadge()
    {
        // The daily button depends on the total, so a claimable progression quest makes it appear
        // too.
        _btnDaily?.SetActive(_currentNotification > 0);
        foreach (var label in _txtDailyNotification) Count(label, _currentNotification);
        if (_lblDailyQuestNotification is not null)
            foreach (var label in _lblDailyQuestNotification) Count(label, _dailyNotifi);
        // This label is assigned from outside and may be destroyed before the panel, hence the
        // alive check.
        if (homeDailyQuestNotifiText is { IsAlive: true } home) Count(home, _dailyNotifi);
        if (_lblProgressQuestNotification is not null) Count(_lblProgressQuestNotification, _progressNotifi);
    }

    /// <summary>
    /// At zero the label's parent is hidden, taking the whole badge with it, so the label must sit
    /// inside the object meant to vanish.
    /// </summary>
    private static void Count(Label label, int count)
    {
        label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Transform.Parent?.GameObject.SetActive(count > 0);
    }

    public void SortQuestList() { }
}
