using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>
/// A press handler for world objects: when the pointer goes down on this object's collider (seen through
/// the main camera) and no interface element took the press, <see cref="_action"/> runs.
/// </summary>
public sealed class UIClickEvent : Component
{
    public Action? _action;

    private Collider2D? _collider;

    protected override void Update()
    {
        var input = GameObject.Runtime.Input;
        if (!input.PointerDown || input.PointerOverUi) return;
        if (!EngineObject.Alive(_collider)) _collider = GameObject.GetComponent<Collider2D>();
        if (_collider is null || Camera.Main is not { } camera) return;
        if (_collider.OverlapPoint(camera.ScreenToWorld(input.PointerPosition))) _action?.Invoke();
    }
}
