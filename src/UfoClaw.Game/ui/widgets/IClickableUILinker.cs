namespace UfoClaw.UI;

/// <summary>A control that a proxy can press, release and click on its behalf.</summary>
public interface IClickableUILinker
{
    void OnLinkerDown();
    void OnLinkerUp();
    void OnLinkerClick();
}
