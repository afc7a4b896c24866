namespace UfoClaw.UI;

/// <summary>The stamp reveal popup, as the reward popups hand a stamp pack or a shiny stamp over to it.</summary>
public interface IStampRevealPopup
{
    void SetStampResults(List<StampResult> stamps, bool isBoosted, bool skipIntroTransition);

    void SetStampStartPositionY(float worldY);
}
