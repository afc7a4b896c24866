namespace UfoClaw.Replies;

/// <summary>Makes the squadron records that the squadron subsystem owns from their element maps.</summary>
public interface ISquadronRecordFactory
{
    /// <summary>A new squadron description filled from the map.</summary>
    ISquadronInfo CreateSquadronInfo(IDictionary<string, object?> map);

    /// <summary>A new squadron member (a player with his skins, role and state) filled from the map.</summary>
    OtherUserWithSkinInfo CreateSquadMember(IDictionary<string, object?> map);
}
