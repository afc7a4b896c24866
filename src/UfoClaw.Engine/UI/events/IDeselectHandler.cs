namespace UfoClaw.Engine;

/// <summary>This node stopped being the selected one (a press landed elsewhere).</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
