/*
 * Passes both trigger callbacks through one filter, which checks the tag, looks up the ball and
 * raises OnGrabGacha; no list of balls inside the circle is kept here.
 */
namespace UfoClaw.Play;

/// <summary>The grab circle: reports every ball that enters it (true) or leaves it (false).</summary>
public sealed class GrabController : Behaviour
{
    public CircleCollider2D? Collider { get; private set; }

    public event Action<GachaBall, bool>? OnGrabGacha;

    protected override void Awake() => Collider = GetComponent<CircleCollider2D>();

    protected override void OnTriggerEnter2D(Collider2D other) => Report(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => Report(other, false);

    private void Report(Collider2D other, bool entered)
    {
        if (other.Tag != Constant.TAG_GACHA) return;
        // A tagged collider whose own node carries no GachaBall raises nothing; its parents are
        // not searched.
        if (other.Node.GetComponent<GachaBall>() is { } ball) Report(ball, entered);
    }

    internal void Report(GachaBall ball, bool entered) => OnGrabGacha?.Invoke(ball, entered);
}
