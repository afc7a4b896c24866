namespace UfoClaw.Habitat.Raid;

/// <summary>What the raid target header asks of the opponent-list popup, which lets the player pick another target.</summary>
public interface IOpponentList
{
    /// <summary>The opponent offered first, the raid's random one; none leaves the list without one.</summary>
    void SetDefaultOpponent(OtherUser? user);

    /// <summary>Only sets which list shows (the raid tutorials fill it themselves).</summary>
    void SetOpponentType(OPPONENT_TYPE type);

    /// <summary>Loads the list of <paramref name="type"/> for a raid of <paramref name="eventType"/>; a pick calls <paramref name="onSelect"/>.</summary>
    void Load(OPPONENT_TYPE type, ITEM_TYPE eventType, Action<OtherUser> onSelect);
}
