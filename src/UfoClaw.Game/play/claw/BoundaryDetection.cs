namespace UfoClaw.Play;

/// <summary>A trigger at one side of the planet or of the view that reports the camera's and the UFO's edge colliders.</summary>
public sealed class BoundaryDetection : Behaviour
{
    public const string BOUNDARY_TAG = "Boundary";
    public const string UFO_TAG = "UFO";

    public BOUNDARY_SIDE m_direction;

    public event Action<string, BOUNDARY_SIDE, bool>? OnBoundaryDetected;

    protected override void OnTriggerEnter2D(Collider2D other) => Report(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => Report(other, false);

    private void Report(Collider2D other, bool entered)
    {
        if (other.Tag is BOUNDARY_TAG or UFO_TAG) OnBoundaryDetected?.Invoke(other.Tag, m_direction, entered);
    }
}
