using System.Numerics;

namespace UfoClaw.Engine.Raylib;

/// <summary>One step of a command-line automation script: a click, a back-key press or a screenshot at a time.</summary>
public sealed record ScriptedAction(ScriptedActionKind Kind, double AtSeconds, Vector2 Position = default, string? Path = null);

public enum ScriptedActionKind
{
    Click,
    Back,
    Screenshot,
}
