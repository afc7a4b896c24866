using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

public sealed class MessageBoxTests : IDisposable
{
    private readonly PopupTestScope s = new();

    public void Dispose() => s.Dispose();

    private static void Press(CustomButton? button) => button!.OnPointerClick(null);

    private static bool Shown(Node? node) => node is not null && node.ActiveInHierarchy;

    public static TheoryData<ERROR_LEVEL, BUTTON_LAYOUT, string, string, string> Levels => new()
    {
        { ERROR_LEVEL.SAFE, BUTTON_LAYOUT.OK_ONLY, "ok", "cancel", "err_instruction_trylater" },
        { ERROR_LEVEL.WARNING, BUTTON_LAYOUT.CANCEL_OK, "retry", "restart", "err_instruction_retry" },
        { ERROR_LEVEL.CRITICAL, BUTTON_LAYOUT.OK_ONLY, "restart", "cancel", "err_instruction_restart" },
        { ERROR_LEVEL.AUTO, BUTTON_LAYOUT.NONE, "ok", "cancel", "err_instruction_trylater" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_error_level_has_its_buttons_captions_and_instruction(ERROR_LEVEL level, BUTTON_LAYOUT layout, string ok, string cancel, string instruction)
    {
        var box = s.Manager.ShowPopupError("Title", "Code 141", true, level)!;

        Assert.Equal(layout, box.CurrentLayout);
        Assert.Equal((ok, cancel), (box.OkButtonLabel!.Text, box.CancelButtonLabel!.Text));
        Assert.Equal(layout != BUTTON_LAYOUT.NONE, Shown(box.ButtonGroup?.Node));
        Assert.Equal(layout is BUTTON_LAYOUT.OK_ONLY or BUTTON_LAYOUT.CANCEL_OK, Shown(box.OkButton?.Node));
        Assert.Equal(layout == BUTTON_LAYOUT.CANCEL_OK, Shown(box.CancelButton?.Node));
        if (layout == BUTTON_LAYOUT.CANCEL_OK) Assert.True(box.CancelButton!.Node.SiblingIndex < box.OkButton!.Node.SiblingIndex);

        var panel = Assert.Single(box.ActivePrefabs).GetComponent<ErrorMessagePanel>()!;
        Assert.Equal("<u>Error Information</u>\nCode 141", panel.ErrorTxt!.Text);
        Assert.Equal(instruction, panel.InstructionTxt!.Text);
        Assert.False(Shown(box.DescText?.Node));
        Assert.True(Shown(box.PopupIcon?.Node));
        Assert.Same(box.ErrorSprite, box.PopupIcon!.Sprite);

        bool critical = level == ERROR_LEVEL.CRITICAL;
        Assert.Equal(critical, Shown(box.SubDescText?.Node));
        var links = box.SubDescText!.Node.GetComponent<TMP_Hyperlink>();
        Assert.Equal(critical, links?.HasCallback(ErrorMessagePanel.SUPPORT_MAIL_LINK) == true);
        if (critical)
        {
            links!.OpenLink(ErrorMessagePanel.SUPPORT_MAIL_LINK);
            var mail = Assert.Single(s.OpenedUrls);
            Assert.StartsWith("mailto:", mail);
            Assert.Contains("Code%20141", mail);
        }
    }

    [Fact]
    public void The_critical_contact_text_carries_the_support_link()
    {
        UiText.Source = static (key, _) => key == "err_instruction_contact_us" ? "Please <link=\"{0}\">contact us</link>" : key;

        var box = s.Manager.ShowPopupError("", "x", true, ERROR_LEVEL.CRITICAL)!;

        Assert.Equal("Please <link=\"SUPPORT_MAIL\">contact us</link>", box.SubDescText!.Text);
    }

    [Fact]
    public void An_error_box_without_its_panel_shows_the_text_plainly_and_no_icon()
    {
        var box = s.Manager.ShowPopupError("Title", "Plain words", false, ERROR_LEVEL.SAFE)!;

        Assert.Equal("Plain words", box.DescText!.Text);
        Assert.Empty(box.ActivePrefabs);
        Assert.False(Shown(box.PopupIcon?.Node));
        Assert.False(Shown(box.PrefabHolder?.Node));
    }

    [Fact]
    public void Error_boxes_stack_on_the_error_layer_and_close_from_it_leaving_normal_popups_alone()
    {
        var normal = s.Show(POPUP_TYPE.HELPER);
        var answers = new List<bool>();
        var first = s.Manager.ShowPopupError("", "one", false, ERROR_LEVEL.SAFE, onBtnClickCb: answers.Add)!;
        var second = s.Manager.ShowPopupError("", "two", false, ERROR_LEVEL.SAFE)!;

        Assert.Equal(("Error", 0), (first.GetSortingLayerName(), first.GetSortingOrder()));
        Assert.Equal(("Error", 1), (second.GetSortingLayerName(), second.GetSortingOrder()));
        Assert.Equal(("Error", 0), (second.InputBlockOverlay!.RootCanvas!.SortingLayer, second.InputBlockOverlay.RootCanvas.SortingOrder));
        Assert.False(second.InputBlockOverlay.IsBlurred);
        Assert.True(first.IsError);

        s.Manager.HidePopupError();
        s.Wait(0.5f);
        Press(first.OkButton);
        s.Wait(0.5f);

        Assert.Equal([true], answers);
        Assert.Equal(0, s.Manager.ErrorPopupCount);
        Assert.Equal(1, s.Manager.PopupCount);
        Assert.True(normal.Node.ActiveSelf);
        Assert.Equal(1, s.ActiveOverlays());
        s.Manager.HidePopupError();
        Assert.True(s.Logs.Contains(LogLevel.Warning, "PopupErrorStack is empty!"));
    }

    [Fact]
    public void Every_use_of_a_pooled_box_starts_from_one_ok_button_with_the_default_captions()
    {
        var box = s.Manager.ShowConfirmationMessageBox("Sure?", BUTTON_LAYOUT.CANCEL_OK, null)!;
        box.ShowCloseButton();
        box.SetButtonsText("Yes!", "Never");
        Press(box.CancelButton);
        s.Wait(0.5f);

        var again = s.Manager.ShowMessageBox("Hello")!;

        Assert.Same(box, again);
        Assert.Equal(BUTTON_LAYOUT.OK_ONLY, again.CurrentLayout);
        Assert.True(Shown(again.OkButton?.Node));
        Assert.False(Shown(again.CancelButton?.Node));
        Assert.False(Shown(again.CloseButton?.Node));
        Assert.Equal("ok", again.OkButtonLabel!.Text);
        Assert.False(Shown(again.TitleText?.Node));
        Assert.False(Shown(again.SubDescText?.Node));
        Assert.Equal("Hello", again.DescText!.Text);
    }

    [Fact]
    public void A_box_that_stays_after_its_action_answers_true_and_cancel_closes_it_answering_false()
    {
        var answers = new List<bool>();
        var box = s.Manager.ShowConfirmationMessageBox("Go?", BUTTON_LAYOUT.OK_CANCEL, answers.Add)!;
        box.SetAutoHideAfterActionClick(false);
        s.Wait(0.5f);

        Press(box.OkButton);
        Assert.Equal([true], answers);
        Assert.Equal(1, s.Manager.PopupCount);

        s.Wait(0.2f);
        Press(box.CancelButton);
        Assert.Equal([true, false], answers);
        Assert.Equal(0, s.Manager.PopupCount);
    }

    [Fact]
    public void The_back_key_answers_a_box_only_when_enabled_and_only_until_it_closes()
    {
        var answers = new List<bool>();
        var box = s.Manager.ShowMessageBox("Hi", answers.Add)!;
        s.Wait(0.5f);

        s.Manager.TriggerAndroidBackButtonClick();
        Assert.Equal(1, s.Manager.PopupCount);

        box.EnableAndroidBackButton();
        s.Manager.TriggerAndroidBackButtonClick();
        Assert.Equal([false], answers);
        Assert.Equal(0, s.Manager.PopupCount);
        s.Wait(0.5f);

        Assert.Same(box, s.Manager.ShowMessageBox("Again", answers.Add));
        s.Wait(0.5f);
        s.Manager.TriggerAndroidBackButtonClick();
        Assert.Equal(1, s.Manager.PopupCount);
    }

    [Fact]
    public void Swapped_button_images_come_back_with_the_next_use_of_the_same_style()
    {
        var box = s.Manager.ShowMessageBox("Hi")!;
        var okFace = box.OkButton!.GetButtonImage();
        var cancelFace = box.CancelButton!.GetButtonImage();
        Assert.NotSame(okFace, cancelFace);

        box.SwapButtonsImage();
        Assert.Same(cancelFace, box.OkButton.GetButtonImage());
        box.SetMessageBox("Hi again");

        Assert.Same(okFace, box.OkButton.GetButtonImage());
        Assert.Same(cancelFace, box.CancelButton.GetButtonImage());
    }

    [Fact]
    public void A_style_overrides_only_what_it_flags()
    {
        var style = new MessageBoxStyle { m_overrideTitleColor = true, m_titleColor = Color.Red, m_descColor = Color.Green };
        var box = s.Manager.ShowMessageBox("Hi", style, null, "Title")!;

        Assert.Equal(Color.Red, box.TitleText!.Color);
        Assert.Equal(box.DefaultStyle.m_descColor, box.DescText!.Color);
    }

    [Fact]
    public void Panels_handed_to_a_box_are_destroyed_when_it_closes_and_the_next_use_shows_none()
    {
        var first = Node.CreateUI("First");
        var second = Node.CreateUI("Second");
        var box = s.Manager.ShowMessageBox("With panels", null, null, "", "", first, second)!;
        Assert.True(Shown(box.PrefabHolder?.Node));
        Assert.Same(box.PrefabHolder!.Node, first.Parent);

        box.HidePopup();
        s.Wait(0.5f);

        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Same(box, s.Manager.ShowMessageBox("Plain"));
        Assert.Empty(box.ActivePrefabs);
        Assert.False(Shown(box.PrefabHolder.Node));
    }

    [Fact]
    public void A_close_with_confirmation_asks_first_and_closes_only_on_yes()
    {
        var shop = s.Show(POPUP_TYPE.SHOP);
        s.Wait(0.5f);

        shop.PopupCloseButtonWithConfirmationClick();
        var ask = (PopupMessageBox)s.Manager.GetActivePopupController()!;
        Assert.Equal("cancel_offer_desc", ask.DescText!.Text);
        Assert.Equal(("yes", "no"), (ask.OkButtonLabel!.Text, ask.CancelButtonLabel!.Text));
        Assert.Equal(BUTTON_LAYOUT.OK_CANCEL, ask.CurrentLayout);
        s.Wait(0.5f);
        Press(ask.CancelButton);
        s.Wait(0.5f);
        Assert.Same(shop, s.Manager.GetActivePopupController());
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, shop.PopupState);

        shop.PopupCloseButtonWithConfirmationClick();
        s.Wait(0.5f);
        Press(((PopupMessageBox)s.Manager.GetActivePopupController()!).OkButton);
        s.Wait(0.5f);
        Assert.Equal(0, s.Manager.PopupCount);
        Assert.Equal(POPUP_STATE.ON_EXIT_COMPLETED, shop.PopupState);
    }

    [Fact]
    public void The_download_popup_the_core_asks_for_states_the_size_and_tells_when_the_player_has_closed_it()
    {
        UiText.Source = static (key, _) => key == "download_asset_desc" ? "Download {0}?" : key;

        var shown = CorePopups.Current.ShowAssetDownloader(1536);

        var popup = Assert.IsType<PopupAssetDownloader>(shown);
        Assert.Equal("Download 1.50 KB?", popup.DescLabel!.Text);
        Assert.Equal("download", popup.DownloadLabel!.Text);
        Assert.False(shown.IsExiting);
        s.Wait(0.5f);
        Press(popup.DownloadButton);
        Assert.True(shown.IsExiting);
        Assert.False(shown.IsExitCompleted);
        s.Wait(0.5f);
        Assert.True(shown.IsExitCompleted);
        Assert.Same(ClosedPopup.Instance, CorePopups.Current.ShowLanguagePopup());
    }
}
