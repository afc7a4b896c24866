using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

public sealed class LoadingAndOverlayTests : IDisposable
{
    // A binary fraction, so that frame times add up exactly: 0.2 s is 12.8 frames, reached at the 13th.
    private const float TICK = 1f / 64f;

    private readonly PopupTestScope s = new();

    public void Dispose() => s.Dispose();

    private LoadingIndicator Indicator => s.Manager.LoadingIndicator!;

    /// <summary>Runs <paramref name="frames"/> frames and notes each new text of the indicator with its frame.</summary>
    private List<(int Frame, string Text)> Watch(int frames)
    {
        var seen = new List<(int, string)> { (0, Indicator.Text!.Text) };
        for (int f = 1; f <= frames; f++)
        {
            s.Runtime.Step(TICK);
            if (Indicator.Text!.Text != seen[^1].Item2) seen.Add((f, Indicator.Text.Text));
        }
        return seen;
    }

    [Fact]
    public void The_loading_text_counts_zero_to_three_dots_and_round_again_every_02_seconds()
    {
        s.Manager.SetIsLoadingIndicatorVisible(true);

        var seen = Watch(60);

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen.Select(x => x.Text).Take(5));
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.Equal(13, pair.Second.Frame - pair.First.Frame));
        Assert.True(s.Manager.IsLoading);
    }

    [Fact]
    public void Starting_the_indicator_again_restarts_spinner_and_dots_without_a_second_dots_routine()
    {
        s.Manager.SetIsLoadingIndicatorVisible(true);
        s.Wait(0.5f);
        Assert.NotEqual(0f, Indicator.Circle!.Transform.LocalRotation);

        s.Manager.SetIsLoadingIndicatorVisible(true);
        Assert.Equal(0, Indicator.DotCount);
        Assert.Equal(0f, Indicator.RotateTweener!.Elapsed);

        // The running wait goes on; then the count starts from nothing, one dot per 0.2 s as before.
        var seen = Watch(50).Skip(1).ToList();
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading..."], seen.Select(x => x.Text).Take(4));
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.Equal(13, pair.Second.Frame - pair.First.Frame));
    }

    [Fact]
    public void The_veteran_indicator_shows_its_icon_and_text_and_the_default_one_only_the_spinner()
    {
        UiText.Source = static (key, _) => key == "loading_veteran" ? "Hiring{0}" : key;

        s.Manager.SetIsLoadingIndicatorVisible(true, LOADING_INDICATOR_TYPE.VETERAN);
        Assert.True(Indicator.Icon!.Node.ActiveSelf && Indicator.Text!.Node.ActiveSelf);
        Assert.Same(Indicator.VeteranLoadingIcon, Indicator.Icon.Sprite);
        Assert.Equal("Hiring", Indicator.Text.Text);

        s.Manager.SetIsLoadingIndicatorVisible(true, LOADING_INDICATOR_TYPE.DEFAULT);
        Assert.False(Indicator.Icon.Node.ActiveSelf);
        Assert.False(Indicator.Text.Node.ActiveSelf);
        Assert.Equal(LoadingIndicator.DEFAULT_LOADING_KEY, Indicator.LoadingKey);
    }

    [Fact]
    public void Hiding_the_indicator_turns_the_canvas_off_and_stops_spinner_and_dots()
    {
        s.Manager.SetIsLoadingIndicatorVisible(true);
        s.Wait(0.3f);

        s.Manager.SetIsLoadingIndicatorVisible(false);
        string text = Indicator.Text!.Text;
        float angle = Indicator.Circle!.Transform.LocalRotation;
        s.Wait(0.5f);

        Assert.False(s.Manager.IsLoading);
        Assert.False(s.Manager.LoadingCanvas!.Enabled);
        Assert.False(Indicator.IsDotsRunning);
        Assert.Equal(text, Indicator.Text.Text);
        Assert.Equal(angle, Indicator.Circle.Transform.LocalRotation);
    }

    [Fact]
    public void An_unblurred_overlay_without_fade_time_shows_at_once_and_calls_back_within_the_call()
    {
        s.Manager.ShowInputBlockOverlay();
        var overlay = s.Manager.PopupCanvas!.Node.Children.Select(n => n.GetComponent<InputBlockOverlay>()).Last(o => o is not null && o.Node.ActiveSelf)!;
        overlay.SetIsBlurred(false);
        overlay.FadeOut(0);
        bool called = false;

        overlay.FadeIn(0, () => called = true);

        Assert.True(called);
        Assert.Equal(overlay.DefaultOverlayColor, overlay.BgOverlay!.Color);
    }

    [Fact]
    public void A_tap_during_the_fade_in_is_swallowed_and_one_after_it_counts()
    {
        var preview = s.Show(POPUP_TYPE.STAMP_PREVIEW);
        var overlay = preview.InputBlockOverlay!;
        int taps = 0;
        overlay.OnInputBlockClick += _ => taps++;

        s.Wait(0.15f);
        overlay.InputBlockOverlayClick();
        Assert.Equal(0, taps);

        s.Wait(0.3f);
        overlay.InputBlockOverlayClick();
        Assert.Equal(1, taps);

        overlay.FadeOut(0);
        overlay.InputBlockOverlayClick();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_bottom_overlay_blurs_in_to_its_radius_and_tint_and_dims_instead_without_graphics_memory()
    {
        var overlay = s.Show(POPUP_TYPE.HELPER).InputBlockOverlay!;
        var bg = overlay.BgOverlay!;
        Assert.Equal(ImageEffect.BlurBehind, bg.Effect);
        s.Wait(0.15f);
        Assert.InRange(bg.BlurSize, 0.1f, overlay.BlurValue - 0.1f);
        s.Wait(0.3f);
        Assert.Equal(overlay.BlurValue, bg.BlurSize, 3);
        Assert.Equal(overlay.ColorBlend, bg.EffectColor);

        DeviceInfo.Current = new DeviceInfo { GraphicsMemoryMB = GameSettings.BLUR_GRAPHICS_MEMORY_MB };
        overlay.SetIsBlurred(true);
        Assert.False(overlay.IsBlurred);
        Assert.Equal(ImageEffect.None, bg.Effect);
        overlay.FadeIn(0.3f);
        s.Wait(0.15f);
        Assert.InRange(bg.Color.AF, 0.05f, overlay.DefaultOverlayColor.AF - 0.05f);
    }

    [Fact]
    public void The_keyboard_preview_stays_shown_when_the_keyboard_comes_back_before_its_fade_out_ends()
    {
        bool keyboard = false;
        var node = Node.CreateUI("Preview", Ui.Canvas("Canvas").Node);
        var dim = Ui.Panel(node, "Dim", new Color(0, 0, 0, 150));
        var label = Ui.Label(node, "Text", "", 40);
        var preview = node.AddComponent(new InputPreviewOverlay { Overlay = dim, PreviewLabel = label, IsKeyboardVisible = () => keyboard });
        Assert.False(dim.Enabled);

        keyboard = true;
        s.Wait(0.1f);
        keyboard = false;
        s.Wait(0.1f);
        keyboard = true;
        s.Wait(0.5f);

        Assert.True(dim.Enabled);
        Assert.True(label.Node.ActiveSelf);
        Assert.Equal(1f, label.Alpha, 2);
        Assert.Equal(150 / 255f, dim.Alpha, 2);
        Assert.NotNull(preview);
    }
}
