using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>The battlefield's touch area: <see cref="isHoldDown"/> while the player holds a touch on the field.</summary>
public sealed class InGameAreaClick : SceneComponent
{
    private static ref InGameAreaClick? _instance => ref GameServices.Held<InGameAreaClick>();

    public bool isHoldDown;

    public static InGameAreaClick? GetInstance() => _instance is { IsLiveHere: true } ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void OnHoldDownTouch() => isHoldDown = true;
    public void OnReleaseTouch() => isHoldDown = false;
}
