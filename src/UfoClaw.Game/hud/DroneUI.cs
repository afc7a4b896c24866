/*
 * Shows and hides one drone image through its node's active flag, which is also what IsShown
 * reads, and keeps the pop-in tween so that hiding or destroying the slot can kill it.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>One drone slot on the header; a newly shown drone pops in.</summary>
public sealed class DroneUI : Behaviour
{
    private Tween? m_tween;

    public Image? Drone { get; set; }

    public bool IsShown => Drone?.Node.ActiveSelf ?? false;

    public void ShowDrone()
    {
        if (Drone is null || Drone.Node.ActiveSelf) return;
        // Shrunk before activation, so the image cannot appear at full size first.
        Drone.Transform.LocalScale = Vector3.Zero;
        Drone.Node.SetActive(true);
        m_tween?.Kill(false);
        m_tween = Drone.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.08f).OnComplete(() => m_tween = null);
    }

    public void HideDrone()
    {
        m_tween?.Kill(false);
        m_tween = null;
        Drone?.Node.SetActive(false);
    }

    protected override void OnDestroy() => m_tween?.Kill(false);
}
