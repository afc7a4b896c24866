using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// The showcase of a draw of ten on the local backend and the manual clock: the suits thrown onto it and flown into
/// the set 0.15 s apart with the tap between, awaited only once the content has slid up; the last vouchers taking the
/// discount tags with them; and replies of more suits than slots, or of none.
/// </summary>
public sealed class AvatarLabShowcaseTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    private const float FRAME = 1f / 60f;

    private static int Suits(PlayerManager player) =>
        Enumerable.Range(0, 4).Sum(i => player.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, 1, i)?.TotalObtained ?? 0);

    [Fact]
    public void Ten_suits_land_on_the_showcase_and_in_the_set_a_throw_apart_with_the_tap_awaited_after_the_slide_and_the_last_vouchers_take_the_tags()
    {
        using var scope = new AvatarLabScope(server, tokens: 200);
        scope.Player.m_avatarVouchers = AvatarLabScope.Vouchers(3, 30, TimeManager.DateTimeNow.AddDays(2));
        var lab = scope.Open();
        var banner = scope.Select(lab);
        var panel = lab.m_multiAvatarPanel!;
        Assert.True(banner.m_discountTag!.ActiveSelf);
        int suitsBefore = Suits(scope.Player);

        lab.OnClickPurchaseHandler(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, true);
        scope.Box().PopupActionButtonClick();
        scope.Until(() => panel.Node.ActiveSelf, "the showcase");

        float now = 0f;
        var thrown = new float?[panel.SlotCount];
        float? textShown = null;
        while (!lab.m_inputBlocker!.Node.ActiveSelf)
        {
            scope.Step(FRAME);
            now += FRAME;
            for (int i = 0; i < thrown.Length; i++)
                if (thrown[i] is null && panel.m_avatarRewards[i].AvatarRig!.Node.ActiveSelf) thrown[i] = now;
            if (panel.IsContinueTextShown)
            {
                textShown ??= now;
                Assert.Equal(MultiAvatarPanel.CONTENT_POST_REVEAL_POS, panel.ContentY, 0.01f);
            }
            else Assert.False(lab.m_inputBlocker.Node.ActiveSelf);
            Assert.True(now < 10f, "the showcase never waited for its tap");
        }
        Assert.NotNull(textShown);
        AssertApart(thrown.Select(t => t!.Value).ToList());
        // No voucher is left: the tag stays away from the door's closing on.
        Assert.False(banner.m_discountTag.ActiveSelf);
        Assert.Equal(suitsBefore, Suits(scope.Player));

        scope.Frames(1f);
        Assert.Equal(suitsBefore, Suits(scope.Player));
        lab.m_inputBlocker.InputBlockOverlayClick();
        var landed = new List<float>();
        int suits = suitsBefore;
        while (lab.ProcessCount > 0)
        {
            scope.Step(FRAME);
            now += FRAME;
            for (int s = Suits(scope.Player); suits < s; suits++) landed.Add(now);
            Assert.True(landed.Count == 0 || now - landed[0] < 5f, "the set update never ended");
        }
        AssertApart(landed);
        Assert.Equal(suitsBefore + 10, Suits(scope.Player));
        Assert.False(panel.Node.ActiveSelf);
        // The buttons pop back without their discounts.
        scope.Frames(1f);
        Assert.False(banner.m_discountTag.ActiveSelf);
        Assert.False(banner.m_tokenCostTexts.m_discountText!.Node.ActiveSelf);
    }

    /// <summary>One a throw apart (0.15 s), give or take the frames the routine waits.</summary>
    private static void AssertApart(List<float> times)
    {
        Assert.Equal(AvatarLabCosts.BULK_COUNT, times.Count);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], PopupAvatarLab.SHOWCASE_THROW_INTERVAL - 2 * FRAME, PopupAvatarLab.SHOWCASE_THROW_INTERVAL + 2 * FRAME);
    }

    [Fact]
    public void More_suits_than_slots_all_reach_the_set_and_an_empty_reply_ends_at_once_without_a_joystick()
    {
        using var scope = new AvatarLabScope(server);
        var lab = scope.Open();
        scope.Select(lab);
        int unlocked = 0;
        lab.OnAvatarSkinUnlocked += () => unlocked++;

        // An empty reply that still names a joystick.
        var none = Reply(0, joystick: true);
        int processes = lab.ProcessCount;
        lab.StartRoutine(lab.PlayCollectMultiAvatarEffect(none));
        scope.Step(FRAME);
        Assert.Equal((processes - 1, 1, false), (lab.ProcessCount, unlocked, lab.m_multiAvatarPanel!.Node.ActiveSelf));
        Assert.Empty(scope.Dialog.Lines);

        // Twelve suits, three of each of the group's four: ten slots show, all twelve land.
        var twelve = Reply(12, joystick: false);
        lab.StartRoutine(lab.PlayCollectMultiAvatarEffect(twelve));
        scope.TapShowcase(lab);
        Assert.Equal(10, lab.m_multiAvatarPanel.m_avatarRewards.Count(r => r.AvatarRig!.Node.ActiveSelf));
        scope.Until(() => unlocked == 2, "the twelve suits");
        for (int i = 0; i < 4; i++) Assert.Equal(twelve.SkinInfoList![8 + i].TotalObtained, scope.Player.m_skinResult!.GetSkinInfo(SKIN_TYPE.AVATAR, 1, i)!.TotalObtained);
        Assert.Equal(processes - 2, lab.ProcessCount);
    }

    /// <summary>A reply of that many suits of group 1 in turn over its four, counted on from what the player owns.</summary>
    private static PurchaseMultiSkinResult Reply(int count, bool joystick)
    {
        var player = PlayerManager.Instance!;
        var skins = new List<object?>();
        for (int i = 0; i < count; i++)
        {
            int owned = player.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, 1, i % 4)?.TotalObtained ?? 0;
            skins.Add(new Dictionary<string, object?> { ["type"] = 1L, ["categoryIndex"] = 1L, ["skinIndex"] = (long)(i % 4), ["totalObtained"] = (long)(owned + i / 4 + 1), ["tier"] = 0L });
        }
        var result = new Dictionary<string, object?> { ["skins"] = skins };
        if (joystick) result["rewardReceived"] = new Dictionary<string, object?> { ["skinType"] = 3L };
        return new PurchaseMultiSkinResult(new Dictionary<string, object?> { ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "" }, ["result"] = result });
    }
}
