using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>Signs a guest in and opens the smaller account popups one after another, then the developer menu and the notification explanation.</summary>
public sealed class Settings2ShowcaseDirector : AccountShowcaseDirector
{
    protected override IEnumerator Steps()
    {
        var facade = ParseManager.Instance!;
        AccountProfile.Current.DeletionTime = DateTime.UtcNow.AddDays(7);
        var popups = PopupManager.Instance!;
        var menu = DeveloperMenuKey.Create();
        new Node("DeveloperMenuKey").AddComponent<DeveloperMenuKey>();

        Action[] steps =
        [
            () => popups.ShowPopup(POPUP_TYPE.NEWS),
            () => popups.ShowPopup(POPUP_TYPE.LANGUAGE),
            () => (popups.GetPopupController(POPUP_TYPE.LANGUAGE) as PopupLanguages)?.OnClickLanguage(GameLanguage.All.Count - 1),
            () => popups.ShowPopup(POPUP_TYPE.CREDITS),
            () => popups.ShowPopup(POPUP_TYPE.REVIEW_APP),
            () =>
            {
                // The window's capture, taken before the popup covers the screen.
                var size = Screen.WindowSize;
                var picture = GameUtils.GetTargetCameraTexture2D(Camera2D.Main, (int)size.X, (int)size.Y);
                (popups.ShowPopup(POPUP_TYPE.SHARE_SCREENSHOT) as PopupShareScreenshot)?.Setup(picture, 7);
            },
            () => popups.ShowPopup(POPUP_TYPE.LOGIN_REMINDER),
            () => popups.ShowPopup(POPUP_TYPE.DELETE_ACCOUNT),
            () => popups.ShowPopup(POPUP_TYPE.RETRIEVE_ACCOUNT),
            () =>
            {
                menu.SetDebugMenuActive(true);
                menu.GetKidnapButtonClicked();
            },
            () =>
            {
                menu.SetDebugMenuActive(false);
                popups.ShowPopup(POPUP_TYPE.PERMISSION);
            },
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            // The next step comes after a while, or at once on the right arrow key (tests press it once they have looked).
            yield return ShowcaseMoment.Next(i == 0 ? Settings2Showcase.FIRST_AT : Settings2Showcase.STEP);
            // The confirmation opens over the language list; every other step replaces the popups shown.
            if (i != 2) popups.HideAllPopups(false);
            steps[i]();
            // Shown once its opening animation is over: the signal a test takes its screenshot on.
            yield return Wait.Seconds(PopupBaseController.POPUP_ENTER_DURATION + 0.1f);
            Log.Step($"Showcase step {i} shown");
        }
    }
}
