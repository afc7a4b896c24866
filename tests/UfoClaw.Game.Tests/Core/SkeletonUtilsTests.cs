/*
 * Covers the helpers that pick helper skins, move the face between an avatar and a character, and
 * play short animations on a skeleton. Figure builds minimal skeleton data with the skins, slots
 * and animations the helpers look up by name, and View turns it into an initialized SkeletonView.
 * Each test opens its own LocalizationScope before building views and then reads the result from
 * the skeleton or its current track.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class SkeletonUtilsTests
{
    /// <summary>
    /// With hamFace false the face sits in a slot called "visor", so a lookup of "ham_face" finds
    /// nothing and the figure counts as faceless.
    /// </summary>
    private static SkeletonData Figure(string name, bool hamFace) =>
        new SkeletonDataBuilder(name, SkeletonPainters.SHAPES)
            .Bone("root")
            .Shape("body", AttachmentShape.Box, new Vector2(1, 1))
            .Shape("face", AttachmentShape.Circle, new Vector2(1, 1))
            .Slot("body", "root", attachment: "body")
            .Slot(hamFace ? "ham_face" : "visor", "root", attachment: "face")
            .Skin("hlp_lv1", ("body", "body"))
            .Skin("hlp_lv3", ("body", "body"))
            .Skin("cr_on", ("body", "body"))
            .Animation("idle", 1f)
            .Animation("left", 1f)
            .Animation("sparkle", 0.5f)
            .Build();

    private static SkeletonView View(SkeletonData data)
    {
        var view = new Node(data.Name).AddComponent<SkeletonView>();
        // The data has to be assigned before Initialize, which builds the skeleton from it.
        view.SkeletonData = data;
        view.Initialize();
        return view;
    }

    [Theory]
    [InlineData(0, "hlp_lv1")]
    [InlineData(1, "hlp_lv1")]
    [InlineData(3, "hlp_lv3")]
    public void HelperLevelsNameTheirSkins(int level, string skin)
    {
        using var scope = new LocalizationScope();
        var view = View(Figure("helper", true));
        // Level 0 has no skin of its own and shares "hlp_lv1" with level 1, while level 3 gives
        // "hlp_lv3".
        Assert.Equal(skin, HelperUtils.GetHelperSkinName(level));
        view.ChangeHelperSkin(level);
        Assert.Equal(skin, view.Skeleton!.Skin.Name);
        // Reinitializing must also record the skin as the initial one, not just change the skin
        // currently shown.
        view.ChangeHelperSkin(level, reinitialize: true);
        Assert.Equal(skin, view.InitialSkinName);
    }

    [Fact]
    public void TheFaceShowsOnExactlyOneOfAvatarAndCharacter()
    {
        using var scope = new LocalizationScope();
        var avatar = View(Figure("suit", true));
        var character = View(Figure("pet", true));
        var faceless = View(Figure("helmet", false));
        float Face(SkeletonView v) => v.Skeleton!.FindSlot("ham_face")!.Alpha;

        // The result tells whether the avatar shows the face: index 0 gives true with alphas 1 and
        // 0, and index 2 gives false with them swapped.
        Assert.True(VeraroUtils.ToggleAvatarFace(avatar, character, 0));
        Assert.Equal((1f, 0f), (Face(avatar), Face(character)));

        Assert.False(VeraroUtils.ToggleAvatarFace(avatar, character, 2));
        Assert.Equal((0f, 1f), (Face(avatar), Face(character)));

        // An avatar without the slot cannot show the face: the character shows it.
        Assert.False(VeraroUtils.ToggleAvatarFace(faceless, character, 0));
        Assert.Equal(1f, Face(character));
        // A missing view is accepted and reported as not showing the face.
        Assert.False(VeraroUtils.ToggleHamFace(null, true));

        VeraroUtils.ShowHelmetOnly(avatar);
        Assert.Equal(0f, Face(avatar));
    }

    [Fact]
    public void TurningLeftDoesNotRestartAPlayingTurnAndSparkleReturnsToIdle()
    {
        using var scope = new LocalizationScope();
        var view = View(Figure("suit", true));
        VeraroUtils.PlayLeftAnimation(view);
        var first = view.GetCurrent();
        Assert.Equal("left", first!.AnimationName);
        scope.Runtime.StepFrames(10);
        VeraroUtils.PlayLeftAnimation(view);
        // The same track entry means the turn kept running; a restart would have produced a new
        // one.
        Assert.Same(first, view.GetCurrent());

        view.PlaySparkleAnimation();
        Assert.Equal("sparkle", view.CurrentAnimationName());
        // Runs well past the 0.5 second sparkle, so the idle animation that follows it has taken
        // over.
        scope.Runtime.StepFrames(60);
        Assert.Equal("idle", view.CurrentAnimationName());

        VeraroUtils.ShowPreview(view);
        Assert.Equal("idle", view.CurrentAnimationName());
    }
}
