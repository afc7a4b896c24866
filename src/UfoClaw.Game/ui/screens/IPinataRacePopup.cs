namespace UfoClaw.UI;

/// <summary>The pinata race popup, as a robbery push refreshes it.</summary>
public interface IPinataRacePopup
{
    void EnableNewsAlertIcon();

    void UpdateRoomInfo();
}
