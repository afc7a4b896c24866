using System.Globalization;

namespace UfoClaw.Login;

/// <summary>
/// Shows a planet picture and shares it: the picture is written in the persistent data folder under the
/// planet's name and handed to the device's share sheet. Where there is no share sheet the popup says where
/// the file was saved; where the platform gives no picture it says that sharing is not available.
/// </summary>
public sealed class PopupShareScreenshot : PopupBaseController
{
    public const string SHARED_RESULT = "shared";

    private Texture? m_ssTexture;
    private int m_planetId;

    /// <summary>The device's share sheet (subject, text, picture file, result callback); none on the desktop.</summary>
    public static Action<string, string, string, Action<string>>? NativeShare { get; set; }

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
        string name = GetShareFileName(m_planetId);
        if (!GameUtils.SaveTexture2DToFile(m_ssTexture, name))
        {
            StatusLabel?.PlainText(UiText.Get("screenshot_save_failed", UiText.SHEET_POPUP), true);
            return;
        }
        SavedPath = Path.Combine(Paths.PersistentDataPath, name + ".jpg");
        if (NativeShare is { } share)
        {
            share(UiText.Get("screenshot_subject", UiText.SHEET_POPUP), UiText.Get("screenshot_content", UiText.SHEET_POPUP), SavedPath, OnShareResult);
            return;
        }
        StatusLabel?.PlainText(UiText.Get("screenshot_saved", UiText.SHEET_POPUP).Replace("{0}", SavedPath, StringComparison.Ordinal), true);
    }

    /// <summary>Only a finished share closes the popup; a cancelled or failed one leaves it open.</summary>
    public void OnShareResult(string result)
    {
        if (result == SHARED_RESULT) PopupCloseButtonClick();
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
