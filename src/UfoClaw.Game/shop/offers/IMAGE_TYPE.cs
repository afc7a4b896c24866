namespace UfoClaw.Shop.Offers;

/// <summary>How a tier row's background is drawn: one picture, a sliced frame, or a repeated tile.</summary>
public enum IMAGE_TYPE
{
    SIMPLE = 0,
    SLICE = 1,
    TILE = 2,
}
