using System.Numerics;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// One step of a command-line automation script: a click, a back-key press, a drag (from
/// <see cref="Position"/> to <see cref="End"/>, the finger resting at the end for <see cref="HoldSeconds"/>
/// before it lifts), a key press (<see cref="Key"/>, the engine's key name such as "f1" or "right") or a
/// screenshot at a time, or text typed into the focused field (<see cref="Text"/>).
/// </summary>
public sealed record ScriptedAction(ScriptedActionKind Kind, double AtSeconds, Vector2 Position = default, string? Path = null, Vector2 End = default,
    string? Key = null, double HoldSeconds = 0, string? Text = null);

public enum ScriptedActionKind
{
    Click,
    Back,
    Screenshot,
    Drag,
    Key,
    Type,
    Minimize,
}
