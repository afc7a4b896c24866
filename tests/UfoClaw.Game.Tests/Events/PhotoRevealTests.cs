/*
 * Drives PopupPhotoReveal through the PopupManager one simulated step at a time and reads its
 * state between steps. The constructor builds the player scope, a DataManager and the
 * PopupManager, and xUnit creates a new instance for each test, so each works on its own popup. A
 * test hands photos to SetPhotoResults, moves time with StepUntil until a flag or log line marks
 * the next stage, then taps or presses back. The layout theory needs no popup and checks the
 * static geometry alone.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The photo reveal popup with its real template on the manual clock: the circle the cards land on, the flights,
/// the uncovering all at once, the taps and the back key of each step, the pool and an empty list.
/// </summary>
public sealed class PhotoRevealTests : IDisposable
{
    /// <summary>
    /// Simulated seconds per step. StepUntil also adds it to its own time count, so both must use
    /// the same value for the limits to hold.
    /// </summary>
    private const float STEP = 0.05f;
    private readonly PlayerScope m_scope = new();
    private readonly PopupManager m_popups;

    public PhotoRevealTests()
    {
        new Node("DataManager").AddComponent<DataManager>();
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        m_scope.Runtime.Step(0f);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Because 3 and 4 share no factor, the album and index pairs stay distinct for up to twelve
    /// photos. Photo 5, for example, gets album 2, index 1 and RARE.
    /// </summary>
    private static List<PhotoResult> Photos(int count, int owned = 0) =>
        Enumerable.Range(0, count).Select(i => new PhotoResult(0, (PHOTO_ALBUM_TYPE)(i % 3), i % 4, i % 2 == 0 ? PHOTO_RARITY.COMMON : PHOTO_RARITY.RARE) { OwnedCount = owned }).ToList();

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no time. A limit
    /// of 1 allows about 20 steps before the assertion fails.
    /// </summary>
    private void StepUntil(Func<bool> condition, float limit = 10f)
    {
        for (float t = 0; !condition(); t += STEP)
        {
            Assert.True(t < limit, "the reveal did not get there in time");
            m_scope.Runtime.Step(STEP);
        }
    }

    /// <summary>
    /// Each row holds the card count, the angle of each card in degrees, the radius and the scale.
    /// Angles follow (i + 1) * 360 / count, except that three cards start at 90 instead of 120.
    /// </summary>
    public static TheoryData<int, float[], float, float> Layouts => new()
    {
        { 1, [], 0f, 0.95f },
        { 2, [180, 360], 300f, 0.9f },
        { 3, [90, 210, 330], 400f, 0.85f },
        { 4, [90, 180, 270, 360], 400f, 0.8f },
        { 12, [30, 60, 90, 120, 150, 180, 210, 240, 270, 300, 330, 360], 400f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_cards_lie_on_a_circle_that_grows_with_their_number(int count, float[] angles, float radius, float scale)
    {
        Assert.Equal(scale, PopupPhotoReveal.GetPhotoScale(count, 0.5f), 3);
        for (int i = 0; i < count; i++)
        {
            var at = PopupPhotoReveal.GetLocalPosition(i, count, 100f);
            // A single card lies at the centre and its row has an empty angle array, so angles[i]
            // must not be read for it.
            var expected = count == 1 ? Vector3.Zero : PopupPhotoReveal.PositionInCircumference(angles[i], radius);
            Assert.Equal(expected.X, at.X, 2);
            Assert.Equal(expected.Y, at.Y, 2);
        }
    }

    [Fact]
    public void Twelve_photos_grow_the_pool_fly_out_uncover_together_and_close_only_after_the_prompt()
    {
        var reveal = Assert.IsType<PopupPhotoReveal>(m_popups.GetPopupController(POPUP_TYPE.PHOTO_REVEAL));
        Assert.Equal(PopupPhotoReveal.POOL_SIZE, reveal.PoolCount);
        List<PhotoResult>? completed = null;
        reveal.OnPhotoRevealComplete += photos => completed = photos;
        var photos = Photos(12);
        // The photos are set before the popup is shown, and twelve are enough to run the pool dry,
        // which the warning proves.
        reveal.SetPhotoResults(photos, false);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Pool is depleted"));
        Assert.Equal(12, reveal.RevealedPhotos.Count);
        Assert.All(reveal.RevealedPhotos, card => Assert.True(card.IsCovered));
        m_popups.ShowPopup(POPUP_TYPE.PHOTO_REVEAL, POPUP_OVERLAY_TYPE.DEFAULT);

        // The tap before the widget has dropped in does nothing.
        reveal.RevealStampButtonClick();
        StepUntil(() => reveal.IsReadyToOpen);
        Assert.True(reveal.m_photoIconUI!.Node.ActiveSelf);
        reveal.RevealStampButtonClick();
        // The accepted tap clears the ready flag, so the second tap and the back key that follow
        // fall into the flight and must not start the exit.
        Assert.False(reveal.IsReadyToOpen);
        reveal.RevealStampButtonClick();
        reveal.AndroidBackButtonClick();
        Assert.False(reveal.IsExiting);

        // The log line of the twelfth card marks the end of the flights. The cards must still be
        // covered here, since uncovering is a separate step that waits for the last one.
        StepUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Photo out: 12 of 12"));
        Assert.False(reveal.m_photoIconUI.Node.ActiveSelf);
        Assert.All(reveal.RevealedPhotos, card => Assert.True(card.IsCovered));
        StepUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Photos uncovered"));
        Assert.All(reveal.RevealedPhotos, card => Assert.False(card.IsCovered));
        // Uncovered cards alone do not allow closing: until the prompt shows, the back key is
        // still ignored.
        reveal.AndroidBackButtonClick();
        Assert.False(reveal.IsExiting);

        StepUntil(() => reveal.IsTapToCloseShown, 1f);
        Assert.All(reveal.RevealedPhotos, card => Assert.Equal(0.5f, card.Transform.LocalScale.X, 2));
        Assert.Equal(PopupPhotoReveal.LAYOUT_REVEAL_Y, reveal.m_photoLayout!.LocalPosition.Y, 1);
        reveal.AndroidBackButtonClick();
        StepUntil(() => reveal.IsExitCompleted);
        // The callback hands over the very list given to SetPhotoResults, so this compares the
        // reference and not the contents.
        Assert.Same(photos, completed);
        Assert.Empty(reveal.RevealedPhotos);
        // The cards have left the revealed list by now, and the pool keeps its grown size instead
        // of shrinking back to POOL_SIZE.
        Assert.Equal(20, reveal.PoolCount);
        Assert.Equal(PopupPhotoReveal.PHOTO_LAYOUT_DEFAULT_POS_Y, reveal.m_photoLayout.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_claw_reward_hand_over_skips_the_intro_and_one_card_lands_in_the_middle_marked_new_when_never_held()
    {
        // The player's album already holds one copy of this photo, which is what makes the card
        // below count as not new.
        m_scope.Player.m_photoAlbumResult = new GetUserPhotoAlbumListResult(Replies.ReplyJson.Reply("""{ "groups": [] }"""));
        m_scope.Player.AddPhotoAlbum(0, [new PhotoAlbumResult { GroupIndex = 0, AlbumIndex = PHOTO_ALBUM_TYPE.SPACESHIP, PhotoResultList = [new PhotoResult(0, PHOTO_ALBUM_TYPE.SPACESHIP, 1, PHOTO_RARITY.COMMON) { OwnedCount = 1 }] }]);
        var reveal = Assert.IsType<PopupPhotoReveal>(m_popups.ShowPopup(POPUP_TYPE.PHOTO_REVEAL, POPUP_OVERLAY_TYPE.INVISIBLE, false));
        var held = new PhotoResult(0, PHOTO_ALBUM_TYPE.SPACESHIP, 1, PHOTO_RARITY.COMMON) { OwnedCount = 2 };
        reveal.SetPhotoResults(new RewardItemPhoto { PhotoList = [held] }, true);
        Assert.True(reveal.m_photoIconUI!.Node.ActiveSelf);
        var card = Assert.Single(reveal.RevealedPhotos);
        Assert.False(card.IsNewPhoto);
        Assert.False(card.IsCovered);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        // The short limit proves that no intro is played: the popup has to be ready within half a
        // second.
        StepUntil(() => reveal.IsReadyToOpen, 0.5f);
        reveal.RevealStampButtonClick();
        StepUntil(() => reveal.IsTapToCloseShown, 4f);
        Assert.Equal(0.95f, card.Transform.LocalScale.X, 2);
        reveal.OnTapToCloseClick();
        StepUntil(() => reveal.IsExitCompleted);

        // A second showing starts clean; a photo of a group never collected is new.
        reveal = Assert.IsType<PopupPhotoReveal>(m_popups.ShowPopup(POPUP_TYPE.PHOTO_REVEAL, POPUP_OVERLAY_TYPE.INVISIBLE, false));
        // Only group 0 was added to the player's albums, so a photo of group 1 finds no earlier
        // copy and is marked new.
        reveal.SetPhotoResults([new PhotoResult(1, PHOTO_ALBUM_TYPE.JOYSTICK, 0, PHOTO_RARITY.RARE)], true);
        Assert.True(Assert.Single(reveal.RevealedPhotos).IsNewPhoto);
    }

    [Fact]
    public void An_empty_photo_list_closes_the_popup_at_once()
    {
        var reveal = Assert.IsType<PopupPhotoReveal>(m_popups.ShowPopup(POPUP_TYPE.PHOTO_REVEAL, POPUP_OVERLAY_TYPE.INVISIBLE, false));
        int completions = 0;
        reveal.OnPhotoRevealComplete += _ => completions++;
        reveal.SetPhotoResults(new RewardItemPhoto(), true);
        // Waiting for exactly one completion also fails when the callback comes twice within a
        // step, because the count then never equals 1.
        StepUntil(() => completions == 1, 1f);
        StepUntil(() => reveal.IsExitCompleted, 1f);
        Assert.NotSame(reveal, m_popups.GetActivePopupController());
    }
}
