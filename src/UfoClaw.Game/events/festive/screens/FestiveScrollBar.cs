/*
 * Create builds the track with the handle inside it and gives both, with the list, to the
 * component. Start then listens to the list's value changes and calls Follow once, so the handle
 * is placed before the first scroll.
 */
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The thin scroll bar beside the hub's and the shop's lists: its handle follows the list's position.</summary>
public sealed class FestiveScrollBar : Behaviour
{
    public const float WIDTH = 14;
    public const float HANDLE_HEIGHT = 160;

    public ScrollView? m_scroll;
    public Image? m_base;
    public Image? m_handle;

    protected override void Start()
    {
        if (m_scroll is not null) m_scroll.OnValueChanged += _ => Follow();
        Follow();
    }

    private void Follow()
    {
        if (m_scroll is null || m_base?.RectTransform is not { } track || m_handle?.RectTransform is not { } handle) return;
        // The handle hangs from the track's top, and a normalized position of 1 is the top of the
        // list. A 600-high track leaves 440 of travel: position 1 gives 0, 0.25 gives -330 and 0
        // gives -440. A track shorter than the handle leaves no travel.
        float travel = Math.Max(0, track.Size.Y - HANDLE_HEIGHT);
        handle.AnchoredPosition = new Vector2(0, -travel * (1 - Math.Clamp(m_scroll.VerticalNormalizedPosition, 0, 1)));
    }

    public static FestiveScrollBar Create(Node parent, ScrollView scroll, float height, Vector2 offset)
    {
        var track = FestiveScreenKit.Panel(parent, "ScrollBarBase", new Vector2(WIDTH, height));
        track.RectTransform!.Place(UiAnchors.TopRight, new Vector2(WIDTH, height), offset);
        var handle = FestiveScreenKit.Panel(track.Node, "ScrollBarHandle", new Vector2(WIDTH, HANDLE_HEIGHT));
        handle.RectTransform!.Place(UiAnchors.Top, new Vector2(WIDTH, HANDLE_HEIGHT));
        return track.Node.AddComponent(new FestiveScrollBar { m_scroll = scroll, m_base = track, m_handle = handle });
    }
}
