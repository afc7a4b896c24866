namespace UfoClaw.Play.Turn;

/// <summary>The item-gained popup as the wind-up sets it up: what was forged, how many, and where it flies.</summary>
public interface IItemGainedPopup
{
    void Setup(ITEM_TYPE type, int count, Transform? target);
}
