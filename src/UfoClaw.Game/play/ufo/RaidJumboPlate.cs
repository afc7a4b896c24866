using System.Globalization;
using System.Numerics;

namespace UfoClaw.Play;

/// <summary>
/// The raiding UFO's multiplier plate ("x3") in the world: it hangs under the raid item the ship picks up, rides
/// on the raid's prop in the target's habitat, and pops away when the jumbo bonus lands.
/// </summary>
public sealed class RaidJumboPlate : Behaviour, IRaidItemPlate
{
    public const float BELOW_ITEM = 0.95f;
    public const float KIDNAP_OFFSET = -0.33f;
    public const float BREAK_DURATION = 0.3f;

    public SpriteRenderer? m_plate;
    public Label? m_multiplierText;
    /// <summary>Where the plate rests: under the raid item.</summary>
    public Transform? m_home;

    public string Text => m_multiplierText?.Text ?? "";

    public bool IsVisible => Node.ActiveSelf;

    public void SetVisible(bool visible)
    {
        Tween.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        Node.SetActive(visible);
    }

    /// <summary>Under the item at <paramref name="position"/>; a kidnap's hangs a little lower, under the cage.</summary>
    public void Init(ITEM_TYPE itemType, Vector3 position)
    {
        AttachTo(null);
        float y = -BELOW_ITEM + (itemType == ITEM_TYPE.JUMBO_KIDNAP ? KIDNAP_OFFSET : 0f);
        Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    public void SetMultiplier(int multiplier) =>
        m_multiplierText?.Text(string.Format(CultureInfo.InvariantCulture, "x{0}", multiplier), true);

    public void Break()
    {
        if (!Node.ActiveSelf) return;
        if (AudioManager.IsInitialized) AudioManager.Instance?.PlayAudio(AudioItem.ATTACK_PADLOCK_BONUS, 0f, 1f);
        Tween.Kill(Transform);
        Transform.ScaleTo(1.4f, BREAK_DURATION).SetEase(Ease.OutBack).OnComplete(() => SetVisible(false));
    }

    public void AttachTo(Transform? prop)
    {
        var parent = prop ?? m_home;
        if (parent is null) return;
        Node.SetParent(parent.Node);
        Transform.LocalPosition = new Vector3(0f, -BELOW_ITEM, 0f);
    }
}
