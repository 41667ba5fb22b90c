namespace Orvane.Engine.UI;

/// <summary>
/// Controls a subtree as one: <see cref="Alpha"/> multiplies the opacity of everything below;
/// with <see cref="Interactable"/> off the subtree still takes presses (they go no further) but nothing in it
/// reacts; with <see cref="BlocksRaycasts"/> off the pointer passes through the subtree to what lies beneath.
/// Groups nest by multiplying and combining. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
