using System.Globalization;
using UfoClaw.Platform;

namespace UfoClaw.Login;

/// <summary>
/// Shows a planet picture and shares it under the planet's name through the platform's share. Where the
/// platform keeps it as a file (the desktop) the popup says where; where there is no picture it says that
/// sharing is not available.
/// </summary>
public sealed class PopupShareScreenshot : PopupBaseController
{
    private Texture? m_ssTexture;
    private int m_planetId;

    public Image? ScreenshotPreview { get; set; }
    public Label? StatusLabel { get; set; }
    public CustomButton? ShareButton { get; set; }

    public Texture? Picture => m_ssTexture;

    /// <summary>The file the last share wrote, or none.</summary>
    public string? SavedPath { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SHARE_SCREENSHOT;

    public static string GetShareFileName(int planetId) =>
        string.Format(CultureInfo.InvariantCulture, "zimbrel_planet_{0:000}", planetId);

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew) SavedPath = null;
        UpdateStatus();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_ssTexture = null;
        if (ScreenshotPreview is not null) ScreenshotPreview.Sprite = null;
    }

    /// <summary>Takes the picture (none when the platform could not capture one) and shows it whole.</summary>
    public void Setup(Texture? picture, int planetId)
    {
        m_ssTexture = picture;
        m_planetId = planetId;
        if (picture is not null)
        {
            picture.Apply();
            if (ScreenshotPreview is not null)
            {
                var pivot = ScreenshotPreview.RectTransform?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
                ScreenshotPreview.Sprite = new Sprite("Screenshot", picture, new Rect(0, 0, picture.Width, picture.Height), pivot);
            }
        }
        UpdateStatus();
    }

    public void OnClickShare()
    {
        if (m_ssTexture is null)
        {
            UpdateStatus();
            return;
        }
        PlatformShare.Current.ShareImage(UiText.Get("screenshot_subject", UiText.SHEET_POPUP), UiText.Get("screenshot_content", UiText.SHEET_POPUP),
            m_ssTexture, GetShareFileName(m_planetId), OnShareResult);
    }

    /// <summary>Only a finished share closes the popup; a cancelled or failed one leaves it open.</summary>
    public void OnShareResult(string result, string? savedPath)
    {
        if (savedPath is not null) SavedPath = savedPath;
        switch (result)
        {
            case ShareResults.SHARED:
                PopupCloseButtonClick();
                break;
            case ShareResults.SAVED when savedPath is not null:
                StatusLabel?.PlainText(UiText.Get("screenshot_saved", UiText.SHEET_POPUP).Replace("{0}", savedPath, StringComparison.Ordinal)
                    + "\n" + UiText.Get("screenshot_text_copied", UiText.SHEET_POPUP), true);
                break;
            case ShareResults.FAILED:
                StatusLabel?.PlainText(UiText.Get("screenshot_save_failed", UiText.SHEET_POPUP), true);
                break;
        }
    }

    private void UpdateStatus()
    {
        bool available = m_ssTexture is not null;
        ShareButton?.SetIsInteractable(available);
        if (StatusLabel is null) return;
        if (!available) StatusLabel.PlainText(UiText.Get("screenshot_unavailable", UiText.SHEET_POPUP), true);
        else if (SavedPath is null) StatusLabel.PlainText(UiText.Get("screenshot_content", UiText.SHEET_POPUP), true);
    }
}
