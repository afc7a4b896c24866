namespace UfoClaw.Stamps;

/// <summary>What the stamp preview asks of the friend picker it opens: the stamp to give, and what to do once it was sent.</summary>
public interface IStampGiftPicker
{
    void SetStampToSend(StampResult stamp, Action onStampSent);
}
