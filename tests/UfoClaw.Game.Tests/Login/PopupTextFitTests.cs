/*
 * Measures the laid-out text of popups, title-screen buttons, the developer menu and the language
 * list, and fails when a caption is cut or too large for its room. The checks that walk many texts
 * collect misfits as strings and assert an empty list at the end, so one run reports them all. The
 * language is shared by the whole process, so the two tests that switch it reset it in a finally
 * block.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The account popups' texts fit their boxes in every language: nothing is cut, nothing spills onto its neighbour.</summary>
public sealed class PopupTextFitTests
{
    /// <summary>
    /// CheckLanguage opens these one after another in each language, so a popup type left out of
    /// the list is not measured here.
    /// </summary>
    private static readonly POPUP_TYPE[] s_popups =
    [
        POPUP_TYPE.NEWS, POPUP_TYPE.SETTING, POPUP_TYPE.QUIT_GAME, POPUP_TYPE.SHARE_SCREENSHOT, POPUP_TYPE.LOGIN_REMINDER,
        POPUP_TYPE.CREDITS, POPUP_TYPE.MAILBOX, POPUP_TYPE.EDIT_PLAYER_PROFILE, POPUP_TYPE.REVIEW_APP, POPUP_TYPE.SWITCH_ACCOUNT,
        POPUP_TYPE.DEV_GIFT, POPUP_TYPE.LANGUAGE, POPUP_TYPE.CONFIRM_LANGUAGE, POPUP_TYPE.DELETE_ACCOUNT, POPUP_TYPE.RETRIEVE_ACCOUNT,
        POPUP_TYPE.ASSET_DOWNLOADER,
    ];

    // Font metrics may pass a one-line box by a few units; a second line or a cut may not.
    private const float SLACK = 10f;

    // Room a caption keeps from its button's rounded ends: less reads as touching them.
    private const float TITLE_BUTTON_MARGIN = 60f;
    /// <summary>
    /// Taken off both sides of a title button narrower than 700 units.
    /// </summary>
    private const float SMALL_BUTTON_MARGIN = 30f;
    /// <summary>
    /// Taken off both sides as well: a face 300 wide leaves 236 for the language's name.
    /// </summary>
    private const float LANGUAGE_BUTTON_MARGIN = 32f;
    // A developer-menu caption may take two lines, but not shrink far below its neighbours' 32.
    private const float SMALLEST_MENU_CAPTION = 26f;

    [Fact]
    public void Every_text_of_the_account_popups_fits_its_box_in_all_sixteen_languages()
    {
        // Filled across all languages and asserted once, after the language has been reset.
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
        // One preferences folder serves every pass of the loop and is deleted only after the last
        // scope is disposed.
        string preferences = Directory.CreateTempSubdirectory("ufoclaw-title-fit-").FullName;
        var cut = new List<string>();
        try
        {
            foreach (var language in GameLanguage.All)
            {
                using var scope = new LoginScope(1, preferences);
                // The switch comes before the scene is loaded, so the title screen is built with
                // this language already chosen.
                Language.SwitchLanguage(language.Code);
                scope.Runtime.Scenes.Load(StartupScenes.LOGIN);
                scope.Runtime.Step(0.1f);
                scope.Runtime.Step(0.1f);
                var buttons = scope.Runtime.Scenes.FindObjectsOfType<Button>(includeInactive: true);
                // Without a button the loop below would check nothing and the test would pass.
                Assert.NotEmpty(buttons);
                foreach (var button in buttons)
                {
                    // Buttons without a label, or with an empty one, have no caption to measure
                    // and are skipped; inactive ones are measured too.
                    if (button.Node.GetComponentInChildren<Label>(includeInactive: true) is not { Text.Length: > 0 } caption) continue;
                    // A caption keeps clear of its button's rounded ends.
                    float width = button.RectTransform!.Rect.Width;
                    // The player's wide buttons keep a wide margin; the developer's small ones a narrow one.
                    float room = width - 2 * (width >= 700 ? TITLE_BUTTON_MARGIN : SMALL_BUTTON_MARGIN);
                    // A button 700 wide leaves 700 - 120 = 580 for its caption, one 600 wide
                    // leaves 600 - 60 = 540. A truncated caption is reported even if its measured
                    // width fits.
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

        // ToList fixes the set once, so the checks below look at the same visible, non-empty
        // labels.
        var shown = menu.MenuRoot!.GetComponentsInChildren<Label>().Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0).ToList();
        Assert.Empty(shown.Where(l => l.Layout.IsTruncated).Select(l => l.Text));
        // A button's caption is a label whose direct parent carries the Button; the ✕ is left out
        // of the size check.
        var buttons = shown.Where(l => l.Node.Parent?.GetComponent<Button>() is not null && l.Text != "✕").ToList();
        Assert.NotEmpty(buttons);
        // Text that was shrunk to fit is not truncated, so the size it is drawn at needs its own
        // check.
        Assert.Empty(buttons.Where(l => l.RenderedFontSize < SMALLEST_MENU_CAPTION).Select(l => $"{l.Text} at {l.RenderedFontSize}"));
    }

    [Fact]
    public void The_language_names_keep_clear_of_their_buttons_rounded_edges()
    {
        using var scope = new PipelineScope();
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        var popup = (PopupLanguages)popups.ShowPopup(POPUP_TYPE.LANGUAGE)!;
        scope.Runtime.Step(0.5f);
        var touching = new List<string>();
        foreach (var entry in popup.LanguageButtonList)
        {
            // The width comes from the entry's visible face, whose rounded edges the name must
            // clear.
            var face = entry.Face!.RectTransform!.Rect;
            var caption = entry.Button!.Text!;
            if (caption.Layout.TextSize.X > face.Width - 2 * LANGUAGE_BUTTON_MARGIN || caption.Layout.IsTruncated)
                touching.Add($"{entry.LanguageCode}: \"{caption.Text}\" {caption.Layout.TextSize.X} wide on a {face.Width} button");
        }
        // Proves that each language got a button; an empty list would otherwise satisfy the next
        // assertion.
        Assert.Equal(GameLanguage.All.Count, popup.LanguageButtonList.Count);
        Assert.Empty(touching);
    }

    /// <summary>
    /// Opens each listed popup in one language within its own scope and adds a line to misfits for
    /// each visible text that is cut or too large. It asserts nothing itself, so the caller can go
    /// on to the next language.
    /// </summary>
    private static void CheckLanguage(GameLanguage language, List<string> misfits)
    {
        using var scope = new PipelineScope();
        Language.SwitchLanguage(language.Code);
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        foreach (var type in s_popups)
        {
            var popup = popups.ShowPopup(type)!;
            // Half a second is stepped before measuring, so the popup is measured after its
            // opening has had time to run.
            scope.Runtime.Step(0.5f);
            foreach (var label in popup.Node.GetComponentsInChildren<Label>())
            {
                if (!label.Node.ActiveInHierarchy || label.Text.Length == 0) continue;
                var box = label.RectTransform!.Rect;
                var layout = label.Layout;
                // Width is allowed one unit of rounding and height the SLACK: in a box of 400x50,
                // text of 401x60 passes and 402x50 does not.
                if (layout.IsTruncated || layout.TextSize.X > box.Width + 1 || layout.TextSize.Y > box.Height + SLACK)
                    misfits.Add($"{language.Code} {type} {label.Node.Parent?.Name}/{label.Node.Name}: {layout.TextSize} in {box.Width}x{box.Height} \"{label.Text}\"");
            }
            // Each popup is closed before the next opens, so they don't pile up.
            popups.HideAllPopups(false);
            scope.Runtime.Step(0.5f);
        }
    }
}
