/*
 * Checks which destination, sounds and scale the effect manager gives each kind of flying item,
 * and how its sprite pool and its place as the screens' effect service behave. xUnit makes a new
 * instance of the class for each test, so every test starts with its own EffectScope, and
 * disposing that scope also puts the static Neighbours back. Entries can be looked up by effect
 * kind or by item kind, and both ways lead to the same stored entry. FakeNeighbours plays the live
 * event buttons and counts the lookups, which is how a kept entry is told from a rebuilt one.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Replies;
using static UfoClaw.Effects.EffectManager;

namespace UfoClaw.Game.Tests.Effects;

public sealed class EffectTableTests : IDisposable
{
    private readonly EffectScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void An_entry_is_built_once_and_kept_even_when_its_counter_is_replaced()
    {
        var coin = m_scope.Effects.GetEffectData(EFFECT_DATA_TYPE.COIN);
        Assert.Same(m_scope.Header.CoinIcon, coin.target);
        Assert.Same(m_scope.Header.CoinGroup!.Node, coin.ui);
        Assert.Equal(AudioItem.OBJ_COIN_COLLECTED, coin.objHitSFX);
        Assert.Equal(0.8f, coin.itemEndScale);
        Assert.True(coin.HasAnimClip);
        Assert.True(coin.WithTrail);

        var original = m_scope.Header.CoinIcon;
        // The entry took its target when it was first built, so swapping the header's icon must
        // not reach it. Asking by item kind this time also shows that both lookups share one
        // entry.
        m_scope.Header.CoinIcon = Node.CreateUI("Other").RectTransform;
        Assert.Same(original, m_scope.Effects.GetEffectData(ITEM_TYPE.COINS).target);
    }

    [Fact]
    public void A_live_kind_is_rebuilt_after_its_side_button_was_made_anew_and_flies_off_the_top_without_an_event()
    {
        var events = new FakeNeighbours();
        EffectManager.Neighbours = events;
        // No button is registered yet, so the entry has no target and its position falls back to x
        // 0 at OFFSCREEN_Y.
        Assert.Equal(new Vector3(0, OFFSCREEN_Y, 0), m_scope.Effects.GetEffectData(EFFECT_DATA_TYPE.PINATA_TOKEN).TargetPosition);

        var first = new Node("PinataButton").Transform;
        events.Buttons[LIVE_EVENT_TYPE.PINATA] = first;
        Assert.Same(first, m_scope.Effects.GetEffectData(EFFECT_DATA_TYPE.PINATA_TOKEN).target);
        // The count is read after the first hit; if the next lookup leaves it unchanged, the
        // living target was served without asking the neighbours again.
        int asked = events.Asked;
        Assert.Same(first, m_scope.Effects.GetEffectData(EFFECT_DATA_TYPE.PINATA_TOKEN).target);
        Assert.Equal(asked, events.Asked);

        Node.Destroy(first.Node);
        // The frame lets the destroy take effect, so the next lookup finds a dead target and has
        // to rebuild the entry.
        m_scope.Frame();
        var second = new Node("PinataButton").Transform;
        second.Position = new Vector3(3, 4, 5);
        events.Buttons[LIVE_EVENT_TYPE.PINATA] = second;
        var rebuilt = m_scope.Effects.GetEffectData(EFFECT_DATA_TYPE.PINATA_TOKEN);
        Assert.Same(second, rebuilt.target);
        // Only x and y come from the button: its z of 5 becomes 0 in the target position.
        Assert.Equal(new Vector3(3, 4, 0), rebuilt.TargetPosition);
    }

    [Fact]
    public void Item_kinds_without_an_effect_give_the_default_entry_and_are_not_stored()
    {
        var animal = m_scope.Effects.GetEffectData(ITEM_TYPE.ANIMAL);
        Assert.Equal(EFFECT_DATA_TYPE.NONE, animal.type);
        Assert.Equal(new Vector3(0, 12, 0), animal.TargetPosition);
        Assert.Equal(AudioItem.OBJ_RUBY_FLY, animal.objFlySFX);
        Assert.Equal(AudioItem.NONE, animal.objHitSFX);
        Assert.False(animal.WithTrail);
        Assert.Equal(1f, animal.itemEndScale);
        // InitEffectData answers false for a kind it has no entry for.
        Assert.False(m_scope.Effects.InitEffectData((EFFECT_DATA_TYPE)19));

        var key = m_scope.Effects.GetEffectData(ITEM_TYPE.DAILY_KEY);
        Assert.Equal(new Vector3(0, 12, 0), key.TargetPosition);
        Assert.Equal(0.5f, key.itemEndScale);
    }

    [Theory]
    [InlineData(ITEM_TYPE.COINS, EFFECT_DATA_TYPE.COIN)]
    [InlineData(ITEM_TYPE.ENERGY, EFFECT_DATA_TYPE.CLAW)]
    [InlineData(ITEM_TYPE.MINERAL, EFFECT_DATA_TYPE.MINERAL)]
    [InlineData(ITEM_TYPE.BIG_CLAW, EFFECT_DATA_TYPE.BIG_CLAW)]
    [InlineData(ITEM_TYPE.FESTIVE_MAT_A, EFFECT_DATA_TYPE.FESTIVE_MAT)]
    [InlineData(ITEM_TYPE.FESTIVE_MAT_B, EFFECT_DATA_TYPE.FESTIVE_MAT)]
    [InlineData(ITEM_TYPE.FESTIVE_BOLT, EFFECT_DATA_TYPE.NONE)]
    [InlineData(ITEM_TYPE.PINATA_RACE_TOKEN, EFFECT_DATA_TYPE.PINATA_RACE_TOKEN)]
    public void Item_kinds_map_to_their_effect_kind(ITEM_TYPE item, EFFECT_DATA_TYPE expected) =>
        Assert.Equal(expected, ConvertItemTypeToEffectDataType(item));

    [Fact]
    public void A_dry_sprite_pool_grows_by_its_size_with_a_warning()
    {
        var taken = new List<SpriteEffect>();
        // The bound is inclusive, so one sprite more than the pool holds is taken. With 200 in the
        // pool, the 201st request finds it dry, it grows to 400, and 199 stay idle.
        for (int i = 0; i <= m_spriteEffectPoolCount; i++) taken.Add(m_scope.Effects.GetSpriteEffect());
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Pool is depleted. Increasing size by 200"));
        Assert.Equal(m_spriteEffectPoolCount - 1, m_scope.IdleSprites);
        foreach (var sprite in taken) sprite.Reset(true);
        // The grown pool keeps its new size once every sprite is back.
        Assert.Equal(2 * m_spriteEffectPoolCount, m_scope.IdleSprites);
    }

    [Fact]
    public void The_service_is_the_screens_shaker_while_it_lives()
    {
        Assert.Same(m_scope.Effects, UfoClaw.UI.MenuEnvironment.Effects);
        Node.Destroy(m_scope.Effects.Node);
        m_scope.Frame();
        Assert.Same(UfoClaw.UI.NoScreenServices.Instance, UfoClaw.UI.MenuEnvironment.Effects);
    }

    internal sealed class FakeNeighbours : IEffectNeighbours
    {
        public Dictionary<LIVE_EVENT_TYPE, Transform> Buttons { get; } = [];

        /// <summary>
        /// Rises only in GetEventSideButton, so the other lookups cannot disturb the check on kept
        /// entries.
        /// </summary>
        public int Asked { get; private set; }

        public Transform? GetEventSideButton(LIVE_EVENT_TYPE type)
        {
            Asked++;
            // A missing button gives null, which sends the tokens off the top.
            return Buttons.GetValueOrDefault(type);
        }

        public Transform? GetFestiveSideButton(bool assembleHub) => null;

        public Transform? GetShinyMatterButton() => null;

        public void PlayCollectShinyMatterParticle() { }

        public Vector3? UfoPosition { get; set; }

        public int SmokeCount { get; private set; }

        public Vector3? GetUfoPosition() => UfoPosition;

        public void EnableUfoSmokeParticles() => SmokeCount++;

        public IAvatarLabPopup? ShowAvatarLab(List<int> avatarGroupIndexList, RewardItem? adReward) => null;
    }
}
