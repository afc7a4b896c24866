using UfoClaw.Platform.CrossPromo;

namespace UfoClaw.Hud;

/// <summary>
/// The side panel's neighbours in the game scene: the more-games wall is the cross-promotion agent's; the other
/// members still answer as the stand-in does.
/// </summary>
public sealed class GameSidePanelNeighbours : ISidePanelNeighbours
{
    public static GameSidePanelNeighbours Instance { get; } = new();

    private static NoSidePanelNeighbours Rest => NoSidePanelNeighbours.Instance;

    public bool IsSquadronUnlocked => Rest.IsSquadronUnlocked;

    public bool IsTutorialProcessing => Rest.IsTutorialProcessing;

    public bool IsSocialLinked => Rest.IsSocialLinked;

    public void SendEnterHomeland() => Rest.SendEnterHomeland();

    public bool ShowMoreGames() => OrvexAgent.Instance.showMoreGame(null);
}
