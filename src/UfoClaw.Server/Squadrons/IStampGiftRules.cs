using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;

namespace UfoClaw.Server.Squadrons;

/// <summary>
/// Which stamps may pass from one player to another: what a squadron member may ask his squadron for, and what a
/// friend may be sent. <see cref="StampEventRules"/> answers: the albums' own rule, widened by a running five-star
/// stamp trade.
/// </summary>
internal interface IStampGiftRules
{
    bool IsGivable(CloudContext call, StampId stamp);
}
