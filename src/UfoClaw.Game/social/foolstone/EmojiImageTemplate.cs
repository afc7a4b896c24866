using System.Numerics;
using UfoClaw.Habitat.Animals;

namespace UfoClaw.Social.FoolStone;

/// <summary>One page of the emoji pager: the emoji's picture, placed by its lower left corner.</summary>
public sealed class EmojiImageTemplate : Template
{
    public EmojiImageTemplate() : base("EmojiImage", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(PopupSendZevoVozizTemplate.EMOJI_SIZE, PopupSendZevoVozizTemplate.EMOJI_SIZE);
        var image = root.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        root.AddComponent(new EmojiImage { m_image = image });
    }
}
