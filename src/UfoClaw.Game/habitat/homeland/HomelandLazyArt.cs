using UfoClaw.Art;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// The screen's own pictures, painted when the player first opens the homeland rather than while the claw screen
/// loads: each picture remembers the sprite it is to show.
/// </summary>
public sealed class HomelandLazyArt
{
    private readonly List<(Image Image, string Sprite)> m_pending = [];

    public bool IsPainted { get; private set; }

    public Image Add(Image image, string sprite)
    {
        if (IsPainted) image.Sprite = ArtLibrary.Shared.Get(sprite);
        else m_pending.Add((image, sprite));
        return image;
    }

    public void Paint()
    {
        if (IsPainted) return;
        IsPainted = true;
        foreach (var (image, sprite) in m_pending)
        {
            if (!image.IsDestroyed) image.Sprite = ArtLibrary.Shared.Get(sprite);
        }
        m_pending.Clear();
    }
}
