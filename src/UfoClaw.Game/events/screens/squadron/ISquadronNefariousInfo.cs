namespace UfoClaw.Events.Screens;

/// <summary>The squadron nefarious card's rules panel content: the points of each raid action from the record's rules.</summary>
public interface ISquadronNefariousInfo
{
    void Init(LiveEventSquadronNefarious record);
}
