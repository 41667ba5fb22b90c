using Orvane.BaseController;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The countdown widget of the shop's feature box: the starter row's window (type 0: 259200 s, then 18000 s)
/// or the bonus row's (any other type: 1800 s, then 300 s). A window that ended at activation raises
/// <see cref="OnTimeCounterEnd"/>; its button opens the starter-pack or the special-pack popup.
/// </summary>
public sealed class StartPackUI : PackCountdown
{
    public const int StarterFirst = 259200, StarterNext = 18000, BonusFirst = 1800, BonusNext = 300;

    /// <summary>0 counts the starter row, any other value the bonus row.</summary>
    public int packType;
    public Label? lblName;

    public event Action OnTimeCounterEnd = delegate { };

    protected override void Start() => PickRow();

    protected override void OnEnable()
    {
        if (curBonusPack is not null) CounterTimeReset();
    }

    protected override void OnDisable() => StopCounting();

    /// <summary>Counts the row of <paramref name="type"/> from now on.</summary>
    public void SetPackType(int type)
    {
        packType = type;
        StopAllCoroutines();
        _counterTimer = null;
        PickRow();
    }

    private void PickRow()
    {
        var manager = BonusPackManager.GetInstance();
        curBonusPack = packType != 0 ? manager.bonusPack : manager.startPack;
        if (lblName is not null) GameText.Bind(lblName, packType != 0 ? "bonus_pack" : "starter_pack");
        CounterTimeReset();
    }

    protected override int WindowLength(int numbOpen) => packType == 0
        ? numbOpen == 0 ? StarterFirst : StarterNext
        : numbOpen == 0 ? BonusFirst : BonusNext;

    protected override int LengthAfterEnd => packType == 0 ? StarterNext : BonusNext;

    protected override void WindowEnded() => OnTimeCounterEnd();

    // The row is saved, and the end announced, at the next activation.
    protected override void RolledOver(BonusPackDBModel row) => _timeCounterReset = LengthAfterEnd;

    /// <summary>Button: the special-pack popup for the bonus row, else the starter-pack popup.</summary>
    public void ShowStartPack()
    {
        var main = MainController.GetInstance();
        if (packType != 0) main.ShowPopupBonusSpecialPack();
        else main.ShowPopupBonusStartPack();
    }
}
