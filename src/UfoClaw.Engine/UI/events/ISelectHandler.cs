namespace UfoClaw.Engine;

/// <summary>The event system made this node the selected one (a press landed on it).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
