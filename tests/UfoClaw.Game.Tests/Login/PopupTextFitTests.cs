using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The account popups' texts fit their boxes in every language: nothing is cut, nothing spills onto its neighbour.</summary>
public sealed class PopupTextFitTests
{
    private static readonly POPUP_TYPE[] s_popups =
    [
        POPUP_TYPE.NEWS, POPUP_TYPE.SETTING, POPUP_TYPE.QUIT_GAME, POPUP_TYPE.SHARE_SCREENSHOT, POPUP_TYPE.LOGIN_REMINDER,
        POPUP_TYPE.CREDITS, POPUP_TYPE.MAILBOX, POPUP_TYPE.EDIT_PLAYER_PROFILE, POPUP_TYPE.REVIEW_APP, POPUP_TYPE.SWITCH_ACCOUNT,
        POPUP_TYPE.DEV_GIFT, POPUP_TYPE.LANGUAGE, POPUP_TYPE.CONFIRM_LANGUAGE, POPUP_TYPE.DELETE_ACCOUNT, POPUP_TYPE.RETRIEVE_ACCOUNT,
        POPUP_TYPE.ASSET_DOWNLOADER,
    ];

    // Font metrics may pass a one-line box by a few units; a second line or a cut may not.
    private const float SLACK = 10f;

    private const float TITLE_BUTTON_MARGIN = 30f;

    [Fact]
    public void Every_text_of_the_account_popups_fits_its_box_in_all_sixteen_languages()
    {
        var misfits = new List<string>();
        try
        {
            foreach (var language in GameLanguage.All) CheckLanguage(language, misfits);
        }
        finally
        {
            // The language is the process's; later tests start as a fresh one does.
            Language.ResetForNewProcess();
        }
        Assert.Empty(misfits);
    }

    [Fact]
    public void The_title_buttons_keep_their_captions_whole_in_all_sixteen_languages()
    {
        string preferences = Directory.CreateTempSubdirectory("ufoclaw-title-fit-").FullName;
        var cut = new List<string>();
        try
        {
            foreach (var language in GameLanguage.All)
            {
                using var scope = new LoginScope(1, preferences);
                Language.SwitchLanguage(language.Code);
                scope.Runtime.Scenes.Load(StartupScenes.LOGIN);
                scope.Runtime.Step(0.1f);
                scope.Runtime.Step(0.1f);
                var buttons = scope.Runtime.Scenes.FindObjectsOfType<Button>(includeInactive: true);
                Assert.NotEmpty(buttons);
                foreach (var button in buttons)
                {
                    if (button.Node.GetComponentInChildren<Label>(includeInactive: true) is not { Text.Length: > 0 } caption) continue;
                    // A caption keeps clear of its button's rounded ends.
                    float room = button.RectTransform!.Rect.Width - 2 * TITLE_BUTTON_MARGIN;
                    if (caption.Layout.IsTruncated || caption.Layout.TextSize.X > room)
                        cut.Add($"{language.Code} {button.Node.Name}: \"{caption.Text}\"");
                }
            }
        }
        finally
        {
            Language.ResetForNewProcess();
            Directory.Delete(preferences, recursive: true);
        }
        Assert.Empty(cut);
    }

    [Fact]
    public void The_developer_menu_shows_every_caption_whole()
    {
        using var scope = new PipelineScope();
        var menu = DeveloperMenuKey.Create();
        menu.SetDebugMenuActive(true);
        scope.Runtime.Step(0.1f);

        var cut = menu.MenuRoot!.GetComponentsInChildren<Label>()
            .Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0 && l.Layout.IsTruncated)
            .Select(l => l.Text).ToList();
        Assert.Empty(cut);
    }

    private static void CheckLanguage(GameLanguage language, List<string> misfits)
    {
        using var scope = new PipelineScope();
        Language.SwitchLanguage(language.Code);
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        foreach (var type in s_popups)
        {
            var popup = popups.ShowPopup(type)!;
            scope.Runtime.Step(0.5f);
            foreach (var label in popup.Node.GetComponentsInChildren<Label>())
            {
                if (!label.Node.ActiveInHierarchy || label.Text.Length == 0) continue;
                var box = label.RectTransform!.Rect;
                var layout = label.Layout;
                if (layout.IsTruncated || layout.TextSize.X > box.Width + 1 || layout.TextSize.Y > box.Height + SLACK)
                    misfits.Add($"{language.Code} {type} {label.Node.Parent?.Name}/{label.Node.Name}: {layout.TextSize} in {box.Width}x{box.Height} \"{label.Text}\"");
            }
            popups.HideAllPopups(false);
            scope.Runtime.Step(0.5f);
        }
    }
}
