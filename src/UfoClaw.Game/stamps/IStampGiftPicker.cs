namespace UfoClaw.Stamps;

/// <summary>
/// What the stamp screens ask of the friend picker they open: the stamp preview hands it the stamp to give and what
/// to do once it was sent; the stamp-trade card instead takes the chosen friend and sends on its own.
/// </summary>
public interface IStampGiftPicker
{
    void SetStampToSend(StampResult stamp, Action onStampSent);

    /// <summary>The picker's send button calls <paramref name="onSend"/> with the chosen friend and stays open.</summary>
    void RegisterSendButtonCallback(Action<OtherUser> onSend);
}
