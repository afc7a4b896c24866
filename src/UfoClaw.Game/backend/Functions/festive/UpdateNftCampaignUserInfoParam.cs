namespace UfoClaw.Backend;

/// <summary>"updateNftCampaignUserInfo": the campaign kind and the mail and wallet address exactly as typed.</summary>
public sealed class UpdateNftCampaignUserInfoParam : LiveEventParam
{
    public UpdateNftCampaignUserInfoParam(string? sessionToken, string eventId, NFT_CAMPAIGN_TYPE type, string email, string address) : base(sessionToken, eventId)
    {
        AddEntry("type", (int)type);
        AddEntry("email", email);
        AddEntry("address", address);
    }
}
