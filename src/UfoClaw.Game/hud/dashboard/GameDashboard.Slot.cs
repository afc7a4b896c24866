/*
 * Decides which of two buttons fills the place above the grab button and slides it there. The
 * player's state comes in through UpdateEnergyAdsAvailability, UpdateAstroButtonAvailability and
 * SetActiveExitPlanetButton, which pass it on to EnableEnergyAdsButton or EnableAstroButton. Those
 * two read ActiveSelf to learn what stands in the place, so a button that is out must also be
 * inactive. SlideOut only moves a button; its callback does the hiding and brings in the
 * successor.
 */
using System.Globalization;

namespace UfoClaw.Hud;

/// <summary>The slot shared by the watch-an-ad-for-claws button and the astro button; the ad button wins.</summary>
public sealed partial class GameDashboard
{
    public const float SLOT_IN_Y = 20f;
    public const float SLOT_START_Y = -50f;
    public const float SLOT_OUT_Y = -75f;
    public const float SLOT_TIME = 0.2f;

    private bool m_isWatchAdsButtonActivated;

    public bool IsWatchAdsButtonActivated => m_isWatchAdsButtonActivated;

    /// <summary>
    /// With the astro button in place, the ad waits inactive at -50 and enters once the 0.2 second
    /// slide-out is over. With the place empty it slides in at once, and if it is already shown
    /// nothing moves.
    /// </summary>
    public void EnableEnergyAdsButton(bool enable)
    {
        var ad = EnergyAdButton?.Node;
        var astro = AstroButton?.Node;
        if (ad is null) return;
        if (enable)
        {
            if (!ad.ActiveSelf) Log.Info("Energy advert button shown");
            if (astro is null || !astro.ActiveSelf)
            {
                if (!ad.ActiveSelf) SlideIn(ad);
                return;
            }
            SetY(ad, SLOT_START_Y);
            SlideOut(astro, () =>
            {
                astro.SetActive(false);
                ad.SetActive(true);
                ad.Transform.LocalMoveYTo(SLOT_IN_Y, SLOT_TIME);
            });
            return;
        }
        // The astro button returns only after the ad is hidden, and only with a daily key left; 0
        // keys leave the place empty.
        SlideOut(ad, () =>
        {
            ad.SetActive(false);
            EnableAstroButton((Player?.m_dailyKey ?? 0) > 0);
        });
    }

    public void EnableAstroButton(bool enable)
    {
        if (AstroButton?.Node is not { } astro) return;
        if (!enable)
        {
            if (astro.ActiveSelf) SlideOut(astro, () => astro.SetActive(false));
            return;
        }
        // An active button is left alone, so repeated updates don't restart its slide.
        if (astro.ActiveSelf || (Player?.m_isEventPlanet ?? false)) return;
        SlideIn(astro);
    }

    public void UpdateEnergyAdsAvailability()
    {
        // The last answer goes back in as the argument, so the flag must still hold it here.
        m_isWatchAdsButtonActivated = Player?.GetIsEnergyAdAvailable(m_isWatchAdsButtonActivated) ?? false;
        EnableEnergyAdsButton(m_isWatchAdsButtonActivated);
    }

    public void UpdateAstroButtonAvailability(int value)
    {
        if (AstroAmountText is not null) AstroAmountText.Text = value.ToString(CultureInfo.CurrentCulture);
        // With value 3 and an ad available, the label reads 3 but the button is sent out.
        EnableAstroButton(value >= 1 && !(Player?.GetIsEnergyAdAvailable(m_isWatchAdsButtonActivated) ?? false));
    }

    public void SetActiveExitPlanetButton(bool isEventPlanet)
    {
        if (isEventPlanet) EnableAstroButton(false);
        else EnableAstroButton((Player?.m_dailyKey ?? 0) > 0);
    }

    public void EnergyAdButtonClicked() => HudServices.Screens.OpenWatchAdReward(ADS_TYPE.ENERGY, UpdateEnergyAdsAvailability);

    public void AstroButtonClick()
    {
        if (MenuManager.IsRegistered) MenuManager.Instance!.ChangeMenu(MENU_TYPE.DAILY_SPIN, true, 0, null);
    }

    private static void SlideIn(Node button)
    {
        SetY(button, SLOT_START_Y);
        button.SetActive(true);
        button.Transform.KillTweens(false);
        button.Transform.LocalMoveYTo(SLOT_IN_Y, SLOT_TIME);
    }

    private static void SlideOut(Node button, Action onComplete)
    {
        button.Transform.KillTweens(false);
        button.Transform.LocalMoveYTo(SLOT_OUT_Y, SLOT_TIME).OnComplete(onComplete);
    }

    private static void SetY(Node button, float y)
    {
        // The position is written as a whole vector, so x and z are copied back unchanged.
        var p = button.Transform.LocalPosition;
        button.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
