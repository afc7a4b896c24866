/*
 * Feeds the scrolling picker with the emblem catalogue's icons; while there is no catalogue the
 * count is 0 and Init makes no tiles.
 */
namespace UfoClaw.Social;

/// <summary>The picker of emblem icons.</summary>
public sealed class EmblemIconSelector : EmblemDataSelectorBase
{
    public override int GetTotalItems() => DataManager.SquadronEmblemDataCollection?.TotalIcons ?? 0;

    public override Sprite? GetSprite(int index) => DataManager.SquadronEmblemDataCollection?.GetIcon(index);

    protected override SpriteData? GetSpriteData(int index) => DataManager.SquadronEmblemDataCollection?.GetIconData(index);
}
