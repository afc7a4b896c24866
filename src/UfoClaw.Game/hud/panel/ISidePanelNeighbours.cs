namespace UfoClaw.Hud;

/// <summary>What the side panel asks of features built elsewhere: squadrons, tutorials and cross-promotion.</summary>
public interface ISidePanelNeighbours
{
    bool IsSquadronUnlocked { get; }

    bool IsTutorialProcessing { get; }

    /// <summary>Whether the player's account is linked to the social network (its picture then stands for index -1).</summary>
    bool IsSocialLinked { get; }

    /// <summary>Asks the cross-promotion agent for its more-games wall; whether it showed.</summary>
    bool ShowMoreGames();
}
