namespace UfoClaw.UI;

/// <summary>A flip-book played into a UI image (the animated stickers of the squadron chat).</summary>
public sealed class SpriteAnimImage : SpriteAnimBase
{
    public Image? Image { get; set; }

    protected override void Awake() => Image ??= GetComponent<Image>();

    protected override void SetSprite(Sprite? sprite)
    {
        if (Image is not null) Image.Sprite = sprite;
    }
}
