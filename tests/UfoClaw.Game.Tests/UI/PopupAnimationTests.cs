using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

public sealed class PopupAnimationTests : IDisposable
{
    private readonly PopupTestScope s = new();

    public void Dispose() => s.Dispose();

    private static float Y(PopupBaseController popup) => popup.Transform.LocalPosition.Y;

    [Fact]
    public void A_first_show_slides_up_from_350_below_with_an_overshoot_fades_in_and_plays_the_enter_sound()
    {
        var states = new List<POPUP_STATE>();
        var popup = s.Show(POPUP_TYPE.HELPER);
        popup.OnPopupEnterCompleted += (p, _) => states.Add(p.PopupState);
        states.Add(popup.PopupState);

        Assert.Equal(-350f, Y(popup), 3);
        Assert.Equal(0f, popup.CanvasGroup!.Alpha, 3);
        Assert.False(popup.GetIsRaycasterEnabled());
        Assert.Equal(1, s.Audio.StartCount("popup_enter"));

        // Half-way through the 0.3 s the popup and its fade stand where their eases say.
        s.Runtime.Step(0.15f);
        Assert.Equal(-350f + 350f * EaseFunctions.Evaluate(Ease.OutBack, 0.5f, 1.2f), Y(popup), 1);
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutSine, 0.5f), popup.CanvasGroup.Alpha, 2);
        Assert.True(s.Manager.IsPopupEntering());

        s.Wait(0.2f);
        Assert.Equal(0f, Y(popup), 3);
        Assert.Equal(1f, popup.CanvasGroup.Alpha, 3);
        Assert.True(popup.GetIsRaycasterEnabled());
        Assert.False(s.Manager.IsPopupEntering());
        Assert.Equal([POPUP_STATE.ON_ENTER, POPUP_STATE.ON_ENTER_COMPLETED], states);
    }

    [Fact]
    public void A_close_slides_down_with_the_in_back_ease_in_02_seconds_plays_the_exit_sound_and_puts_the_popup_away()
    {
        var popup = s.Show(POPUP_TYPE.HELPER);
        s.Wait(0.5f);
        var overlay = popup.InputBlockOverlay!;

        s.Manager.HidePopup();
        Assert.Equal(POPUP_STATE.ON_EXIT, popup.PopupState);
        Assert.Equal(1, s.Audio.StartCount("popup_exit"));
        s.Runtime.Step(0.1f);
        Assert.Equal(-350f * EaseFunctions.Evaluate(Ease.InBack, 0.5f, 1.2f), Y(popup), 1);
        Assert.Equal(1f - EaseFunctions.Evaluate(Ease.InSine, 0.5f), popup.CanvasGroup!.Alpha, 2);
        Assert.True(overlay.IsHidden);

        s.Wait(0.2f);
        Assert.Equal(POPUP_STATE.ON_EXIT_COMPLETED, popup.PopupState);
        Assert.False(popup.Node.ActiveSelf);
        Assert.False(overlay.Node.ActiveSelf);
        Assert.Null(popup.InputBlockOverlay);
        Assert.Equal(-350f, Y(popup), 3);
    }

    [Fact]
    public void The_overlay_fades_in_over_the_time_given_and_a_zero_time_shows_it_at_once()
    {
        var slow = s.Manager.ShowPopup(POPUP_TYPE.HELPER, inputBlockerFadeInDuration: 1f)!;
        s.Wait(0.5f);
        Assert.True(slow.InputBlockOverlay!.IsAnimating);
        s.Wait(0.6f);
        Assert.False(slow.InputBlockOverlay.IsAnimating);

        var instant = s.Manager.ShowPopup(POPUP_TYPE.SHOP, inputBlockerFadeInDuration: 0f)!;
        var overlay = instant.InputBlockOverlay!;
        Assert.False(overlay.IsAnimating);
        Assert.Equal(overlay.DefaultOverlayColor, overlay.BgOverlay!.Color);
    }

    [Fact]
    public void A_temporary_hide_plays_the_exit_but_keeps_the_overlay_and_the_state()
    {
        var below = s.Show(POPUP_TYPE.HELPER);
        s.Wait(0.5f);
        int exits = s.Audio.StartCount("popup_exit");

        s.Show(POPUP_TYPE.SHOP, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS);

        Assert.Equal(exits + 1, s.Audio.StartCount("popup_exit"));
        Assert.False(below.InputBlockOverlay!.IsHidden);
        s.Wait(0.5f);
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, below.PopupState);
        Assert.False(below.InputBlockOverlay.IsHidden);
    }

    [Fact]
    public void A_show_without_animation_puts_the_popup_in_place_at_once()
    {
        var popup = s.Show(POPUP_TYPE.HELPER, animated: false);

        Assert.Equal(0f, Y(popup), 3);
        Assert.Equal(1f, popup.CanvasGroup!.Alpha, 3);
        Assert.Equal(0, s.Audio.StartCount("popup_enter"));
        s.Runtime.Step(PopupTestScope.FRAME);
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, popup.PopupState);
    }
}
