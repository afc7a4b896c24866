namespace UfoClaw.Player;

/// <summary>An item kind's picture for the quantum summary: the icon catalogue's, else the painted icon of that kind.</summary>
internal static class ResultIcons
{
    public static Sprite? Item(ITEM_TYPE kind, bool simplified) =>
        DataManager.IconCollection?.GetSprite(kind, simplified)
        ?? UfoClaw.Art.ArtLibrary.Shared.Get("icon_" + kind.ToString().ToLowerInvariant() + (simplified ? "_simple" : ""));
}
