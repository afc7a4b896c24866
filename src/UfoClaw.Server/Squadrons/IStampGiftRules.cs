using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;

namespace UfoClaw.Server.Squadrons;

/// <summary>
/// Which stamps may pass from one player to another: what a squadron member may ask his squadron for. The stamp
/// events (the five-star stamp trade) widen it; until they come <see cref="TunedStampGiftRules"/> answers.
/// </summary>
internal interface IStampGiftRules
{
    bool IsGivable(CloudContext call, StampId stamp);
}

/// <summary>The stamp tuning's own rule: a stamp of the tuning that is not marked "isLimitSend".</summary>
internal sealed class TunedStampGiftRules : IStampGiftRules
{
    public bool IsGivable(CloudContext call, StampId stamp)
    {
        var service = StampService.For(call);
        return service.IsStamp(stamp) && !service.Albums[stamp.AlbumIndex].Stamps[stamp.StampIndex].IsLimitSend;
    }
}
