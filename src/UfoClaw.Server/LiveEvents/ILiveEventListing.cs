using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.LiveEvents;

/// <summary>An event kind's say in "getLiveEvents": whether an open instance is listed to the caller (an ended one only to those with a reward left).</summary>
internal interface ILiveEventListing
{
    bool IsListed(CloudContext call, LiveEventInstance instance);
}
