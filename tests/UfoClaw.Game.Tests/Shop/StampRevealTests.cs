using UfoClaw.Engine;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>
/// The stamp pack reveal with its real template on the manual clock: the drop-in, the boost, the open, the
/// flights 0.15 s apart with each stamp's stars added as it starts, and the intro the reward popups skip.
/// </summary>
public sealed class StampRevealTests : IDisposable
{
    private const float STEP = 0.05f;
    private readonly PlayerScope m_scope = new();
    private readonly PopupManager m_popups;

    public StampRevealTests()
    {
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        m_scope.Runtime.Step(0f);
    }

    public void Dispose() => m_scope.Dispose();

    private static StampResult Stamp(int index, int starGained, bool bonus = false) =>
        new(STAMP_ALBUM_TYPE.NORMAL, 0, index, 1, false) { StarGained = starGained, IsBonus = bonus };

    private static bool Shown(StampUI stamp) => stamp.m_frame!.Color.AF > 0;

    /// <summary>Steps until the condition holds and answers the game seconds it took.</summary>
    private float StepUntil(Func<bool> condition, float limit = 10f)
    {
        float t = 0;
        while (!condition())
        {
            Assert.True(t < limit, "the reveal did not get there in time");
            m_scope.Runtime.Step(STEP);
            t += STEP;
        }
        return t;
    }

    [Fact]
    public void The_pack_shows_its_count_once_on_its_tag_and_not_again_on_its_own_picture()
    {
        var reveal = Assert.IsType<PopupStampReveal>(m_popups.GetPopupController(POPUP_TYPE.STAMP_REVEAL));
        reveal.SetStampResults([Stamp(0, 0)], isBoosted: false, skipIntroTransition: false);
        m_popups.ShowPopup(POPUP_TYPE.STAMP_REVEAL, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS);
        StepUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Stamp pack appears"));
        m_scope.Runtime.Step(1f);

        var pictures = m_scope.Runtime.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Texture).Select(c => c.Texture!.Name).ToList();
        Assert.Contains(pictures, name => name.StartsWith("pack_tag_", StringComparison.Ordinal));
        Assert.Contains(pictures, name => name.StartsWith("pack_body_", StringComparison.Ordinal));
        Assert.DoesNotContain(pictures, name => name.StartsWith("pack_icon_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_boosted_pack_drops_in_boosts_opens_and_flies_its_stamps_out_with_their_stars_as_each_starts()
    {
        var reveal = Assert.IsType<PopupStampReveal>(m_popups.GetPopupController(POPUP_TYPE.STAMP_REVEAL));
        int completions = 0;
        reveal.OnStampRevealComplete += _ => completions++;
        var stamps = new List<StampResult> { Stamp(0, 0), Stamp(1, 2), Stamp(2, 1, bonus: true) };
        reveal.SetStampResults(stamps, isBoosted: true, skipIntroTransition: false);
        Assert.All(reveal.RevealedStamps, s => Assert.True(s.IsNewStamp));
        m_popups.ShowPopup(POPUP_TYPE.STAMP_REVEAL, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS);

        StepUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Stamp pack appears"));
        Assert.False(reveal.IsReadyToOpen);
        reveal.RevealStampButtonClick();
        float intro = StepUntil(() => reveal.IsReadyToOpen);
        // "appear" (0.6 s) and the boost: half the sparks, their whole time and 0.3 s, the 0.3 s drop, 1 s.
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Stamp pack boosted"));
        Assert.InRange(intro, 3.5f, 4.0f);
        Assert.All(reveal.RevealedStamps, s => Assert.False(Shown(s)));

        reveal.AndroidBackButtonClick();
        reveal.RevealStampButtonClick();
        Assert.False(reveal.IsReadyToOpen);
        // The "open" animation (0.7 s), then one stamp every 0.15 s: stars come as a stamp starts to fly.
        float first = StepUntil(() => Shown(reveal.RevealedStamps[0]));
        Assert.InRange(first, 0.65f, 0.8f);
        Assert.Equal(0, m_scope.Player.m_star);
        float second = StepUntil(() => Shown(reveal.RevealedStamps[1]));
        Assert.Equal(2, m_scope.Player.m_star);
        float third = StepUntil(() => Shown(reveal.RevealedStamps[2]));
        Assert.Equal(3, m_scope.Player.m_star);
        Assert.InRange(second, 0.1f, 0.2f);
        Assert.InRange(third, 0.1f, 0.2f);

        reveal.AndroidBackButtonClick();
        Assert.False(reveal.IsExiting);
        StepUntil(() => reveal.IsRevealed);
        reveal.AndroidBackButtonClick();
        StepUntil(() => reveal.IsExitCompleted);
        Assert.Equal(1, completions);
        Assert.Empty(reveal.RevealedStamps);
    }

    [Fact]
    public void With_the_intro_skipped_the_pack_is_there_at_once_and_taps_open_it_as_soon_as_the_popup_is_in()
    {
        var reveal = Assert.IsType<PopupStampReveal>(m_popups.ShowPopup(POPUP_TYPE.STAMP_REVEAL, POPUP_OVERLAY_TYPE.INVISIBLE, false));
        new Node("DataManager").AddComponent<UfoClaw.Core.DataManager>();
        // One stamp and two bonus ones: the still picture is the one-stamp pack, the bonus stamps not counted.
        reveal.SetStampResults([Stamp(0, 0), Stamp(1, 0, bonus: true), Stamp(2, 0, bonus: true)], isBoosted: false, skipIntroTransition: true);
        Assert.True(reveal.m_packUI!.Node.ActiveSelf);
        Assert.Equal("pack_icon_1", reveal.m_packUI.m_packImage!.Sprite?.Name);
        StepUntil(() => reveal.IsReadyToOpen, 1f);
        Assert.False(m_scope.Logs.Contains(LogLevel.Info, "Stamp pack appears"));
        reveal.RevealStampButtonClick();
        StepUntil(() => reveal.IsRevealed, 3f);
        Assert.Equal(0, m_scope.Player.m_star);
    }
}
