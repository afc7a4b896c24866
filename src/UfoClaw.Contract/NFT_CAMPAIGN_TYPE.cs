namespace UfoClaw.Replies;

/// <summary>The two missions of the campaign event.</summary>
public enum NFT_CAMPAIGN_TYPE
{
    NONE = 0,
    HOME = 1,
    WORLD = 2,
}
