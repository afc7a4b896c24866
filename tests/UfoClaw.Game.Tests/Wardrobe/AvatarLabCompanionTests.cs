/*
 * Drives the avatar lab's companion against a local backend, from what it offers to what its
 * reward leaves behind. Open sets the free suit's date, opens the lab with an advert offer and
 * returns both lab and companion. The tests then step time and read faces, claw angles, positions
 * and balances, or press through the advert's popups. The backend fixture is shared by the class,
 * while each test has its own AvatarLabScope.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Platform.Wrappers;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Ads;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// The lab's companion on the local backend and the manual clock: the free suit's steady face, the advert's claw
/// angles and alternating faces, the advert's reward dropped onto its counter, and its offer closed, or met with no
/// video, leaving the companion to be pressed again.
/// </summary>
public sealed class AvatarLabCompanionTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    private static RewardItem Reward(REWARD_TYPE type, int value = 5) => new(type, value);

    /// <summary>The lab opened with an advert's offer, the day's free suit already taken when <paramref name="free"/> is not set.</summary>
    private static (PopupAvatarLab Lab, AdvertisementCompanion Companion) Open(AvatarLabScope scope, bool free, RewardItem offer)
    {
        // A date long past leaves today's free suit to be taken, while tomorrow's counts as taken.
        // It is set before the lab opens, because the companion already has its offer when Open
        // returns.
        scope.Player.UpdateDailyFreeSkinDate(free ? DateTime.MinValue : TimeManager.DateTimeNow.AddDays(1));
        var lab = scope.Open(offer, 1);
        return (lab, lab.m_companion!);
    }

    [Fact]
    public void The_free_suit_keeps_its_steady_eyes_while_an_advert_alternates_its_faces_and_angles_its_claw_by_reward()
    {
        using var scope = new AvatarLabScope(server);
        var (lab, companion) = Open(scope, free: true, Reward(REWARD_TYPE.COIN, 500));
        Assert.True(companion.IsFree);
        Assert.True(companion.IsButtonInteractable);
        Assert.Equal((AdvertisementCompanion.FREE_CLAW_ANGLE, AdvertisementCompanion.FREE_CLAW_ANGLE), companion.ClawAngles);
        // One loop is the wait plus the wobble. Sampling every 0.05 s over three loops would catch
        // a face that changes only during a wobble.
        float loop = companion.m_shakeInterval + AdvertisementCompanion.SHAKE_DURATION;
        for (float t = 0; t < 3 * loop; t += 0.05f)
        {
            scope.Step(0.05f);
            Assert.Equal(AdvertisementCompanion.EYE_FREE, companion.GetCurrentEyeIndex());
            Assert.False(companion.m_staticScreenImage!.Node.ActiveSelf);
        }
        // Shows that loops really went by, so the steady eyes were not just those of a companion
        // at rest.
        Assert.True(companion.CurrentLoop >= 2);

        // Uses up the free suit, so that the next Setup on the same companion takes the advert.
        scope.Player.UpdateDailyFreeSkinDate(TimeManager.DateTimeNow.AddDays(1));
        // Coins, rubies and tokens take their angles from m_rotationFloats in that order, while
        // OXYGEM gets 0.
        var rotations = companion.m_rotationFloats;
        foreach (var (type, angle) in new[] { (REWARD_TYPE.COIN, rotations[0]), (REWARD_TYPE.RUBY, rotations[1]), (REWARD_TYPE.AVATAR_TOKEN, rotations[2]), (REWARD_TYPE.OXYGEM, 0f) })
        {
            companion.Setup(lab, Reward(type));
            Assert.False(companion.IsFree);
            Assert.Equal((angle, angle), companion.ClawAngles);
        }

        // Each wobble flickers the face over to the other eyes: 0, 2, 0 ...
        companion.FlyIn(null);
        var faces = new List<int> { companion.GetCurrentEyeIndex() };
        for (float t = 0; t < 3 * loop + 1f; t += 0.05f)
        {
            scope.Step(0.05f);
            // Samples are skipped while the static screen is shown or the index is negative, and a
            // face is added only when it differs from the last, so a long hold counts once.
            if (!companion.m_staticScreenImage!.Node.ActiveSelf && companion.GetCurrentEyeIndex() is var eye and >= 0 && eye != faces[^1]) faces.Add(eye);
        }
        Assert.Equal([0, 2, 0, 2], faces.Take(4));
    }

    [Theory]
    [InlineData(REWARD_TYPE.AVATAR_TOKEN, "token")]
    [InlineData(REWARD_TYPE.RUBY, "ruby")]
    [InlineData(REWARD_TYPE.COIN, "above")]
    public void The_advert_reward_flies_to_its_counter_and_is_given(REWARD_TYPE type, string target)
    {
        using var scope = new AvatarLabScope(server);
        var (lab, companion) = Open(scope, free: false, Reward(type));
        // The balances are read beforehand because only the difference shows what the reward gave.
        int rubies = scope.Player.m_ruby, tokens = scope.Player.m_avatarToken;
        long coins = scope.Player.m_coin;

        companion.ReleaseReward(Claimed(type, 5), -1, null);
        scope.Frames(1.5f);

        var image = companion.m_rewardImage!.Transform.Position;
        // Coins have no counter to land on here, so only their x is compared, with the lab's own.
        // Their expected y is the image's, which matches itself; the check against the token icon
        // tests the height instead.
        Vector3 expected = target switch
        {
            "token" => companion.m_tokenIconTransform!.Position,
            "ruby" => companion.m_rubyIconTransform!.Position,
            _ => lab.Transform.Position with { Y = image.Y },
        };
        Assert.Equal(expected.X, image.X, 1f);
        Assert.Equal(expected.Y, image.Y, 1f);
        if (target == "above") Assert.True(image.Y > lab.m_tokenIcon!.Position.Y, "the coins did not leave by the top");
        // One balance must grow by 5 while the other two stand still.
        Assert.Equal((type == REWARD_TYPE.RUBY ? 5 : 0, type == REWARD_TYPE.AVATAR_TOKEN ? 5 : 0, type == REWARD_TYPE.COIN ? 5L : 0L),
            (scope.Player.m_ruby - rubies, scope.Player.m_avatarToken - tokens, scope.Player.m_coin - coins));
        Assert.Equal(AdvertisementCompanion.EYE_FLYING_OFF, companion.GetCurrentEyeIndex());
    }

    [Fact]
    public void The_advert_offer_closed_or_without_a_video_leaves_the_companion_to_be_pressed_again()
    {
        using var scope = new AvatarLabScope(server);
        // With no video available, pressing the watch button ends in a message box instead of a
        // claim.
        AdManager.Agent = new AnsweredVideos { Available = false };
        try
        {
            var (_, companion) = Open(scope, free: false, Reward(REWARD_TYPE.RUBY, 5));
            companion.OnClick();
            scope.Frames(0.5f);
            var offer = Assert.IsType<PopupAvatarAdvertisement>(scope.Popups.GetActivePopupController());
            // The companion is locked while its offer is open and can be pressed again after the
            // offer closes.
            Assert.False(companion.IsButtonInteractable);
            Assert.Contains("5", offer.m_descText!.Text, StringComparison.Ordinal);
            Assert.Equal((false, true), (offer.m_amountText[0]!.Node.ActiveSelf, offer.m_amountText[1]!.Node.ActiveSelf));

            offer.WatchAdButtonClick();
            scope.Frames(0.5f);
            var box = Assert.IsType<PopupMessageBox>(scope.Popups.GetActivePopupController());
            Assert.Equal(UiText.Get(PopupAdvertisementBase.AD_NOT_AVAILABLE_KEY, UiText.SHEET_POPUP), box.DescText!.Text);
            // The offer stays open beneath the message and still has to be closed by itself.
            Assert.False(offer.IsExiting);
            box.PopupCloseButtonClick();
            scope.Frames(0.5f);

            offer.PopupCloseButtonClick();
            scope.Frames(0.5f);
            Assert.True(offer.IsExiting);
            Assert.True(companion.IsButtonInteractable);
            Assert.Equal(0, scope.Calls("claimAdsReward"));
        }
        finally
        {
            AdManager.ResetToDefaults();
        }
    }

    /// <summary>
    /// Builds the reply to a claimed advert by hand, so that ReleaseReward can be tested without
    /// watching a video. Only the type and the value vary, and base repeats the value.
    /// </summary>
    private static ClaimAdsRewardResult Claimed(REWARD_TYPE type, int value) => new(new Dictionary<string, object?>
    {
        ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "" },
        ["result"] = new Dictionary<string, object?>
        {
            ["adsType"] = (long)ADS_TYPE.STYLE_STATION, ["remaining"] = 2L, ["claimLimit"] = 3L,
            ["rewardReceived"] = new Dictionary<string, object?> { ["rewardType"] = (long)type, ["value"] = (long)value, ["base"] = (long)value },
        },
    });
}
