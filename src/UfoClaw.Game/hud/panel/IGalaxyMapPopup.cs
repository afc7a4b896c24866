namespace UfoClaw.Hud;

/// <summary>The galaxy map popup as the side panel opens it: it remembers the screen it was opened from.</summary>
public interface IGalaxyMapPopup
{
    void SaveCurrentMenuType();
}
