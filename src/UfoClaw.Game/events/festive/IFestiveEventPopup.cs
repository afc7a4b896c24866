namespace UfoClaw.Events;

/// <summary>
/// What the festive controller needs of the festive event's card (<see cref="POPUP_TYPE.LIVE_EVENT_FESTIVE"/>): set it
/// up with the record, style it with the theme's popup style, bind its mole button and start the mole's effect.
/// </summary>
public interface IFestiveEventPopup
{
    void Setup(LiveEventFestive record, bool isAutoPrompt);

    void SetStyle(LiveEventPopupStyle style);

    /// <summary>Called by the card's clean-up mole button.</summary>
    Action? OnClickMoleBtn { set; }

    /// <summary>The clean-up mole is on the field: its effect spins on the card.</summary>
    void ShowMoleFx();
}
