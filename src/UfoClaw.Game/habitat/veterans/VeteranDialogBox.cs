/*
 * Shows the price of the next hire, or the news that there is nobody left to save, in a box that
 * scales in and out. SetCostLabel turns three amounts into a condition and sets texts, height and
 * font size from it, but does not open the box; Show and Hide do that. Both share one scale tween,
 * so each first settles the one still running. The hire button only raises OnClickHire, and a
 * click on the input layer closes the box.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Habitat.Veterans;

/// <summary>The veteran's offer: hire the next animal for coins, or coins and rubies, or the word that all are saved.</summary>
public sealed class VeteranDialogBox : Behaviour
{
    public const string HIRE_KEY = "veteran_hire_desc";
    public const string FULLY_RESCUE_KEY = "veteran_animal_full_desc";

    /// <summary>
    /// The numbers index m_dialogueBoxHeights, so a new or moved condition needs its height in the
    /// same place.
    /// </summary>
    public enum CurrentCondition
    {
        ALL_SAVED = 0,
        ENOUGH_COINS = 1,
        PAY_WITH_RUBIES = 2,
    }

    public Label? m_dialogText;
    public RectTransform? m_content;
    public Label? m_hireCostLabel;
    public Label? m_totalHireCostLabel;
    public ClickableUI? m_inputDetectLayer;
    public Node? m_dialogBox;
    public CustomButton? m_hireButton;
    public int[] m_dialogueBoxHeights = [300, 360, 420];
    /// <summary>
    /// The first size is for a price in coins alone, the second, smaller one for a price with
    /// rubies.
    /// </summary>
    public int[] m_textSizes = [44, 36];
    public CurrentCondition m_condition;
    private Tween? m_scaleTween;

    public event Action? OnClickHire;

    public bool IsActive => Node.ActiveSelf;

    protected override void Awake()
    {
        if (m_hireButton is not null) m_hireButton.OnClick += OnClickHireHandler;
        if (m_inputDetectLayer is not null) m_inputDetectLayer.OnClick += () => Hide(true);
    }

    /// <summary>
    /// The condition follows from the amounts: a defaultCost of 0 means all saved, whatever the
    /// others are, and otherwise any rubyCost means paying with rubies. For 500, 300 and 4 the box
    /// is 420 high, the total label carries the 500 and the hire label 300 coins and 4 rubies; for
    /// 500, 500 and 0 it is 360 high with coins only.
    /// </summary>
    public void SetCostLabel(int defaultCost, int coinCost, int rubyCost)
    {
        m_condition = defaultCost == 0 ? CurrentCondition.ALL_SAVED : rubyCost != 0 ? CurrentCondition.PAY_WITH_RUBIES : CurrentCondition.ENOUGH_COINS;
        m_dialogText?.Text(UiText.Get(defaultCost != 0 ? HIRE_KEY : FULLY_RESCUE_KEY, UiText.SHEET_COMMON), false);
        bool hire = defaultCost > 0;
        m_hireButton?.Node.SetActive(hire);
        m_hireCostLabel?.Node.SetActive(hire);
        if (m_content is not null) m_content.SizeDelta = new Vector2(m_content.SizeDelta.X, m_dialogueBoxHeights[(int)m_condition]);
        // The ids go into the sprite tags of the label texts, which put the icons in line with the
        // numbers.
        int coin = UIUtils.GetSpriteId(SPRITE_ICON_TYPE.COIN), ruby = UIUtils.GetSpriteId(SPRITE_ICON_TYPE.RUBY);
        switch (m_condition)
        {
            case CurrentCondition.PAY_WITH_RUBIES:
                if (m_totalHireCostLabel is { } total)
                {
                    total.Node.SetActive(true);
                    // The sheet's "cost" text places the price itself ("Cost: {0}").
                    total.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("cost", UiText.SHEET_COMMON),
                        string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", coin, defaultCost.ToDisplayedString())), false);
                }
                if (m_hireCostLabel is { } price)
                {
                    // With no coins to pay, the coin part is left out so that no zero price
                    // appears.
                    price.Text(coinCost != 0
                        ? string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1} <sprite={2}> {3}", coin, coinCost.ToDisplayedString(), ruby, rubyCost.ToDisplayedString())
                        : string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1} ", ruby, rubyCost.ToDisplayedString()), false);
                    price.FontSize = m_textSizes[1];
                }
                break;
            case CurrentCondition.ENOUGH_COINS:
                m_totalHireCostLabel?.Node.SetActive(false);
                if (m_hireCostLabel is { } coins)
                {
                    coins.Text(string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", coin, coinCost.ToDisplayedString()), false);
                    coins.FontSize = m_textSizes[0];
                }
                break;
            default:
                Log.Info("All animals are saved!");
                break;
        }
    }

    public string HirePrice => m_hireCostLabel?.Text ?? "";

    public void Show(bool animate)
    {
        // Killed rather than completed, because completing a running hide would switch the node
        // off.
        m_scaleTween?.Kill();
        Node.SetActive(true);
        var box = (m_dialogBox ?? Node).Transform;
        if (!animate)
        {
            box.LocalScale = Vector3.One;
            Opened();
            return;
        }
        box.LocalScale = Vector3.Zero;
        m_scaleTween = box.ScaleTo(1f, 0.2f).SetTarget(this).OnComplete(Opened);
    }

    private void Opened()
    {
        m_inputDetectLayer?.SetIsInteractable(true);
        Log.Info("Veteran box open");
    }

    public void Hide(bool animate)
    {
        // Completing a show still under way runs Opened, which makes the input layer interactable,
        // so the layer must be disabled after this and not before.
        m_scaleTween?.Complete(true);
        m_inputDetectLayer?.SetIsInteractable(false);
        if (!animate || !Node.ActiveInHierarchy)
        {
            Node.SetActive(false);
            return;
        }
        // The box is left at scale zero; Show sets the scale again on both of its paths.
        m_scaleTween = (m_dialogBox ?? Node).Transform.ScaleTo(0f, 0.2f).SetTarget(this).OnComplete(() => Node.SetActive(false));
    }

    /// <summary>
    /// Nothing is paid or closed here; that is left to the subscribers.
    /// </summary>
    public void OnClickHireHandler() => OnClickHire?.Invoke();
}
