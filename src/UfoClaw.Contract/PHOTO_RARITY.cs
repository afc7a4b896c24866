namespace UfoClaw.Replies;

/// <summary>Photo rarities of the photo rewards.</summary>
public enum PHOTO_RARITY
{
    OTHER = 0,
    COMMON = 1,
    RARE = 2,
}
