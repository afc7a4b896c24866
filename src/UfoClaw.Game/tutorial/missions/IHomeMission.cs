namespace UfoClaw.Tutorial.Missions;

/// <summary>The player's home mission as the tutorials ask for it: whether he has one, and its automatic popup.</summary>
public interface IHomeMission
{
    bool HasHomeMission { get; }

    /// <summary>Opens the mission's popup when it is due; none when nothing opened.</summary>
    PopupBaseController? CheckAutoPopup();
}
