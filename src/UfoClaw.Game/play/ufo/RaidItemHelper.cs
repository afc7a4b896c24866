using UfoClaw.Hud;

namespace UfoClaw.Play;

/// <summary>
/// The player's helper boosting a raid item on the claw screen: the helper actor enters and leaves at the edges
/// of the view, wherever the claw screen's camera has moved along the planet.
/// </summary>
public sealed class RaidItemHelper : Behaviour, IRaidItemHelper
{
    public HelperController? m_helperController;

    public void ShowHelperAnimation(BOOSTER_TYPE booster, string sortingLayer, Transform target, Action onDone)
    {
        if (m_helperController is not { m_helper: not null } helper)
        {
            onDone();
            return;
        }
        if (Camera2D.Main is { } camera)
        {
            var middle = camera.Transform.Position;
            helper.Transform.Position = new System.Numerics.Vector3(middle.X, middle.Y, 0f);
        }
        helper.ShowHelperAnimation(booster, sortingLayer, target, onDone);
    }
}
