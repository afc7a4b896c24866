using System.Numerics;

namespace UfoClaw.Play.Turn;

/// <summary>What the festive light ball needs of a running festive event: its side button and its tickets.</summary>
public interface IFestiveTicketTarget
{
    Vector3 SideButtonPosition { get; }

    void AddTicket(int count, bool forced);
}
