using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// The controllers of the events that only change a number while they run (love, bombs, bonus stamps): the base's
/// side button and automatic popup, and a card that shows the number.
/// </summary>
public abstract class LiveEventControllerMultiplier<TRecord, TPopup> : LiveEventControllerBase
    where TRecord : LiveEvent
    where TPopup : PopupLiveEventBase
{
    protected abstract POPUP_TYPE PopupType { get; }

    /// <summary>The card's reward text for the record's number.</summary>
    protected abstract string RewardText(TRecord record);

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (LiveEvent is not TRecord record)
        {
            Log.Warning($"{GetLiveEventType()}: the record is not a {typeof(TRecord).Name}");
            return null;
        }
        if (PopupManager.Instance?.ShowPopup(PopupType, POPUP_OVERLAY_TYPE.DEFAULT, true) is not TPopup popup) return null;
        popup.Setup(record, isAutoPrompt);
        popup.SetRewardLabel(RewardText(record));
        return popup;
    }

    protected static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
