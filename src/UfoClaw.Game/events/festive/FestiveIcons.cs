namespace UfoClaw.Events;

/// <summary>The icon catalogue's pictures the festive screens show: the full picture or the simplified one.</summary>
internal static class FestiveIcons
{
    public static Sprite? Of(ITEM_TYPE type, bool simplified = true) => DataManager.IconCollection?.GetSprite(type, simplified);

    public static Sprite? Of(REWARD_TYPE type, bool simplified = true) => DataManager.IconCollection?.GetSprite(type, simplified);

    /// <summary>Sets the picture when the catalogue has one; otherwise the image keeps what it showed.</summary>
    public static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null) image.Sprite = sprite;
    }
}
