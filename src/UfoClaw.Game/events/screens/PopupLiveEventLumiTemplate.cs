/*
 * Builds the card through the shared EventCardKit.PlainCard, giving it PopupLiveEventLumi as popup
 * type and "lumi" as key.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The lumi event's card.</summary>
public sealed class PopupLiveEventLumiTemplate : PopupTemplate
{
    public PopupLiveEventLumiTemplate() : base("PopupLiveEventLumi") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_LUMI;

    protected override void BuildPopup(Node root) => EventCardKit.PlainCard<PopupLiveEventLumi>(root, "lumi");
}
