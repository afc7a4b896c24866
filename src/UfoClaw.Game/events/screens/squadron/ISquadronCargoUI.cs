namespace UfoClaw.Events.Screens;

/// <summary>One cargo cell of the squadron nefarious card: its tier completed, worked on, or still ahead.</summary>
public interface ISquadronCargoUI
{
    void Init(SQUADRON_CARGO_STATUS status);
}

public enum SQUADRON_CARGO_STATUS
{
    NONE = 0,
    CURRENT = 1,
    COMPLETED = 2,
}
