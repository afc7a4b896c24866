using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Tutorial.Scripts;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The intro comic on its shipped template with its painted pages loaded through the asset manager, on the manual
/// clock: pages fade in turn, input waits for every fade, the skip button grows in once the first page is in, and
/// the end is reported before the screen manager is called back.
/// </summary>
public sealed class IntroComicTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly AssetTestScope m_scope = new("production");
    private readonly AnalyticsRecorder m_analytics = new();
    private readonly List<string> m_events = [];
    private IntroComicController m_comic = null!;

    public void Dispose() => m_scope.Dispose();

    /// <summary>The comic with the first <paramref name="pages"/> shipped pages, loaded, started and its events noted.</summary>
    private void Start(int pages)
    {
        var list = m_scope.Manager.m_introComicAssetList;
        list.RemoveRange(pages, list.Count - pages);
        foreach (var page in list) m_scope.Manager.RequestSpriteAsset(page);
        Assert.True(m_scope.RunUntil(() => list.TrueForAll(p => m_scope.Manager.RequestSpriteAsset(p))), "the pages did not load");
        m_scope.Logs.Clear();
        m_comic = new IntroComicTemplate().Instantiate().GetComponent<IntroComicController>()!;
        m_comic.InitController();
        m_comic.Show(() => m_events.Add("ended"));
    }

    private void Wait(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += FRAME) m_scope.Runtime.Step(FRAME);
    }

    private float SkipScale => m_comic.m_skipButton!.Transform.LocalScale.X;

    private bool Reported(string how) => m_analytics.Calls.Contains($"SendIntroComicComplete({how == "skipped"})");

    private void Press(string input)
    {
        switch (input)
        {
            case "tap": m_comic.NextPageClick(); break;
            case "skip": m_comic.SkipButtonClick(); break;
            default:
                // Input of a frame is read first, then posted work runs: the press lands inside the next frame.
                var state = m_scope.Runtime.Input;
                MainThread.Post(() => state.BackPressed = true);
                m_scope.Runtime.Step(0f);
                m_scope.Runtime.Step(0f);
                break;
        }
    }

    [Fact]
    public void With_one_page_a_tap_ends_it_as_played_through_reported_before_the_callback_and_the_skip_button_waits_for_the_page()
    {
        Start(1);
        Assert.Equal(1, m_comic.PageCount);
        Wait(0.4f);
        Assert.Equal(0f, SkipScale);
        m_comic.NextPageClick();
        Assert.False(Reported("completed"));

        Wait(0.45f);
        Assert.False(m_comic.IsAnimating);
        Wait(IntroComicController.BUTTON_SCALE_DURATION);
        Assert.Equal(1f, SkipScale, 2);
        Assert.Equal(255, m_comic.m_renderers[0].Color.A);

        m_comic.NextPageClick();
        // Reported at once; the screen manager hears of the end once everything has faded.
        Assert.True(Reported("completed"));
        Assert.Empty(m_events);
        Wait(IntroComicController.FADE_DURATION + FRAME);
        Assert.Equal(["ended"], m_events);
        Assert.Equal(0f, SkipScale, 2);
        Assert.Equal(0, m_comic.m_bgRenderer!.Color.A);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("skip")]
    [InlineData("back")]
    public void Input_during_a_fade_is_ignored_the_skip_button_and_the_back_key_end_it_as_skipped(string input)
    {
        Start(3);
        Wait(0.3f);
        Press(input);
        Assert.Equal(0, m_comic.CurrentPage);
        Assert.False(Reported("skipped") || Reported("completed"));

        Wait(0.6f);
        m_comic.NextPageClick();
        Wait(0.4f);
        Press(input);
        Assert.Equal(1, m_comic.CurrentPage);
        Assert.False(Reported("skipped"));

        Wait(0.5f);
        Press(input);
        if (input == "tap")
        {
            Assert.Equal(2, m_comic.CurrentPage);
            return;
        }
        Assert.True(Reported("skipped"));
        // A second press while the ending fades changes nothing.
        Press(input);
        Wait(IntroComicController.FADE_DURATION + FRAME);
        Assert.Equal(["ended"], m_events);
        Assert.Equal(["SendIntroComicComplete(True)"], m_analytics.Calls);
    }

    [Fact]
    public void The_six_shipped_pages_take_the_two_slots_in_turn_with_their_story_lines_and_go_with_the_comic()
    {
        Start(6);
        var shown = new List<(int Slot, string Subtitle)>();
        for (int page = 0; page < 6; page++)
        {
            Wait(IntroComicController.FADE_DURATION + FRAME);
            int slot = Array.FindIndex(m_comic.m_renderers, r => r.Color.A == 255);
            Assert.Same(m_scope.Manager.GetSprite(m_scope.Manager.m_introComicAssetList[page]), m_comic.m_renderers[slot].Sprite);
            shown.Add((slot, m_comic.m_subtitleLabels[slot].Text));
            m_comic.NextPageClick();
        }
        Assert.Equal([0, 1, 0, 1, 0, 1], shown.Select(s => s.Slot));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => CatalogueText.Get("intro_story_" + i, STRING_TABLE.STORY)), shown.Select(s => s.Subtitle));
        Assert.DoesNotContain(shown, s => s.Subtitle.StartsWith("intro_story_", StringComparison.Ordinal));

        Wait(IntroComicController.FADE_DURATION + FRAME);
        Node.Destroy(m_comic.Node);
        m_scope.Runtime.Step(FRAME);
        Assert.DoesNotContain(m_scope.Manager.AssetTable.Keys, k => k.StartsWith("intro_comic_", StringComparison.Ordinal));
    }
}
