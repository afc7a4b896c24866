/*
 * Derives the camera's orthographic size from the screen's shape and the reference resolution,
 * once in Awake and again whenever AdjustOrthographicSize is called.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>Fits an orthographic camera so that the reference width always shows in full; taller screens see more height.</summary>
public sealed class CustomCameraScaler : Behaviour
{
    private Camera2D? m_camera;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float ReferencePixelsPerUnit { get; set; } = 100;

    public Camera2D? Camera => m_camera ??= GetComponent<Camera2D>();

    protected override void Awake() => AdjustOrthographicSize();

    public void AdjustOrthographicSize()
    {
        var screen = MaxAspectRatio.ScreenSize();
        if (Camera is not { } camera || screen.X <= 0 || screen.Y <= 0) return;
        float referenceRatio = ReferenceResolution.Y / ReferenceResolution.X;
        // A 1080 by 2400 screen is taller than the 1080 by 1920 reference, so the height becomes
        // 2400 and the size 12; a 1536 by 2048 screen is wider and keeps 1920, giving 9.6.
        float height = referenceRatio > screen.Y / screen.X ? ReferenceResolution.Y : ReferenceResolution.X * screen.Y / screen.X;
        camera.OrthographicSize = height * 0.5f / ReferencePixelsPerUnit;
    }
}
