using System.Numerics;

namespace Orvane.Engine;

/// <summary>Keys the game reads. Escape stands for the phone's back key.</summary>
public enum Key { None, Escape, Space, Enter, V, D, P, F1, F2, F3, Left, Right, Up, Down, Backspace, Tab }

/// <summary>
/// This frame's input: one pointer standing for a single touch (mouse or finger) and a few keys.
/// The host writes it before each frame; the game reads it through <see cref="Input"/>.
/// Pointer positions are in window pixels, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    /// <summary>The keys held in the frame being set, kept so that setting them makes no objects.</summary>
    private readonly HashSet<Key> _now = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; private set; }
    /// <summary>Text typed this frame (for input fields).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>True when a UI element took this frame's pointer press, so the field must ignore it.</summary>
    public bool PointerOverUi { get; set; }

    public int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>Sets the pointer for the coming frame; down and up edges follow from the previous held state.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerDown = held && !PointerHeld;
        PointerUp = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = position;
    }

    public void SetKeys(IReadOnlyList<Key> held)
    {
        var now = _now;
        now.Clear();
        for (var i = 0; i < held.Count; i++) now.Add(held[i]);
        _down.Clear();
        _up.Clear();
        foreach (var k in now) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!now.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in now) _held.Add(k);
    }

    public void SetScroll(float delta) => ScrollDelta = delta;
    public void SetTypedText(string text) => TypedText = text;

    /// <summary>Clears the one-frame edges, keeping held state (used by hosts between frames without new input).</summary>
    public void ClearEdges()
    {
        PointerDown = PointerUp = false;
        _down.Clear();
        _up.Clear();
        ScrollDelta = 0;
        TypedText = "";
        PointerOverUi = false;
    }
}

/// <summary>Static access to this frame's input.</summary>
public static class Input
{
    private static InputState S => Runtime.RequireCurrent().Input;

    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PointerHeld => S.PointerHeld;
    public static bool PointerDown => S.PointerDown;
    public static bool PointerUp => S.PointerUp;
    public static int TouchCount => S.TouchCount;
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool BackPressed => S.BackPressed;
    public static bool PointerOverUi => S.PointerOverUi;
}
