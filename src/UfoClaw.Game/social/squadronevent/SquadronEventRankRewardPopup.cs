using UfoClaw.Events;
using System.Globalization;
using System.Text;
using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>
/// The squadron's final placing in a squadron event: the win title with the rank as an ordinal (up to rank 50) or
/// the other title with "top" and its percentage, the squadron's emblem and name, the rank rewards and the claim.
/// </summary>
public sealed class SquadronEventRankRewardPopup : Behaviour, ISquadronEventRankRewardPopup
{
    public const int WIN_RANKS = 50;
    /// <summary>The small capitals' share of the rank's font size.</summary>
    public const float SMALL_CAPS_SCALE = 0.7f;

    public MiniPopup? m_miniPopup;
    public SquadronEmblemDisplay? m_emblemDisplay;
    public Label? m_squadronName;
    public RewardItemUI[] m_sqdRewardItemUIs = [];
    public RectTransform? m_winTitle;
    public Node? m_loseTitle;
    public RectTransform? m_rankHolder;
    public Label? m_rank;
    public Image? m_base;
    public Color m_defaultBaseColor = Color.White;
    public Color m_highlightBaseColor = new(255, 214, 90);

    private Action? m_onClickClaimCb;

    public void Show(bool isAnim) => m_miniPopup?.Show(isAnim);

    public void Hide(bool isAnim) => m_miniPopup?.Hide(isAnim);

    public bool IsAnimating => m_miniPopup is { IsAnimating: true };

    public void Init(ISquadronInfo? sqdInfo, int rank, int percentage, List<RewardItem?>? rewards, Action onClickClaim)
    {
        bool win = rank <= WIN_RANKS;
        m_winTitle?.Node.SetActive(win);
        m_loseTitle?.SetActive(!win);
        var info = sqdInfo as SquadronInfo;
        m_squadronName?.PlainText(info?.Name ?? "", true);
        if (info is not null) m_emblemDisplay?.SetEmblem(info.EmblemData);
        if (m_rank is not null)
        {
            if (win)
            {
                m_rank.FontStyle = FontStyle.Bold;
                m_rank.Text(SmallCaps(UIUtils.AppendLocalizedOrdinal(rank), (int)m_rank.FontSize), false);
            }
            else
            {
                m_rank.FontStyle = FontStyle.Regular;
                m_rank.Text(string.Format(CultureInfo.CurrentCulture, "{0} {1}%", UiText.Get("top", UiText.SHEET_COMMON), percentage), false);
            }
        }
        if (m_base is not null) m_base.Color = win ? m_highlightBaseColor : m_defaultBaseColor;
        if (win && m_winTitle is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_winTitle);
        if (m_rankHolder is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_rankHolder);
        SquadronEventRewardSlots.Fill(m_sqdRewardItemUIs, rewards, simplified: false);
        m_onClickClaimCb = onClickClaim;
    }

    public void OnClaimBtnClicked() => m_onClickClaimCb?.Invoke();

    /// <summary>
    /// Small capitals where the text kit has none: lower-case letters become capitals at a smaller size, the rest
    /// keeps the label's size ("50th" becomes "50" and a small "TH").
    /// </summary>
    public static string SmallCaps(string text, int fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        int small = Math.Max(1, (int)MathF.Round(fontSize * SMALL_CAPS_SCALE));
        var result = new StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            if (!char.IsLower(text[i]))
            {
                result.Append(text[i++]);
                continue;
            }
            int start = i;
            while (i < text.Length && char.IsLower(text[i])) i++;
            result.Append(CultureInfo.InvariantCulture, $"<size={small}>").Append(text[start..i].ToUpper(CultureInfo.CurrentCulture)).Append("</size>");
        }
        return result.ToString();
    }
}
