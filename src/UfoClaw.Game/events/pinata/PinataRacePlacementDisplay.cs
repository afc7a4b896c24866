using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// A racer's marker on the race track and the steal screen: his pinata in a mood, his name on a panel, his lane
/// number and his counting distance. Pinned to the track's edge, the player's own marker fades and shrinks.
/// </summary>
public sealed class PinataRacePlacementDisplay : Behaviour
{
    public const float FADE_VALUE = 0.7f;
    public const float IN_VIEW_SCALE = 1.5f;
    public const float OUT_OF_VIEW_SCALE = 1.4f;
    public const float VISUALS_DURATION = 0.2f;
    public const string NAME_SUFFIX = "...";

    public Label? m_playerName;
    public Label? m_playerIndexLabel;
    public Label? m_distanceLabel;
    public Image? m_panelIcon;
    public PinataDisplayAssetReferences m_normalDisplayAssets = new();
    public PinataDisplayAssetReferences m_successDisplayAssets = new();
    public PinataDisplayAssetReferences m_failDisplayAssets = new();
    public Image? m_currentPinataIcon;
    public CanvasGroup? m_canvasGroup;
    public LocalizedTMP? m_distanceLocalizedTMP;
    public NumberIncrementText? m_distanceIncrementText;
    private bool m_isOutOfBounds;
    private bool m_isFirstUpdate = true;

    public bool IsOutOfBounds => m_isOutOfBounds;

    public float Alpha => m_canvasGroup?.Alpha ?? 1f;

    protected override void Awake() => FindParts();

    public void Setup(string playerName, int distance, int playerRoomIndex, PinataRaceDisplayState state, bool isStatic)
    {
        FindParts();
        // Other players' names are their own input: shown as plain text, cut to the panel.
        if (m_playerName is { } name) name.SetPlainText(UIUtils.ConcatenateTextString(name, playerName ?? "", NAME_SUFFIX));
        m_distanceIncrementText?.InitValue(distance);
        m_playerIndexLabel?.Text((playerRoomIndex + 1).ToDisplayedString(), true);
        m_isOutOfBounds = false;
        m_isFirstUpdate = true;
        ShowPinata(m_normalDisplayAssets);
        var assets = GetAssetsForCurrentState(state) ?? m_normalDisplayAssets;
        if (isStatic) Transform.LocalScale = new Vector3(IN_VIEW_SCALE);
        else if (m_panelIcon is not null) m_panelIcon.Sprite = assets.PanelSprite;
        ApplyText(assets);
        if (m_canvasGroup is not null) m_canvasGroup.Alpha = 1f;
    }

    /// <summary>Counts to the new distance and takes the mood's look, its panel included.</summary>
    public void UpdateDisplay(int distance, PinataRaceDisplayState state)
    {
        m_distanceIncrementText?.SetValue(distance);
        if (GetAssetsForCurrentState(state) is not { } assets) return;
        ShowPinata(assets);
        if (m_panelIcon is not null) m_panelIcon.Sprite = assets.PanelSprite;
        ApplyText(assets);
    }

    /// <summary>The faded, smaller look of a marker pinned to the track's edge; applied when the state changes, and always on the first call after a set-up.</summary>
    public void UpdateVisuals(bool isOutOfBounds, bool playAnim)
    {
        if (isOutOfBounds == m_isOutOfBounds && !m_isFirstUpdate) return;
        m_isOutOfBounds = isOutOfBounds;
        m_isFirstUpdate = false;
        float alpha = isOutOfBounds ? FADE_VALUE : 1f;
        float scale = isOutOfBounds ? OUT_OF_VIEW_SCALE : IN_VIEW_SCALE;
        if (playAnim)
        {
            m_canvasGroup?.FadeTo(alpha, VISUALS_DURATION).SetTarget(Transform);
            Transform.ScaleTo(scale, VISUALS_DURATION).SetTarget(Transform);
            return;
        }
        Tween.Kill(Transform);
        if (m_canvasGroup is not null) m_canvasGroup.Alpha = alpha;
        Transform.LocalScale = new Vector3(scale);
    }

    public Vector3 GetDistanceLabelPos() => m_distanceLabel?.Transform.Position ?? Transform.Position;

    public PinataDisplayAssetReferences? GetAssetsForCurrentState(PinataRaceDisplayState state) => state switch
    {
        PinataRaceDisplayState.NORMAL => m_normalDisplayAssets,
        PinataRaceDisplayState.HAPPY => m_successDisplayAssets,
        PinataRaceDisplayState.SAD => m_failDisplayAssets,
        _ => null,
    };

    private void ShowPinata(PinataDisplayAssetReferences assets)
    {
        m_currentPinataIcon?.Node.SetActive(false);
        m_currentPinataIcon = assets.PinataIcon;
        m_currentPinataIcon?.Node.SetActive(true);
    }

    private void ApplyText(PinataDisplayAssetReferences assets)
    {
        if (m_playerName is { } name)
        {
            name.Color = assets.FontColor;
            name.OutlineColor = assets.OutlineColor;
        }
        if (m_distanceLocalizedTMP is not null && assets.FontGroup is { } group) m_distanceLocalizedTMP.SetFontGroup(group);
    }

    private void FindParts()
    {
        m_canvasGroup ??= Node.GetComponent<CanvasGroup>();
        if (m_distanceLabel is null) return;
        m_distanceLocalizedTMP ??= m_distanceLabel.Node.GetComponent<LocalizedTMP>();
        if (m_distanceIncrementText is null)
        {
            m_distanceIncrementText = m_distanceLabel.Node.GetComponent<NumberIncrementText>() ?? m_distanceLabel.Node.AddComponent<NumberIncrementText>();
            m_distanceIncrementText.Label = m_distanceLabel;
            m_distanceIncrementText.SetTextFormat(UiText.Get("ui_pinata_race_meter", PopupLiveEventBase.SHEET_LIVE_OPS));
        }
    }
}
