/*
 * The looks a control can have, computed by Selectable.CurrentState, never assigned.
 */
namespace UfoClaw.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
