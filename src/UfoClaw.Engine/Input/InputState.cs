using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// What the player did this frame: one pointer (the mouse is the finger), the back key, scrolling,
/// typed text and window focus. The platform fills it at the start of each frame; tests set it directly.
/// </summary>
public sealed class InputState
{
    private readonly List<int> m_typed = [];

    /// <summary>Pointer position in design pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public float ScrollDelta { get; set; }

    public bool BackPressed { get; set; }

    /// <summary>Keys other than back that screens may read (enter, backspace, arrows), by engine key name.</summary>
    public HashSet<string> KeysPressed { get; } = new(StringComparer.Ordinal);

    /// <summary>Characters typed this frame, as Unicode code points.</summary>
    public IReadOnlyList<int> TypedCharacters => m_typed;

    public bool HasFocus { get; set; } = true;

    public bool QuitRequested { get; set; }

    public void AddTyped(int codePoint) => m_typed.Add(codePoint);

    /// <summary>Clears the one-frame events; held state and position stay.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
        BackPressed = false;
        KeysPressed.Clear();
        m_typed.Clear();
    }

    /// <summary>Presses the pointer at a design-pixel position (tests and automation).</summary>
    public void Press(Vector2 position)
    {
        PointerPosition = position;
        PointerPressed = true;
        PointerHeld = true;
    }

    public void Release(Vector2 position)
    {
        PointerPosition = position;
        PointerReleased = true;
        PointerHeld = false;
    }
}
