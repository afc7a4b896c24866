namespace UfoClaw.Hud;

/// <summary>
/// What the floating menu needs of a power-up indicator to stack it: its power, its set-up by kind, its
/// glow and top-up, its show and hide, and its end. The indicator's look and counting live in the derived class.
/// </summary>
public abstract class PowerUpIndicatorBase : Behaviour
{
    /// <summary>Raised when the power is used up.</summary>
    public event Action<PowerUpIndicatorBase>? OnPowerUpEnd;

    public ITEM_TYPE PowerType { get; protected set; }

    /// <summary>The inner root that the show animation scales.</summary>
    public abstract RectTransform? InnerRoot { get; }

    public abstract void InitTurnBased(ITEM_TYPE powerType, int multiplier, int turnLeft);

    public abstract void InitCountBased(int count, int maxCount);

    public abstract void InitTimeBased(DateTime endDate);

    public abstract void Topup(int turns);

    public abstract void Topup(DateTime endDate);

    public abstract void Glow();

    public abstract void Show();

    public abstract void Hide();

    /// <summary>A finished claw turn; turn-based indicators count down.</summary>
    public abstract void OnClawUpdateHandler(CLAW_TYPE clawType);

    /// <summary>The habitat's shields changed.</summary>
    public abstract void OnShieldValueChangedHandler(int shields);

    protected void RaisePowerUpEnd() => OnPowerUpEnd?.Invoke(this);
}
