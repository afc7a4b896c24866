using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Squadrons;

/// <summary>
/// What squadron requests ask of the festive photo album: whether the caller may ask for a photo (he has joined a
/// running album), what giving one takes from the giver and pays him, and how a given photo reaches the requester.
/// The photo album event supplies it; until then <see cref="NoSquadronPhotoAlbum"/> refuses every photo request.
/// </summary>
internal interface ISquadronPhotoAlbum
{
    /// <summary>The photo as the request stores it; throws the refusal's code when the caller may not ask for it.</summary>
    JsonObject CheckRequest(CloudContext call, CloudParams photo);

    /// <summary>Takes the photo from the giver (the caller) and pays him the event's support rubies; throws when he cannot give it.</summary>
    void Give(CloudContext call, JsonObject photo);

    /// <summary>Adds a claimed photo to the requester's (the caller's) album; returns it as the claim reply lists it.</summary>
    JsonObject Claim(CloudContext call, JsonObject photo);
}

/// <summary>No festive photo album runs: nobody may ask for a photo, so none is ever given or claimed.</summary>
internal sealed class NoSquadronPhotoAlbum : ISquadronPhotoAlbum
{
    public JsonObject CheckRequest(CloudContext call, CloudParams photo) =>
        throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, "No festive photo album is open to you.");

    public void Give(CloudContext call, JsonObject photo) =>
        throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, "No festive photo album is open to you.");

    public JsonObject Claim(CloudContext call, JsonObject photo) =>
        throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, "No festive photo album is open to you.");
}
