using UfoClaw.Art;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>A turn that brings an avatar token has the lab's pictures painted ahead, once; other turns paint nothing.</summary>
public sealed class AvatarLabAheadTests : IDisposable
{
    private readonly ArtLibrary m_art = ArtLibrary.CreateDefault();

    public AvatarLabAheadTests() => ReplyFactories.GachaResultItems = GachaResultItemFactory.Instance;

    public void Dispose() => ReplyFactories.Reset();

    private static CollectResourcesResult Turn(ITEM_TYPE item, int group) => new(ReplyJson.Reply($$"""
        {"collectedResources": [{"resourceType": 2, "itemsReceived": [{"itemType": {{(int)item}}, "value": 1, "avatarGroupIndexes": [{{group}}]}]}],
         "energy": {{PlayerFixtures.Energy}}}
        """));

    private static string Banner(int group) => $"suit_banner_t{group:D3}";

    [Fact]
    public async Task Only_a_turn_with_an_avatar_token_paints_the_lab_and_its_groups_banner_ahead_each_picture_once()
    {
        var ahead = new AvatarLabAhead();

        await ahead.PrepareFor(Turn(ITEM_TYPE.RUBY, 1), Banner, m_art);
        Assert.Equal(0, m_art.PaintedCount);

        await ahead.PrepareFor(Turn(ITEM_TYPE.AVATAR_TOKEN, 1), Banner, m_art);
        Assert.Equal(AvatarLabArt.NAMES.Length + 1, m_art.PaintedCount);
        Assert.NotNull(m_art.Get(Banner(1)));

        // Another token of the same group hands nothing over again; a new group only its banner.
        Assert.True(ahead.PrepareFor(Turn(ITEM_TYPE.AVATAR_TOKEN, 1), Banner, m_art).IsCompleted);
        await ahead.PrepareFor(Turn(ITEM_TYPE.AVATAR_TOKEN, 2), Banner, m_art);
        Assert.Equal(AvatarLabArt.NAMES.Length + 2, m_art.PaintedCount);
    }
}
