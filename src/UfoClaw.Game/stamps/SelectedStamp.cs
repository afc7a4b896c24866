namespace UfoClaw.Stamps;

/// <summary>One slot of the stamps chosen for a gift: the list button chosen and the tick put on it, or none.</summary>
public sealed class SelectedStamp
{
    public StampUIButton? StampUIButton { get; set; }

    public Image? TickImage { get; set; }
}
