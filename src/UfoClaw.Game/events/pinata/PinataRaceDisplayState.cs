namespace UfoClaw.Events;

/// <summary>The mood a racer's pinata shows: after a steal the thief is happy and the robbed racer sad.</summary>
public enum PinataRaceDisplayState
{
    NORMAL = 0,
    HAPPY = 1,
    SAD = 2,
}
