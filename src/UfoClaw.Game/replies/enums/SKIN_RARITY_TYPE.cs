namespace UfoClaw.Replies;

/// <summary>Avatar skin rarities; they key the avatar tier requirements.</summary>
public enum SKIN_RARITY_TYPE
{
    OTHER = 0,
    COMMON = 1,
    RARE = 2,
    LEGENDARY = 3,
}
