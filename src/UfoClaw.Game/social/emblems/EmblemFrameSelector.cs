/*
 * Feeds the scrolling picker with the emblem catalogue's frames; while there is no catalogue the
 * count is 0 and Init makes no tiles.
 */
namespace UfoClaw.Social;

/// <summary>The picker of emblem frames.</summary>
public sealed class EmblemFrameSelector : EmblemDataSelectorBase
{
    public override int GetTotalItems() => DataManager.SquadronEmblemDataCollection?.TotalFrames ?? 0;

    public override Sprite? GetSprite(int index) => DataManager.SquadronEmblemDataCollection?.GetFrame(index);

    protected override SpriteData? GetSpriteData(int index) => DataManager.SquadronEmblemDataCollection?.GetFrameData(index);
}
