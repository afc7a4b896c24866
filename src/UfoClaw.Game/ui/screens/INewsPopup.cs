namespace UfoClaw.UI;

/// <summary>The news popup, as the start-up tasks open it.</summary>
public interface INewsPopup
{
    /// <summary>Shows only the latest news.</summary>
    bool IsLatestNewsOnly { get; set; }
}
