/*
 * Checks small independent pieces of the interface: links, right-to-left text, screen fitting,
 * objects lifted to a front canvas, debug displays, localized positions and touch rectangles. Most
 * tests build a few nodes, add the component under test, let a little simulated time pass where it
 * is needed and read the result. Several components take the screen size, server set or language
 * from static state. Tests replace these values, and Dispose restores them after each test.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

public sealed class TextAndLayoutTests : IDisposable
{
    private readonly PopupTestScope s = new();

    public void Dispose()
    {
        // Static hooks and the current language outlive the test instance, so they are put back
        // here. Without this, a test that runs later would see a replaced screen size, server set
        // or language. A test that replaces another static hook needs its own line here.
        MaxAspectRatio.ScreenSize = static () => Screen.WindowSize;
        DebugOnlyUI.ServerSetName = static () => UfoClaw.Backend.ParseSetup.Instance.GetServerSet(ignoreOverriden: true).name ?? "";
        Language.ResetForNewProcess();
        s.Dispose();
    }

    /// <summary>
    /// The large text starts in the top left corner, so a tap at (60, 60) lands on its first
    /// letters. The label must be a raycast target, or taps would pass through it.
    /// </summary>
    private static Label LinkLabel(string text)
    {
        var label = Ui.Label(Ui.Canvas("Links").Node, "Text", text, 120, TextAlignment.TopLeft);
        label.RaycastTarget = true;
        return label;
    }

    /// <summary>
    /// Only http, https and mailto are let through. Other schemes, a bare word and an empty text
    /// return false, and nothing is recorded as opened.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/help", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("SUPPORT_MAIL", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, LinkOpener.Open(url));
        Assert.Equal(opened ? [url] : [], s.OpenedUrls);
    }

    [Fact]
    public void A_link_callback_keeps_its_first_registration_and_after_clearing_the_id_opens_as_an_address()
    {
        var label = LinkLabel("<link=\"https://example.com/\">HELP HELP</link>");
        var links = label.Node.AddComponent<TMP_Hyperlink>();
        var calls = new List<string>();
        // Both registrations use the same id. The tap below runs the first alone, so registering
        // again neither replaces nor adds a callback.
        links.SetCallback("https://example.com/", () => calls.Add("first"));
        links.SetCallback("https://example.com/", () => calls.Add("second"));
        s.Wait(0.05f);

        s.Tap(new Vector2(60, 60));
        Assert.Equal(["first"], calls);
        // A callback takes the place of opening the address, so the list of opened addresses stays
        // empty.
        Assert.Empty(s.OpenedUrls);

        // With the callbacks gone, the link's id itself is used as the address.
        links.ClearAllLinkID();
        s.Tap(new Vector2(60, 60));
        Assert.Equal(["https://example.com/"], s.OpenedUrls);

        // This tap is far from the text. The count must stay at one from the tap before.
        s.Tap(new Vector2(900, 1800));
        Assert.Single(s.OpenedUrls);
    }

    [Fact]
    public void The_support_link_starts_the_support_mail_and_never_reaches_the_browser_as_it_is()
    {
        // Three calls leave two entries: the support link is turned into a mailto address, the web
        // address passes unchanged and the empty one is dropped.
        TMP_HyperlinkID.OpenLink(ErrorMessagePanel.SUPPORT_MAIL_LINK);
        TMP_HyperlinkID.OpenLink("https://example.com/news");
        TMP_HyperlinkID.OpenLink("");

        Assert.Equal(2, s.OpenedUrls.Count);
        Assert.StartsWith("mailto:", s.OpenedUrls[0]);
        Assert.Equal("https://example.com/news", s.OpenedUrls[1]);
    }

    [Fact]
    public void A_label_with_arabic_letters_turns_right_to_left_and_is_shaped_and_one_without_keeps_its_text()
    {
        var latin = LinkLabel("Hello 123");
        // Starts with the wrong setting on purpose, so that the component has to switch it off for
        // Latin text.
        latin.RightToLeft = true;
        var arabic = LinkLabel("مرحبا 5");
        latin.Node.AddComponent<OnStartArabFix>();
        arabic.Node.AddComponent<OnStartArabFix>();
        s.Wait(0.05f);

        Assert.Equal(("Hello 123", false), (latin.Text, latin.RightToLeft));
        Assert.True(arabic.RightToLeft);
        // Shaping replaces letters by their joined forms. The string must therefore differ from
        // the input, yet still count as Arabic and keep its digit.
        Assert.NotEqual("مرحبا 5", arabic.Text);
        Assert.True(TextWrapperExtension.ContainArabic(arabic.Text));
        Assert.Contains("5", arabic.Text);
    }

    /// <summary>
    /// The widest allowed shape is 3 to 4, so 1536 by 2048 just fits. At 2048 by 1536 the allowed
    /// width is 1152, which leaves 896, or 0.21875 of the width at each side. At 1080 by 2400 the
    /// screen is too narrow, and the bands go to the top and bottom.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0.0127f, 0f)]
    [InlineData(1536, 2048, 0f, 0f)]
    [InlineData(1080, 1920, 0f, 0f)]
    [InlineData(2048, 1536, 0f, 0.2188f)]
    public void The_aspect_guard_puts_bands_only_outside_the_portrait_range(float width, float height, float top, float side)
    {
        // The size must be set before the component is added, because the anchors are read
        // straight afterwards with no frame between.
        MaxAspectRatio.ScreenSize = () => new Vector2(width, height);
        var node = Node.CreateUI("Safe", Ui.Canvas("Root").Node);
        node.RectTransform!.Stretch();
        node.AddComponent<MaxAspectRatio>();

        var rect = node.RectTransform;
        Assert.Equal(top, rect.AnchorMin.Y, 3);
        Assert.Equal(1 - top, rect.AnchorMax.Y, 3);
        Assert.Equal(side, rect.AnchorMin.X, 3);
        Assert.Equal(top == 0 && side == 0, MaxAspectRatio.GetIsWithinDefinedAspectRatio());
    }

    /// <summary>
    /// The size is half the visible height. At 1080 by 2400, 12 gives 24 units of height and 24 x
    /// 0.45 = 10.8 of width, the same width as 9.6 gives at 1080 by 1920. At 1536 by 2048, 7.2
    /// would be enough for that width, but the size does not drop below 9.6.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 9.6f)]
    [InlineData(1080, 2400, 12f)]
    [InlineData(1536, 2048, 9.6f)]
    public void The_camera_fit_keeps_the_reference_width_in_view(float width, float height, float size)
    {
        MaxAspectRatio.ScreenSize = () => new Vector2(width, height);
        var node = new Node("Camera");
        var camera = node.AddComponent<Camera2D>();
        node.AddComponent<CustomCameraScaler>();

        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    [Fact]
    public void An_object_lifted_twice_for_a_tutorial_logs_once_and_needs_two_resets_to_return()
    {
        var front = new Node("Front").AddComponent<FrontCustomCanvas>();
        var home = new Node("Home");
        // Takes index 0, so the target starts at index 1 and the test can tell a return to its old
        // place from a return to the front of the list.
        new Node("Sibling", home);
        var target = new Node("Target", home);
        target.Layer = 3;

        front.BringToFront(target, UI_TYPE.TUTORIAL);
        // The second lift logs an error but is still counted. The first reset therefore leaves the
        // target in front, and only the second sends it home.
        front.BringToFront(target, UI_TYPE.TUTORIAL);
        Assert.Equal(1, s.Logs.Count(LogLevel.Error, "Can't set Target as tutorial UI again!"));
        Assert.Same(front.Node, target.Parent);
        Assert.Equal(FrontCustomCanvas.FRONT_LAYER, target.Layer);

        front.Reset(target, UI_TYPE.TUTORIAL);
        Assert.Same(front.Node, target.Parent);
        front.Reset(target, UI_TYPE.TUTORIAL);
        Assert.Same(home, target.Parent);
        Assert.Equal((1, 3), (target.SiblingIndex, target.Layer));

        // Unlike TUTORIAL, EFFECT changes the parent but leaves the layer alone.
        front.BringToFront(target, UI_TYPE.EFFECT);
        Assert.Equal(3, target.Layer);
        // A null and an object that was never lifted must both pass without an exception.
        front.Reset(null, UI_TYPE.EFFECT);
        front.Reset(new Node("Never"), UI_TYPE.EFFECT);
    }

    [Fact]
    public void A_counter_lifted_onto_the_scaled_effect_canvas_comes_back_at_its_own_size()
    {
        // The effects' canvas is a world-space canvas at a hundredth of the UI's scale.
        var front = new Node("Front").AddComponent<FrontCustomCanvas>();
        front.Transform.LocalScale = new System.Numerics.Vector3(0.01f, 0.01f, 1f);
        var home = new Node("Header");
        var target = new Node("Coins", home);
        target.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);

        // Moving between parents must not work the canvas's 0.01 into the target's own scale,
        // which has to be 1.5 again after the round trip.
        front.BringToFront(target, UI_TYPE.EFFECT);
        front.Reset(target, UI_TYPE.EFFECT);

        Assert.Same(home, target.Parent);
        Assert.Equal(new System.Numerics.Vector3(1.5f, 1.5f, 1f), target.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Dev Server", true)]
    [InlineData("Staging Server", true)]
    [InlineData("PreLaunch Set", false)]
    [InlineData("Release Set", false)]
    public void A_developer_only_object_shows_on_the_server_sets_it_names(string serverSet, bool shown)
    {
        DebugOnlyUI.ServerSetName = () => serverSet;
        var node = new Node("DevButton");
        // The flags in ExcludedType name the server sets on which the object stays visible; on the
        // others it is hidden.
        node.AddComponent(new DebugOnlyUI { ExcludedType = DebugOnlyUI.BUILD_TYPE.DEV_BUILD | DebugOnlyUI.BUILD_TYPE.STAGING_BUILD });
        s.Wait(0.05f);

        Assert.Equal(shown, node.ActiveSelf);
    }

    [Fact]
    public void The_frame_rate_label_refreshes_four_times_a_second_and_keeps_its_colour_above_every_band()
    {
        var label = Ui.Label(Ui.Canvas("Fps").Node, "Fps", "", 30);
        var counter = new Node("FPSCounter").AddComponent(new FPSCounter { FpsText = label, FpsRanges = [(0, 20), (21, 45)], FpsColors = [Color.Red, Color.Yellow] });
        Assert.Equal("0", label.Text);
        Assert.Equal(Color.Red, label.Color);
        // Sixteen steps of 1/64 add up to exactly 0.25, with no rounding in binary, and do not
        // refresh the label yet. The seventeenth passes the limit, and 17 frames in 17/64 of a
        // second give 64.
        for (int i = 0; i < 16; i++) s.Runtime.Step(1f / 64f);
        Assert.Equal("0", label.Text);
        s.Runtime.Step(1f / 64f);
        Assert.Equal("64", label.Text);

        for (int i = 0; i < 64; i++) s.Runtime.Step(1f / 64f);
        Assert.InRange(counter.Fps, 58, 66);
        // A rate of 64 lies above both bands, so no new colour is chosen and the red from the
        // start stays. The 30 set below falls in the band from 21 to 45.
        Assert.Equal(Color.Red, label.Color);
        counter.SetFPS(30);
        Assert.Equal(Color.Yellow, label.Color);
    }

    [Fact]
    public void The_debug_text_corner_keeps_the_last_twenty_lines_oldest_first()
    {
        var label = Ui.Label(Ui.Canvas("Debug").Node, "Text", "left over", 30);
        var canvas = new Node("DebugTextCanvas").AddComponent(new UfoClaw.Login.DebugTextCanvas { m_text = label });
        // Adding the component has to empty the label, which still held text from before.
        Assert.Equal("", label.Text);
        for (int i = 1; i <= 25; i++) canvas.ShowText("line " + i);
        Assert.Equal(UfoClaw.Login.DebugTextCanvas.MAX_TEXT_ROW, canvas.Lines.Count);
        Assert.StartsWith("line 6\nline 7\n", label.Text);
        Assert.EndsWith("\nline 25", label.Text);
        // Clearing must also empty the stored lines, or the next text would bring the old ones
        // back.
        canvas.ClearText();
        Assert.Equal("", label.Text);
        canvas.ShowText("alone");
        Assert.Equal("alone", label.Text);
    }

    [Fact]
    public void A_preview_animal_and_its_name_are_shown_and_hidden_together()
    {
        var animal = new Node("Animal");
        var name = Ui.Label(Ui.Canvas("Names").Node, "Name", "Mochi", 30);
        var preview = new UfoClaw.Login.EditorPreviewObject(animal, name);
        preview.SetIsVisible(false);
        Assert.False(preview.IsVisible);
        Assert.False(name.Node.ActiveSelf);
        preview.SetIsVisible(true);
        Assert.True(preview.IsVisible && name.Node.ActiveSelf);
        Assert.Equal(1, new UfoClaw.Login.EditorPreviewSceneController().m_planet);
    }

    [Fact]
    public void A_localized_position_applies_in_its_language_and_nothing_moves_elsewhere()
    {
        // The result is checked because a refused switch would leave another language active and
        // make both positions below meaningless.
        Assert.True(Language.SwitchLanguage(LanguageCode.DE));
        var moved = new Node("Moved");
        moved.AddComponent(new LocalizedTransform { TransformSettingList = [new() { m_langCode = LanguageCode.DE, m_position = new Vector3(5, 6, 0) }] });
        var kept = new Node("Kept");
        kept.Transform.LocalPosition = new Vector3(1, 2, 0);
        // This object has an entry for FR only, so under DE it must keep the position it was
        // given.
        kept.AddComponent(new LocalizedTransform { TransformSettingList = [new() { m_langCode = LanguageCode.FR, m_position = new Vector3(9, 9, 0) }] });
        s.Wait(0.05f);

        Assert.Equal(new Vector3(5, 6, 0), moved.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 0), kept.Transform.LocalPosition);
    }

    [Fact]
    public void A_touch_rectangle_placed_at_its_object_holds_its_lower_left_edges_but_not_its_upper_right()
    {
        var node = new Node("Region");
        node.Transform.Position = new Vector3(10, 20, 0);
        var rect = node.AddComponent<MonoRect>();
        rect.SetSize(4, 2);

        // A size of 4 by 2 centred on (10, 20) spans 8 to 12 across and 19 to 21 up. The lower and
        // left edges belong to the rectangle and the upper and right ones do not, so two
        // rectangles that share an edge never both hold a point on it.
        Assert.True(rect.Contains(new Vector2(8, 19)));
        Assert.False(rect.Contains(new Vector2(12, 20)));
        Assert.False(rect.Contains(new Vector2(10, 21)));
        // No camera has been assigned, so the call is expected to log a warning rather than throw.
        rect.SetRelativeAnchors(null, null, null, null);
        Assert.True(s.Logs.Contains(LogLevel.Warning, "MonoRect Camera is NULL!"));
    }
}
