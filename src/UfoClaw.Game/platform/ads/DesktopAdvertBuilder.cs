/*
 * Lays out the node tree of the desktop advert and wires it to the components that run it.
 * DesktopAdvert.Show calls Build, then sets the placement, length and close callback and refreshes
 * the countdown, so the ring number and countdown line are left empty here. AdvertClipLoop moves
 * the cast, while DesktopAdvert drives the labels and the ring from its own state. Everything
 * hangs under one canvas node, which closing destroys whole.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// Builds the desktop advert's screen: the placement's looping clip (its painted backdrop, the UFO crossing it, a
/// pet and the reward's icons), the "watch to the end" strip, the advert tag, the countdown ring and line, and the
/// close button.
/// </summary>
internal static class DesktopAdvertBuilder
{
    public const string AD_LABEL_KEY = "ad_label";
    public const string CLOSE_KEY = "ad_close";
    public const string WATCH_TO_END_KEY = "ad_watch_to_end";

    private static readonly Color Pill = new(20, 16, 44, 200);
    private static readonly Color PillOutline = new(255, 255, 255, 90);
    /// <summary>
    /// Track and sweep draw the same ring sprite; the faint track stays visible where the opaque
    /// sweep has emptied.
    /// </summary>
    private static readonly Color RingTrack = new(255, 255, 255, 60);
    private static readonly Color RingSweep = new(255, 211, 110, 255);

    /// <summary>
    /// Needs the advert sorting layer, which Show defines beforehand if it is absent. A placement
    /// without a clip of its own gets the default one. The returned advert is still in STARTING,
    /// and its close button does nothing until Show has set the callback.
    /// </summary>
    public static DesktopAdvert Build(string placement)
    {
        var clip = AdvertClips.For(placement);
        var canvas = Ui.Canvas("DesktopAdvert", DesktopAdvert.SORTING_LAYER, short.MaxValue);
        var root = canvas.Node;
        var art = ArtLibrary.Shared;
        var backdrop = Ui.Image(root, "Clip", art.Get(AdvertClips.BackdropName(clip)), Color.White);
        backdrop.RectTransform!.Stretch();
        // The clip takes every touch, so nothing under the advert can be pressed.
        backdrop.RaycastTarget = true;
        BuildActors(root, clip, art);

        var strip = Ui.Panel(root, "Strip", new Color(255, 255, 255, 235), cornerRadius: 0);
        strip.RectTransform!.Place(UiAnchors.Bottom, new Vector2(1080, 120), new Vector2(0, 330));
        strip.OutlineColor = new Color(58, 28, 113, 255);
        strip.OutlineWidth = 6;
        var stripText = Ui.Label(strip.Node, "Text", "", 48, TextAlignment.Center, new Color(58, 28, 113, 255));
        stripText.FontStyle = FontStyle.Bold;
        stripText.ShrinkToFit(26);
        stripText.RectTransform!.Stretch(40, 8, 40, 8);
        stripText.Text(UiText.Get(WATCH_TO_END_KEY, UiText.SHEET_POPUP), true);

        var tag = Ui.Panel(root, "Tag", Pill, cornerRadius: 30);
        tag.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(360, 64), new Vector2(40, -48));
        tag.OutlineColor = PillOutline;
        tag.OutlineWidth = 3;
        var tagText = Ui.Label(tag.Node, "Text", "", 34, TextAlignment.Center, Color.White);
        tagText.FontStyle = FontStyle.Bold;
        tagText.ShrinkToFit(20);
        tagText.Text(UiText.Get(AD_LABEL_KEY, UiText.SHEET_POPUP), true);

        var pill = Ui.Panel(root, "Countdown", Pill, cornerRadius: 40);
        // Room for the countdown on one line and the longer "reward earned" on two, at one size.
        pill.RectTransform!.Place(UiAnchors.Bottom, new Vector2(900, 136), new Vector2(0, 120));
        pill.OutlineColor = PillOutline;
        pill.OutlineWidth = 3;
        var ring = art.Get("ad_ring");
        var track = Ui.Image(pill.Node, "Ring", ring, RingTrack, new Vector2(112, 112));
        track.RectTransform!.Place(UiAnchors.Left, new Vector2(112, 112), new Vector2(24, 0));
        var sweep = Ui.Image(track.Node, "Sweep", ring, RingSweep, new Vector2(112, 112));
        sweep.RectTransform!.Stretch();
        // DesktopAdvert sets the fill to 1 - elapsed / length: 7.5 s into a 30 s clip leaves 0.75
        // of the ring.
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        var ringText = Ui.Label(track.Node, "Seconds", "", 52, TextAlignment.Center, Color.White);
        ringText.FontStyle = FontStyle.Bold;
        ringText.RectTransform!.Stretch();
        // Child of the pill, not of the track, so it survives the ring being hidden. Its centre
        // matches the ring's: 40 + 80/2 and 24 + 112/2 are both 80. Show's first countdown refresh
        // switches it off until the state is REWARDED.
        var earned = Ui.Image(pill.Node, "Earned", art.Get("icon_energy"), Color.White, new Vector2(80, 80));
        earned.RectTransform!.Place(UiAnchors.Left, new Vector2(80, 80), new Vector2(40, 0));
        var countdown = Ui.Label(pill.Node, "Text", "", 44, TextAlignment.Center, Color.White);
        countdown.FontStyle = FontStyle.Bold;
        countdown.WordWrap = true;
        countdown.LineSpacing = -10;
        countdown.ShrinkToFit(24);
        // The 148 inset clears the ring, which ends at 24 + 112 = 136, by 12.
        countdown.RectTransform!.Stretch(148, 8, 40, 8);

        // Sits on the canvas root because Close and Dismiss destroy the component's own node, and
        // the whole screen must go with it.
        var advert = root.AddComponent(new DesktopAdvert { CountdownLabel = countdown, RingFill = sweep, RingLabel = ringText, RewardEarnedMark = earned.Node });
        // Hiding the track also hides its children, the sweep and the seconds.
        advert.ClipEnded += () => track.Node.SetActive(false);
        var close = PopupKit.Button(root, "CloseButton", PopupArt.CancelButton, out var caption, new Vector2(300, 110), 42);
        close.RectTransform!.Place(UiAnchors.TopRight, new Vector2(300, 110), new Vector2(-40, -40));
        caption.Text(UiText.Get(CLOSE_KEY, UiText.SHEET_POPUP), true);
        close.OnClick += advert.Close;
        return advert;
    }

    /// <summary>The clip's moving cast: the UFO sweeping over the scene, a pet bobbing below it, the reward's icons rising.</summary>
    private static void BuildActors(Node root, AdvertClip clip, ArtLibrary art)
    {
        // The loop's Start takes the UFO's and pet's positions as the homes they swing around, so
        // both must be placed and assigned before it runs.
        var loop = root.AddComponent<AdvertClipLoop>();
        var ufo = Ui.Image(root, "Ufo", art.Get("ufo_t001_01"), Color.White, new Vector2(360, 300));
        ufo.PreserveAspect = true;
        ufo.RectTransform!.Place(UiAnchors.Center, new Vector2(360, 300), new Vector2(0, 420));
        var pet = Ui.Image(root, "Pet", art.Get(clip.Character), Color.White, new Vector2(420, 420));
        pet.PreserveAspect = true;
        pet.RectTransform!.Place(UiAnchors.Center, new Vector2(420, 420), new Vector2(clip.PetX, -200));
        loop.Ufo = ufo.RectTransform;
        loop.Pet = pet.RectTransform;
        for (int i = 0; i < AdvertClipLoop.ICONS; i++)
        {
            var icon = Ui.Image(root, "Icon" + i, art.Get(clip.Icon), Color.White, new Vector2(120, 120));
            icon.PreserveAspect = true;
            // The zero position is only a placeholder: Animate sets absolute positions. At time 0
            // the four icons have phases 0, 0.25, 0.5 and 0.75, giving heights -520, -245, 30 and
            // 305, alternating left and right.
            icon.RectTransform!.Place(UiAnchors.Center, new Vector2(120, 120), Vector2.Zero);
            loop.Icons[i] = icon.RectTransform;
        }
    }
}
