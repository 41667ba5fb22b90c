/*
 * Draws one quest as a card and turns its button into the next action for the player. UpdateData
 * looks for the first step not yet claimed, reads its state through
 * UpdateCurrentProgressionContent and stores the outcome in cached flags, which QuestPanel later
 * reads to count badges. The button then leads to ClaimReward or NavigateTo, and both report back
 * to the live QuestPanel. Init must supply a quest first, since UpdateData does nothing without
 * one.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Quests;

/// <summary>
/// One quest of the quest window: its title, the sentence of its current step (the first one not claimed),
/// the step dots, the step's rewards and one button that claims, goes where the step is advanced, or
/// shows the quest done.
/// </summary>
public sealed class QuestCell : Component
{
    public Label? _txtTitle, _txtContent, _txtClaimButton;
    public QuestProgressionGroup? _progressionGroup;
    public RewardGroup? _rewardGroup;
    public Button? _btnClaim;
    public Color _spriteDone = UiStyle.NeutralColor, _spriteClaimable = UiStyle.ConfirmColor, _spriteNavigation = UiStyle.PrimaryColor;

    private QuestModel? _quest;
    private QuestTypeModel? _currentQuest;
    /// <summary>
    /// Cached results of the last UpdateData. They go stale as progress is recorded, until the cell
    /// is refreshed.
    /// </summary>
    private bool _updatedData, _questIsDone, _canClaim;
    private float _currentProgression;

    public QuestModel? Quest => _quest;
    private bool IsDaily => _quest?.SequenceType == QuestSequenceType.Daily;

    /// <summary>
    /// A null quest leaves the cell as it was. The button is disabled first, so it stays inert if
    /// UpdateData throws on a quest without steps.
    /// </summary>
    public void Init(QuestModel? quest)
    {
        if (quest is null) return;
        _quest = quest;
        if (_btnClaim is not null) _btnClaim.Interactable = false;
        UpdateData();
    }

    public void UpdateData()
    {
        if (_quest is null) return;
        // Cleared up front and set again only at the very end, so a refresh that throws leaves the
        // cell marked as not updated and QuestPanel leaves it out of its counts.
        _updatedData = false;
        if (_txtTitle is not null) _txtTitle.Text = GameText.Get(_quest.name);
        if (_txtContent is not null) _txtContent.Text = _quest.description;
        var steps = _quest.listQuestType;
        var pm = PlayerManager.GetInstance();
        for (var i = 0; i < steps.Count; i++)
        {
            // Stops at the first unclaimed step. With three steps and only the first claimed, i is
            // 1 and the dots get UpdateProgression(2, 3, false, progress): one done, one filling,
            // one to come.
            var claimed = pm.CheckQuestClaimState(IsDaily, _quest.id, steps[i].Id);
            if (!claimed)
            {
                // Has to run before the dots are updated, because it sets the _currentProgression
                // they are given.
                UpdateCurrentProgressionContent(steps[i], false);
                _progressionGroup?.UpdateProgression(i + 1, steps.Count, false, _currentProgression);
                _questIsDone = false;
                break;
            }
            // Reached only when every step is claimed. The last step stays on show, and the
            // progression of 0 has no effect because the claimed flag fills every dot.
            if (i == steps.Count - 1)
            {
                _progressionGroup?.UpdateProgression(steps.Count, steps.Count, true, 0);
                UpdateCurrentProgressionContent(steps[i], true);
                _questIsDone = true;
                // Comes after the content update, which may move the cell to the front; finished
                // quests thus end up at the bottom of the list.
                Transform.SetAsLastSibling();
                break;
            }
        }
        if (steps.Count == 0) throw new InvalidOperationException($"Quest {_quest.id} has no steps.");
        _updatedData = true;
    }

    public void UpdateCurrentProgressionContent(QuestTypeModel quest, bool claimed)
    {
        _currentQuest = quest;
        // The callback answers whether the other daily quests are done, from the flags of the
        // panel's cells, and gives false when no panel is alive.
        var state = QuestStepProgress.Read(_quest!, quest, () => QuestPanel.Instance?.CheckAllDailyIsCompleted() ?? false);
        _canClaim = state.CanClaim;
        if (state.Progression is { } p) _currentProgression = p;
        if (_canClaim) Transform.SetAsFirstSibling();
        if (_txtContent is not null) _txtContent.Text = state.Text;
        UpdateRewardInfo(quest);
        if (_btnClaim is null) return;
        // The cell is redrawn many times, so old listeners must go first; otherwise one click
        // would run several actions.
        _btnClaim.OnClick.RemoveAllListeners();
        // The claimed case is tested before _canClaim, so a finished quest never offers its reward
        // again.
        if (claimed) SetButton("done", _spriteDone, false, null);
        else if (_canClaim) SetButton("claim", _spriteClaimable, true, ClaimReward);
        else SetButton("go", _spriteNavigation, true, NavigateTo);
    }

    private void SetButton(string key, Color face, bool interactable, Action? onClick)
    {
        if (_txtClaimButton is not null) GameText.Bind(_txtClaimButton, key);
        if (_btnClaim!.TargetGraphic is Image image)
        {
            image.Color = face;
            image.OutlineColor = Color.Lerp(face, Color.Black, 0.55f);
        }
        _btnClaim.Interactable = interactable;
        if (onClick is not null) _btnClaim.OnClick.AddListener(onClick);
    }

    public void UpdateRewardInfo(QuestTypeModel quest) => _rewardGroup?.UpdateData(quest.RewardItems);

    /// <summary>Pays the shown step as one player action; the window's counts drop by one and every cell is redrawn.</summary>
    public void ClaimReward()
    {
        if (_quest is null || _currentQuest is null) return;
        var daily = IsDaily;
        // The callback lowers the counts before redrawing. A daily claim passes (1, 1, 0), a
        // progression claim (1, 0, 1), so the total and the matching tab drop together.
        GameItemManager.GetInstance().ClaimQuestReward(daily, _currentQuest, _quest.id, () =>
        {
            QuestPanel.Instance?.RemoveNotification(1, daily ? 1 : 0, daily ? 0 : 1);
            QuestPanel.Instance?.UpdateData();
        });
    }

    /// <summary>Goes where the shown step is advanced (once the tutorial is past its seventh step); the window closes in any case.</summary>
    public void NavigateTo()
    {
        // Missing player data counts as tutorial step 0, so the window then just closes.
        if (_currentQuest is { } step && (GameDataManager.instance?.playerData?._playerdata?.Tutorial ?? 0) > 7)
        {
            // A null tab means no tab change. For example, an Evovle step with TargetID 1 opens
            // Heroes, while TargetID 2 only closes the window. A new QuestType needs its own arm
            // here, or the switch throws.
            Tabbar? tab = step.questType switch
            {
                QuestType.Kill or QuestType.CompleteStage => Tabbar.Fight,
                QuestType.Using or QuestType.Chest or QuestType.Shop => Tabbar.Shop,
                QuestType.Developement or QuestType.Evovle => step.TargetID is 0 or 1 ? Tabbar.Heroes : null,
                QuestType.Upgrade => step.TargetID is >= 0 and <= 4 ? Tabbar.Heroes : null,
                QuestType.LuckySpin or QuestType.Gather or QuestType.CompleteAllDaily => null,
                _ => throw new ArgumentOutOfRangeException(nameof(step), step.questType, "unknown quest step type"),
            };
            if (step.questType == QuestType.LuckySpin) MainController.GetInstance().ShowPopupLuckySpin();
            if (tab is { } t) HomeController.instance?.ShowTab(t, true);
        }
        QuestPanel.Instance?.Hide();
    }

    /// <summary>
    /// With false this returns the cached flag; with true it refreshes the whole cell first, which
    /// can also move it within its list.
    /// </summary>
    public bool CheckClaimable(bool updateData)
    {
        if (updateData) UpdateData();
        return _canClaim;
    }

    public bool CheckUpdatedData() => _updatedData;
    public bool CheckIsDone() => _questIsDone;
    public QuestTypeModel? GetCurrentChildQuest() => _currentQuest;

    /// <summary>The daily quest that closes the day: its last step asks for every other daily quest.</summary>
    public bool IsTheLastDailyQuest() =>
        IsDaily && _quest!.listQuestType.Count > 0 && _quest.listQuestType[^1].questType == QuestType.CompleteAllDaily;
}
