namespace UfoClaw.Play.World;

/// <summary>A sensor on the claw that reports the balls bumping into it (a collision, not a trigger).</summary>
public sealed class DestroySensor : Behaviour
{
    public delegate void OnTouchGachaDelegate(GachaBall ball);

    public event OnTouchGachaDelegate? OnDestroyGacha;

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Tag != Constant.TAG_GACHA) return;
        if (collision.Node.GetComponent<GachaBall>() is { } ball) OnDestroyGacha?.Invoke(ball);
    }
}
