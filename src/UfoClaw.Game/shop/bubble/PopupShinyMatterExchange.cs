namespace UfoClaw.Shop.Bubble;

/// <summary>
/// The recycle machine's trade: the player's spare shiny stamps, all proposed at once, are worth their stars times
/// the season's rate in shiny matter. A trade hands the rewards back to the shop, which plays the machine and credits them.
/// </summary>
public sealed class PopupShinyMatterExchange : Stamps.PopupStampExchangeBase
{
    public Label? m_totalStarsLabel;
    private int m_totalStars;

    public int TotalStars => m_totalStars;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EXCHANGE_SHINY_MATTER;

    public void Init(Action<List<RewardItem?>>? onRedeemCb)
    {
        m_totalStars = 0;
        m_onRedeemCallback = onRedeemCb;
        m_requiredStars = -1;
        InitStamps(STAMP_ALBUM_TYPE.SHINY);
        m_lastIsProgressComplete = false;
        // Switching the toggle on chooses every spare stamp.
        m_toggleButton?.SetIsToggled(true);
        Log.Info($"Shiny matter exchange opened: {m_stampList.Count} stamps, {m_totalStars} stars chosen");
    }

    /// <summary>The shiny matter the chosen stars are worth at the season's rate.</summary>
    public static int Worth(int stars) => stars * (BubbleManager.Find()?.ShinyMatterExchangeRate ?? 0);

    public override void SetProgress(int stars)
    {
        m_totalStars = stars;
        m_totalStarsLabel?.SetPlainText(Worth(stars).ToDisplayedString());
    }

    public override bool GetIsProgressFull() => false;

    public override void AddProgress(int stars) => SetProgress(m_totalStars + stars);

    public override bool GetIsClaimable() => m_totalStars > 0;

    public override void ClaimButtonClick()
    {
        if (!GetIsClaimable() || ParseManager.Instance is not { } parse) return;
        var lines = GetStampExchangeList();
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ExchangeShinyMatter(lines), result =>
        {
            HideLoadingIndicator();
            var rewards = result.RewardItems ?? [];
            ReceiveRewards(rewards, lines);
            SendTradeEvents(lines, rewards);
        }, OnExceptionHandler));
    }

    /// <summary>One stamp-exchange event per stamp given (a line of four copies sends four), then the shiny matter gained.</summary>
    public static void SendTradeEvents(IReadOnlyList<ExchangeStampData> lines, IReadOnlyList<RewardItem?> rewards)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(rewards);
        var analytics = AnalyticManager.Instance;
        foreach (var line in lines)
        {
            for (int i = 0; i < line.Count; i++) analytics.SendEventBubbleShopStampExchange(line.Star);
        }
        if (rewards.Count > 0 && rewards[0] is { } first) analytics.SendShinyMatterSourceFromShinyMerchant(first.Value);
    }

    /// <summary>The copies given leave the albums, the shop hears of the rewards, and the popup closes; the shop credits them.</summary>
    public override void ReceiveRewards(List<RewardItem?> rewards, List<ExchangeStampData> exchangeList)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(exchangeList);
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        foreach (var line in exchangeList) player?.m_stampAlbumResult?.RemoveStamp(line.StampType, line.AlbumIndex, line.StampIndex, line.Count);
        m_onRedeemCallback?.Invoke(rewards);
        Popups?.HidePopup(this, true);
    }
}
