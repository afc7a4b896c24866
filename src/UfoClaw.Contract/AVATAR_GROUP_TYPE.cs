namespace UfoClaw.Replies;

/// <summary>Kinds of avatar groups in the avatar lab.</summary>
public enum AVATAR_GROUP_TYPE
{
    OTHER = 0,
    PERMANANT = 1,
    EVENT = 2,
    SUBSCRIPTION = 3,
    NFT = 4,
    COLLABORATION = 5,
}
