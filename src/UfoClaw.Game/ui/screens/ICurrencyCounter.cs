namespace UfoClaw.UI;

/// <summary>A number label of the header that can count to its value.</summary>
public interface ICurrencyCounter
{
    void SetValue(long value, bool animated);

    void AddValue(long increment, bool animated);
}
