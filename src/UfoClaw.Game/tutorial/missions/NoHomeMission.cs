namespace UfoClaw.Tutorial.Missions;

/// <summary>No missions in this build: the player has no home mission, so nothing asks for its popup.</summary>
public sealed class NoHomeMission : IHomeMission
{
    public static readonly NoHomeMission Instance = new();

    public bool HasHomeMission => false;

    public PopupBaseController? CheckAutoPopup() => null;
}
