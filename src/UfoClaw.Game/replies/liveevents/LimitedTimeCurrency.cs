namespace UfoClaw.Replies;

/// <summary>A currency that is only good until its expiry date.</summary>
public class LimitedTimeCurrency
{
    /// <summary>From the currency's map, or with the minimum expiry date when there is none.</summary>
    public LimitedTimeCurrency(IDictionary<string, object?>? map = null)
    {
        ExpiryDate = map is null ? DateTime.MinValue : ParseUtils.TryGetDateTime(map, "expiryTime");
    }

    public DateTime ExpiryDate { get; set; }

    /// <summary>The server clock has passed the expiry date.</summary>
    public virtual bool IsExpired => ReplyServices.Now > ExpiryDate;

    public virtual void Reset() => ExpiryDate = DateTime.MinValue;

    public void UpdateExpiryDate(DateTime expiryDate) => ExpiryDate = expiryDate;
}
