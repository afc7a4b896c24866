namespace UfoClaw.Events;

/// <summary>While it runs, a bomb placed on the field pays its minerals this many times; the server applies it.</summary>
public sealed class LiveEventBomb : LiveEvent
{
    public LiveEventBomb(IDictionary<string, object?> map) : base(map) =>
        MineralMultiplier = ParseUtils.GetInt32(KindData, "mineralMultiplier");

    public int MineralMultiplier { get; }

    /// <summary>
    /// The multiplier a bomb placed now takes: the active bomb event's, 1 without one. A value below 1 (bad data)
    /// counts as 1, so a bomb never pays nothing on the screen.
    /// </summary>
    public static int ActiveMineralMultiplier() =>
        LiveEventManager.Find()?.GetLiveEvent(LIVE_EVENT_TYPE.SPECIAL_BOMB) is LiveEventBomb { MineralMultiplier: > 1 } bomb ? bomb.MineralMultiplier : 1;
}
