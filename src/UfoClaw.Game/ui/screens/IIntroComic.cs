namespace UfoClaw.UI;

/// <summary>The intro comic of a first start.</summary>
public interface IIntroComic
{
    void InitController();

    /// <summary>Plays the comic; <paramref name="onEnd"/> runs when the player has finished it.</summary>
    void Show(Action onEnd);
}
