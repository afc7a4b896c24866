/*
 * Shows one sticker's animation and turns a tap on its button into OnStickerClick, which passes
 * the StickerUIButton itself so that the listener can read StickerId.
 */
namespace UfoClaw.Social;

public delegate void StickerUIDelegate(StickerUIButton button);

/// <summary>One sticker of the picker: its animation, playing, and a tap that picks it.</summary>
public sealed class StickerUIButton : Behaviour
{
    public SpriteAnimImage? m_stickerUI;
    public CustomButton? m_button;

    private int m_id;
    private bool m_attached;

    public event StickerUIDelegate? OnStickerClick;

    public SpriteAnimImage? StickerUI => m_stickerUI;

    public int StickerId => m_id;

    protected override void Awake()
    {
        base.Awake();
        Attach();
    }

    public void Init(StickerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Attach();
        m_id = data.m_id;
        if (m_stickerUI is null) return;
        m_stickerUI.SetAnimData(data.m_animData.ToAnimation());
        m_stickerUI.Play();
    }

    private void Attach()
    {
        // Awake and Init both come here, so the flag keeps one tap from raising the event twice.
        // While the button is still null the flag stays unset, and a later Init can attach.
        if (m_attached || m_button is null) return;
        m_attached = true;
        m_button.OnClick += () => OnStickerClick?.Invoke(this);
    }
}
