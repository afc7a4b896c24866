/*
 * Set fills the icon and label together and moves the glow onto the icon, while
 * SetParticleVisibility switches the glow separately.
 */
namespace UfoClaw.Player;

/// <summary>An icon with a label and a glow centred on the icon.</summary>
public class ItemUIParticle : Behaviour
{
    public Image? m_image;
    public Label? m_label;
    public Node? m_particle;
    public bool m_useNativeSize = true;

    public void Set(Sprite? sprite, string label)
    {
        if (m_image is not null)
        {
            m_image.Sprite = sprite;
            if (m_useNativeSize) m_image.SetNativeSize();
            // Comes after the resize, so the centre is read from the image at its new size.
            if (m_particle is not null) m_particle.Transform.Position = m_image.GetCenterPosition();
        }
        if (m_label is not null) m_label.Text = label;
    }

    public void SetParticleVisibility(bool visible) => m_particle?.SetActive(visible);
}
