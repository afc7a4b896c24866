namespace UfoClaw.Stamps;

/// <summary>
/// What a stamp-exchange event's card asks of the exchange popup it opens for one of its packs: the event and the
/// pack, and what to do once the exchange went through (the rewards are the pack's stamps).
/// </summary>
public interface IStampPackExchangePopup
{
    void Init(string eventId, Events.StampPackExchange stampPack, Action<List<RewardItem?>> onRedeem);
}
