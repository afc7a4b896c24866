using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Text in a UI rectangle. Rich text (colour, size, bold, italic, underline, strike-through, sprites,
/// links, monospace) is on by default; text from players or the server goes through <see cref="SetPlainText"/>
/// (or <see cref="RichText"/> false) so that tags in it never take effect. The layout is kept until the text,
/// a setting or the rectangle's size changes.
/// </summary>
public sealed class Label : Graphic, ILayoutElement, IHasText
{
    private readonly ParsedText m_parsed = new();
    private readonly TextLayout m_layout = new();
    private string m_text = "";
    private bool m_richText = true;
    private FontFamily? m_font;
    private float m_fontSize = 36f;
    private FontStyle m_fontStyle;
    private TextAlignment m_alignment = TextAlignment.TopLeft;
    private bool m_wrap = true;
    private TextOverflow m_overflow;
    private float m_lineSpacing;
    private float m_characterSpacing;
    private bool m_autoSize;
    private float m_minFontSize = 18f;
    private float m_maxFontSize = 72f;
    private bool m_rightToLeft;
    private bool m_displayOrder;
    // The text holds right-to-left letters: it is laid out from the right whatever the flag says.
    private bool m_textIsRightToLeft;
    private SpriteSheet? m_sprites;
    private int m_version = 1;
    private int m_parsedVersion;
    private int m_layoutVersion;
    private int m_layoutInterfaceVersion;
    private Vector2 m_layoutSize = new(float.NaN);
    private int m_preferredVersion;
    private float m_preferredWidth;
    private float m_preferredHeight;
    private float m_preferredHeightFor = float.NaN;

    public string Text
    {
        get => m_text;
        set => Set(ref m_text, value ?? "");
    }

    /// <summary>Whether tags in <see cref="Text"/> take effect.</summary>
    public bool RichText
    {
        get => m_richText;
        set => Set(ref m_richText, value);
    }

    /// <summary>The font family; the default family when none is set.</summary>
    public FontFamily Font
    {
        get => m_font ?? FontRegistry.Default;
        set { m_font = value; m_version++; }
    }

    public float FontSize
    {
        get => m_fontSize;
        set => Set(ref m_fontSize, value);
    }

    /// <summary>Bold or italic for the whole text (tags add to it).</summary>
    public FontStyle FontStyle
    {
        get => m_fontStyle;
        set => Set(ref m_fontStyle, value);
    }

    public TextAlignment Alignment
    {
        get => m_alignment;
        set => Set(ref m_alignment, value);
    }

    public bool WordWrap
    {
        get => m_wrap;
        set => Set(ref m_wrap, value);
    }

    public TextOverflow Overflow
    {
        get => m_overflow;
        set => Set(ref m_overflow, value);
    }

    /// <summary>Extra space between lines, in hundredths of an em.</summary>
    public float LineSpacing
    {
        get => m_lineSpacing;
        set => Set(ref m_lineSpacing, value);
    }

    /// <summary>Extra space after each character, in hundredths of an em.</summary>
    public float CharacterSpacing
    {
        get => m_characterSpacing;
        set => Set(ref m_characterSpacing, value);
    }

    /// <summary>Shrinks the text (between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/>) until it fits.</summary>
    public bool AutoSize
    {
        get => m_autoSize;
        set => Set(ref m_autoSize, value);
    }

    public float MinFontSize
    {
        get => m_minFontSize;
        set => Set(ref m_minFontSize, value);
    }

    public float MaxFontSize
    {
        get => m_maxFontSize;
        set => Set(ref m_maxFontSize, value);
    }

    /// <summary>Lets text that does not fit at its font size shrink, down to <paramref name="minSize"/>.</summary>
    public void ShrinkToFit(float minSize)
    {
        AutoSize = true;
        MinFontSize = minSize;
        MaxFontSize = FontSize;
    }

    /// <summary>
    /// Lines are laid out from the right: the text is in reading order, and after the lines are broken the first
    /// character stands rightmost, while runs of left-to-right words and numbers still read from the left.
    /// </summary>
    public bool RightToLeft
    {
        get => m_rightToLeft;
        set => Set(ref m_rightToLeft, value);
    }

    /// <summary>
    /// The text is already shaped and in display order, left to right (an input field's line): its letters keep
    /// their forms and it is laid out from the left. Every other label joins Arabic letters itself and lays out a
    /// text holding right-to-left letters from the right (in a right-to-left interface, left alignments turned
    /// right), whoever set the text.
    /// </summary>
    public bool DisplayOrder
    {
        get => m_displayOrder;
        set => Set(ref m_displayOrder, value);
    }

    /// <summary>
    /// The interface reads from the right (its language is Arabic): a left-aligned label whose text holds
    /// right-to-left letters then aligns to the right. Outside it such a text (a player's name) keeps its place.
    /// </summary>
    public static bool RightToLeftInterface
    {
        get => s_rightToLeftInterface;
        set
        {
            if (s_rightToLeftInterface == value) return;
            s_rightToLeftInterface = value;
            // Every label lays itself out again at its next draw.
            s_interfaceVersion++;
        }
    }

    private static bool s_rightToLeftInterface;
    private static int s_interfaceVersion;

    /// <summary>Whether the lines are laid out from the right: <see cref="RightToLeft"/> set, or right-to-left letters in the text.</summary>
    public bool IsLaidOutRightToLeft
    {
        get
        {
            EnsureParsed();
            return m_rightToLeft || m_textIsRightToLeft;
        }
    }

    /// <summary>The sprites of &lt;sprite&gt; tags; <see cref="SpriteSheet.Default"/> when none is set.</summary>
    public SpriteSheet? SpriteSheet
    {
        get => m_sprites;
        set { m_sprites = value; m_version++; }
    }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in rectangle units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shows <paramref name="text"/> exactly as written: for names, chat and anything from outside.</summary>
    public void SetPlainText(string? text)
    {
        RichText = false;
        Text = text ?? "";
    }

    /// <summary>The current layout (computed now if the text or the rectangle changed).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return m_layout;
        }
    }

    /// <summary>The size the text is drawn at (smaller than <see cref="FontSize"/> when auto-sized).</summary>
    public float RenderedFontSize => Layout.FontSize;

    public bool IsTruncated => Layout.IsTruncated;

    /// <summary>Width of the text on one line per paragraph, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsurePreferred();
            return m_preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsurePreferred();
            float width = RectTransform?.Size.X ?? 0;
            if (m_preferredHeightFor != width)
            {
                m_preferredHeightFor = width;
                var settings = Settings(new Vector2(width, float.PositiveInfinity));
                m_preferredHeight = TextLayoutEngine.Shared.Measure(m_parsed, settings, PreferredSizeOf(settings), m_wrap ? width : float.PositiveInfinity).Y;
            }
            return m_preferredHeight;
        }
    }

    /// <summary>Size the text would need in a box of the given width (infinite: one line per paragraph).</summary>
    public Vector2 GetPreferredValues(float width = float.PositiveInfinity)
    {
        EnsureParsed();
        var settings = Settings(new Vector2(width, float.PositiveInfinity));
        return TextLayoutEngine.Shared.Measure(m_parsed, settings, PreferredSizeOf(settings), m_wrap ? width : float.PositiveInfinity);
    }

    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInput(int axis) { }

    /// <summary>The id of the link under a design-pixel point, or null.</summary>
    public string? FindLinkAt(Vector2 design)
    {
        if (LayoutPoint(design) is not { } p) return null;
        return Layout.LinkAt(p);
    }

    /// <summary>The source index of the character boundary nearest a design-pixel point (for carets).</summary>
    public int CharacterIndexAt(Vector2 design)
    {
        var layout = Layout;
        if (LayoutPoint(design) is not { } p || layout.Characters.Count == 0) return 0;
        int line = 0;
        for (int l = 0; l < layout.Lines.Count; l++)
            if (p.Y >= layout.Lines[l].Top) line = l;
        int best = m_text.Length;
        float bestDistance = float.MaxValue;
        foreach (var c in layout.Characters)
        {
            if (c.Line != line) continue;
            float left = MathF.Abs(p.X - c.X), right = MathF.Abs(p.X - (c.X + c.Advance));
            if (left < bestDistance) { bestDistance = left; best = c.SourceIndex; }
            if (right < bestDistance) { bestDistance = right; best = NextSource(c.SourceIndex); }
        }
        return best;
    }

    /// <summary>Where the caret before source index <paramref name="index"/> stands, in layout space: x, line top and bottom.</summary>
    public (float X, float Top, float Bottom) CaretPosition(int index)
    {
        var layout = Layout;
        if (layout.Lines.Count == 0) return (0, 0, m_fontSize);
        TextCharInfo? last = null;
        foreach (var c in layout.Characters)
        {
            if (c.SourceIndex >= index) return (c.X, layout.Lines[c.Line].Top, layout.Lines[c.Line].Bottom);
            last = c;
        }
        if (last is { } l) return (l.X + l.Advance, layout.Lines[l.Line].Top, layout.Lines[l.Line].Bottom);
        var first = layout.Lines[0];
        return (first.X, first.Top, first.Bottom);
    }

    private int NextSource(int index) => index < m_text.Length && char.IsHighSurrogate(m_text[index]) ? index + 2 : index + 1;

    /// <summary>A design point in layout space (origin at the rectangle's top-left, y down).</summary>
    internal Vector2? LayoutPoint(Vector2 design)
    {
        if (RectTransform is not { } rt || Canvas is not { } canvas) return null;
        var local = UiGeometry.DesignToLocal(rt, canvas.WorldToDesign(), design);
        if (local is not { } p) return null;
        var r = rt.Rect;
        return new Vector2(p.X - r.X, r.YMax - p.Y);
    }

    internal Vector2 LayoutToLocal(Vector2 layout)
    {
        var r = RectTransform?.Rect ?? default;
        return new Vector2(r.X + layout.X, r.YMax - layout.Y);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        m_version++;
    }

    private TextSettings Settings(Vector2 size) => new()
    {
        Font = Font,
        FontSize = m_fontSize,
        AutoSize = m_autoSize,
        MinFontSize = m_minFontSize,
        MaxFontSize = m_maxFontSize,
        Alignment = m_textIsRightToLeft && !m_rightToLeft && RightToLeftInterface ? m_alignment.MirrorLeftToRight() : m_alignment,
        Wrap = m_wrap,
        Overflow = m_overflow,
        LineSpacing = m_lineSpacing,
        CharacterSpacing = m_characterSpacing,
        RightToLeft = m_rightToLeft || m_textIsRightToLeft,
        Sprites = m_sprites ?? SpriteSheet.Default,
        Width = size.X,
        Height = size.Y,
    };

    /// <summary>Auto-sized labels ask for room at their largest size.</summary>
    private float PreferredSizeOf(in TextSettings settings) => settings.AutoSize ? settings.MaxFontSize : settings.FontSize;

    private void EnsureParsed()
    {
        if (m_parsedVersion == m_version) return;
        RichTextParser.Shared.Parse(m_text, m_richText, m_parsed, m_sprites ?? SpriteSheet.Default, m_fontStyle);
        // Shaping lives here, under every caller: a template, a counter or a timer that sets Arabic text gets it joined.
        m_textIsRightToLeft = !m_displayOrder && ArabicJoiner.Join(m_parsed.Elements);
        m_parsedVersion = m_version;
    }

    private void EnsurePreferred()
    {
        EnsureParsed();
        if (m_preferredVersion == m_version) return;
        m_preferredVersion = m_version;
        var settings = Settings(new Vector2(float.PositiveInfinity));
        m_preferredWidth = TextLayoutEngine.Shared.Measure(m_parsed, settings, PreferredSizeOf(settings), float.PositiveInfinity).X;
        m_preferredHeightFor = float.NaN;
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var size = RectTransform?.Size ?? Vector2.Zero;
        if (m_layoutVersion == m_version && m_layoutSize == size && m_layoutInterfaceVersion == s_interfaceVersion) return;
        m_layoutVersion = m_version;
        m_layoutInterfaceVersion = s_interfaceVersion;
        m_layoutSize = size;
        TextLayoutEngine.Shared.Layout(m_parsed, Settings(size), m_layout);
    }

    protected internal override void Draw(in UiDrawContext ctx, float alpha)
    {
        if (RectTransform is not { } rt) return;
        var layout = Layout;
        if (layout.Runs.Count == 0 && layout.Sprites.Count == 0) return;
        var list = ctx.List;
        var m = UiGeometry.LocalToDesign(rt, ctx.WorldToDesign);
        var scale = UiGeometry.ScaleOf(m);
        float rotation = UiGeometry.RotationOf(m);
        bool clip = m_overflow == TextOverflow.Masking;
        if (clip) list.PushClip(UiGeometry.Bounds(m, rt.Rect));
        var baseColor = DrawColor(alpha);
        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            // One pass of the glyphs grown by the outline's width, under the text: not eight shifted copies. It
            // fades with the text's own alpha too, or a label faded out by its colour leaves its outline behind.
            DrawRuns(list, layout, m, scale, rotation, Fade(OutlineColor, alpha * Color.AF), alpha, forceColor: true, OutlineWidth * scale.Y);
        }
        DrawRuns(list, layout, m, scale, rotation, baseColor, alpha, forceColor: false, 0f);
        foreach (var stroke in layout.Strokes)
        {
            var color = RunColor(stroke.HasColor, stroke.Color, stroke.Alpha, baseColor, alpha);
            list.Line(Vector2.Transform(LayoutToLocal(stroke.From), m), Vector2.Transform(LayoutToLocal(stroke.To), m), stroke.Thickness * scale.Y, color);
        }
        var sheet = m_sprites ?? SpriteSheet.Default;
        if (sheet is not null)
        {
            foreach (var box in layout.Sprites)
            {
                var sprite = sheet.Get(box.SpriteIndex);
                if (sprite is null) continue;
                var local = new Rect(LayoutToLocal(box.Box.Min).X, LayoutToLocal(new Vector2(0, box.Box.YMax)).Y, box.Box.Width, box.Box.Height);
                UiGeometry.Place(m, local, out var dest, out float rot, out var origin, out _, out _);
                var tint = box.Tinted ? box.Color : Color.White;
                byte a = box.Alpha >= 0 ? (byte)box.Alpha : baseColor.A;
                list.Texture(sprite.Texture, sprite.Region, dest, Fade(tint with { A = (byte)(tint.A * a / 255) }, 1f), rot, origin);
            }
        }
        if (clip) list.PopClip();
    }

    private void DrawRuns(DrawList list, TextLayout layout, in Matrix3x2 m, Vector2 scale, float rotation, Color baseColor, float alpha, bool forceColor, float outline)
    {
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = forceColor ? baseColor : RunColor(run.HasColor, run.Color, run.Alpha, baseColor, alpha);
            if (color.A == 0) continue;
            var position = Vector2.Transform(LayoutToLocal(run.Position), m);
            list.Text(run.Text, position, run.Size * GlyphScale(scale), color, run.FaceId, run.Spacing * scale.X, rotation, outline);
        }
    }

    /// <summary>
    /// The glyphs' scale: the label's height scale, or its width scale where that is smaller, so that a label squeezed
    /// sideways (as a caption growing out of nothing) keeps its glyphs within its runs instead of drawing them whole
    /// from one point.
    /// </summary>
    private static float GlyphScale(Vector2 scale) => MathF.Min(scale.X, scale.Y);

    private static Color RunColor(bool hasColor, Color color, short tagAlpha, Color baseColor, float alpha)
    {
        var c = hasColor ? color : baseColor;
        if (tagAlpha >= 0) c = c with { A = (byte)tagAlpha };
        if (hasColor || tagAlpha >= 0) c = c with { A = (byte)(c.A * baseColor.A / 255) };
        return c;
    }
}
