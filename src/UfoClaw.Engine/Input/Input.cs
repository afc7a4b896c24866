using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>The current frame's input, for game code.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Require().Input;

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;
    public static float ScrollDelta => State.ScrollDelta;
    public static bool BackPressed => State.BackPressed;

    public static bool KeyPressed(string key) => State.KeysPressed.Contains(key);
}
