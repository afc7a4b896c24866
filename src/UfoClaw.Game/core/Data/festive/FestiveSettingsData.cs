/*
 * Holds one event's look with a starting value for nearly every field: white text, a black outline
 * and fresh style objects, so an entry that sets only some fields still has the others filled.
 * MessageBoxStyle starts as null, so readers must allow for its absence.
 */
namespace UfoClaw.Core;

/// <summary>The colours and screen styles of one festive event.</summary>
public sealed class FestiveSettingsData
{
    public Color PopupTitleFontColor = Color.White;
    public Color MoleSubtitleFontColor = Color.White;
    public MessageBoxStyle? MessageBoxStyle;
    public bool CustomTOTFontColor;
    public Color TOTFontColor = Color.White;
    public Color TOTFontOutlineColor = Color.Black;
    public LiveEventPopupStyle LiveEventPopupStyle = new();
    public AssembleHubUIStyle AssembleHubUIStyle = new();
    public FestiveShopUIStyle FestiveShopUIStyle = new();
    public DailyWordGameUIStyle DailyWordGameUIStyle = new();
    public UfoClaw.Events.FestiveIAPTierOfferUIStyle IapTierOfferUIStyle = new();
    public DamagedSpaceshipPopupSetting DamagedSpaceshipPopupStyle = new();
}
