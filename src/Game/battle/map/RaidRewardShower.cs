using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>
/// The centre presenter of a sweep's result: it takes a cell's look, grows large in the middle of the popup,
/// then shrinks back while flying into the cell, whose content then appears.
/// </summary>
public sealed class RaidRewardShower : Component
{
    public GameObject? _container, _particle;
    public Image? _imgBg;
    public GameIcon? _imgItemIcon;
    public PictureImage? _imgItemPicture;
    public Label? _txtAmount;
    public float _scaleNormalUpValue = 1f, _scaleUpValue = 3f, _scaleUpDuration = 0.2f, _scaleDownDuration = 0.2f;

    private Vector2 _centerPosistion;
    private RaidRewardCell? _targetTrans;
    private bool _isBusy;

    private RectTransform Rect => GetComponent<RectTransform>()!;

    protected override void Awake()
    {
        _centerPosistion = Rect.AnchoredPosition;
        _container?.SetActive(false);
        _particle?.SetActive(false);
    }

    public bool IsBusy() => _isBusy;

    /// <summary>Takes the cell's frame, icon and amount, and presents it.</summary>
    public void ShowReward(RaidRewardCell cell)
    {
        if (_imgBg is not null)
        {
            _imgBg.Color = cell.Background;
            _imgBg.OutlineColor = cell.Border;
        }
        if (_imgItemIcon is not null) _imgItemIcon.Kind = cell.Icon;
        RaidRewardCell.ShowPicture(_imgItemIcon, _imgItemPicture, cell.PictureKey);
        if (_txtAmount is not null) _txtAmount.Text = cell.Amount;
        _targetTrans = cell;
        Show(false);
    }

    /// <summary>Presents the target cell; ignored while a presentation runs unless <paramref name="force"/>.</summary>
    public void Show(bool force)
    {
        if (_isBusy && !force) return;
        _isBusy = true;
        var rect = Rect;
        Transform.KillTweens();
        Tweens.KillAll(rect);
        rect.AnchoredPosition = _centerPosistion;
        Transform.LocalScale = new Vector3(_scaleNormalUpValue, _scaleNormalUpValue, 1);
        _container?.SetActive(true);
        _particle?.SetActive(true);
        Transform.TweenScale(new Vector3(_scaleUpValue, _scaleUpValue, 1), _scaleUpDuration).Eased(Easing.OutQuart).WhenDone(() =>
        {
            var target = _targetTrans is { IsAlive: true } cell
                ? _centerPosistion + (cell.GetComponent<RectTransform>()!.CanvasRect.Center - rect.CanvasRect.Center)
                : _centerPosistion;
            Transform.TweenScale(new Vector3(_scaleNormalUpValue, _scaleNormalUpValue, 1), _scaleDownDuration);
            rect.TweenAnchorPos(target, _scaleDownDuration).For(rect).WhenDone(Arrived);
        });
    }

    private void Arrived()
    {
        if (_targetTrans is { IsAlive: true } cell) cell.ShowAllUI(true);
        _isBusy = false;
        _container?.SetActive(false);
        _particle?.SetActive(false);
    }
}
