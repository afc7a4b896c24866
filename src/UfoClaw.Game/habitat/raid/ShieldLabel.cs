/*
 * Shows the shield count as text and hides it at once or by shrinking it away.
 */
using System.Numerics;

namespace UfoClaw.Habitat.Raid;

/// <summary>How many shields guard the habitat.</summary>
public sealed class ShieldLabel : Behaviour
{
    public Label? m_text;

    public void Show()
    {
        Node.SetActive(true);
        Transform.LocalScale = Vector3.One;
    }

    public void SetCount(int value) => m_text?.Text(value.ToDisplayedString(), false);

    public void Hide(bool animate)
    {
        if (!animate || !Node.ActiveInHierarchy)
        {
            Node.SetActive(false);
            return;
        }
        Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack, 1.5f).SetTarget(this).OnComplete(() =>
        {
            Node.SetActive(false);
            // Restored after the node goes inactive, so the full-size label does not flash up at
            // the end of the shrink.
            Transform.LocalScale = Vector3.One;
        });
    }
}
