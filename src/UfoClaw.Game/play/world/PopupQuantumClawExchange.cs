/*
 * Lets the player choose how many quantum claws to make, shows the price and has the server
 * convert them. The add and deduct buttons change m_multiplier, and UpdateView derives the labels
 * and the button's state from it. OnClickExchangeButton checks the balance and starts the request;
 * OnConvertSuccess adopts the returned claw state, closes the popup and shows the reward.
 * AddQuantumClaws comes last, normally from the reward's callback. The popup listens for claw
 * changes from its first entry until its permanent exit.
 */
using System.Globalization;

namespace UfoClaw.Play;

/// <summary>
/// Trades claws for quantum claws: the player picks 1 to 10, sees what they cost, and the server makes the exchange.
/// The claws are taken by the server; the popup only adopts the claw state it answers.
/// </summary>
public sealed class PopupQuantumClawExchange : PopupBaseController
{
    public const int EXCHANGE_CAP = 10;

    public Label? m_clawCountText;
    public Label? m_quantumCountText;
    public Label? m_ownedClawCountText;
    public CustomButton? m_exchangeBtn;
    public Label? m_exchangeBtnLabel;
    public Color m_disabledBtnLabelColor = new(200, 204, 220);

    public int m_multiplier = 1;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EXCHANGE_QUANTUM_CLAW;

    /// <summary>Opens the exchange through the popup manager.</summary>
    public static void Open() => PopupManager.Instance?.ShowPopup(POPUP_TYPE.EXCHANGE_QUANTUM_CLAW);

    public int Cost => m_multiplier * GameDataManager.Instance.ClaimQuantumClawCost;

    public bool IsExchangeEnabled => m_exchangeBtn?.IsInteractable ?? false;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back to a popup already open keeps the chosen number and the existing
        // subscription.
        if (!isNew) return;
        if (PlayerManager.Instance is { } player)
        {
            // Removing first is harmless when nothing is attached, and keeps the handler from
            // being attached twice.
            player.OnClawValueChanged -= UpdateOwnedClaws;
            player.OnClawValueChanged += UpdateOwnedClaws;
            // The event reports only changes, so the label needs its first value from here.
            UpdateOwnedClaws(player.m_claw);
        }
        m_multiplier = 1;
        UpdateView();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Quantum claw exchange opened");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit keeps the subscription; after a permanent one the player would
        // otherwise go on holding and calling this popup.
        if (isPermanent && PlayerManager.Instance is { } player) player.OnClawValueChanged -= UpdateOwnedClaws;
    }

    public void OnClickAddButton()
    {
        // The choice wraps round: adding at 10 gives 1, and deducting at 1 gives 10.
        m_multiplier = m_multiplier >= EXCHANGE_CAP ? 1 : m_multiplier + 1;
        UpdateView();
    }

    public void OnClickDeductButton()
    {
        m_multiplier = m_multiplier <= 1 ? EXCHANGE_CAP : m_multiplier - 1;
        UpdateView();
    }

    public void OnClickExchangeButton()
    {
        // Checked again at the click, because a change in the claws held updates only their label,
        // not the button.
        if (PlayerManager.Instance is not { } player || !player.CheckIsCurrencySufficient(ITEM_TYPE.ENERGY, Cost, true)) return;
        if (ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ConvertQuantumClaw(m_multiplier), OnConvertSuccess, error =>
        {
            // Success and failure each have to hide the indicator, as nothing else here does.
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    private void OnConvertSuccess(ConvertQuantumClawResult result)
    {
        HideLoadingIndicator();
        var player = PlayerManager.Instance;
        // Without a claw state in the answer, the count held stays as it was.
        if (result.EnergyResult is { } energy) player?.UpdateClawResult(energy, true);
        Popups?.HidePopup(this, true);
        // The server's figure is what is shown and added, not the number chosen here.
        int gained = result.QuantumClawGained;
        Log.Info($"Quantum claws made: {gained}");
        var reward = new RewardItem(REWARD_TYPE.QUANTUM_CLAW, gained);
        // The quantum claws count once the player has seen them arrive.
        if (MenuManager.IsRegistered)
        {
            MenuManager.Instance!.ShowReward(reward, () => AddQuantumClaws(gained));
        }
        else if (Popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY) is IRewardDisplayPopup display)
        {
            // The claw screen alone, without the screen manager: the reward display straight from the popups.
            display.SetRewards([reward], closed =>
            {
                // The callback can also report false, and then nothing is added.
                if (closed) AddQuantumClaws(gained);
            });
        }
        else
        {
            // With no way to show the reward, the claws are added at once so that the gain still
            // counts.
            AddQuantumClaws(gained);
        }
    }

    /// <summary>
    /// Can run after the popup has closed, so it uses none of its state and looks the player up
    /// afresh.
    /// </summary>
    private static void AddQuantumClaws(int gained)
    {
        if (PlayerManager.Instance is not { } player) return;
        player.AddQuantumClaw(gained);
        Log.Info("Quantum claws after the exchange: " + player.m_quantumClaw);
    }

    private void UpdateOwnedClaws(int claws) => m_ownedClawCountText?.Text(claws.ToString("N0", CultureInfo.CurrentCulture), true);

    /// <summary>The cost, the quantum claws it makes, and whether the claws held pay for it.</summary>
    public void UpdateView()
    {
        int cost = Cost;
        m_clawCountText?.Text(cost.ToString("N0", CultureInfo.CurrentCulture), true);
        m_quantumCountText?.Text(m_multiplier.ToString("N0", CultureInfo.CurrentCulture), true);
        // Holding exactly the cost is enough; without a player the claws held count as 0.
        bool canPay = (PlayerManager.Instance?.m_claw ?? 0) >= cost;
        m_exchangeBtn?.SetIsInteractable(canPay);
        if (m_exchangeBtnLabel is not null) m_exchangeBtnLabel.Color = canPay ? Color.White : m_disabledBtnLabelColor;
    }
}
