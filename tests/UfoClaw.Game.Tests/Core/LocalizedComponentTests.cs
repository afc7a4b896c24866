/*
 * Checks what the localized components put on labels, images, renderers and masks for the current
 * language, and how font and texture groups choose an asset. The current language is shared static
 * state, so each test opens a scope of its own before touching it. A test of creation switches the
 * language first and then adds the component; a test of relabelling adds the components first and
 * switches afterwards. LocalizedTMP labels are read straight after they are added, while
 * LocalizedText and the sprite components are given a frame before their first check.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class LocalizedComponentTests
{
    /// <summary>
    /// Builds a label and then the LocalizedTMP that drives it. The Label must be on the node, with
    /// its size and alignment set, before the localized component is added, because that component
    /// takes its text and size range from this state as it is added. Without a parent the label
    /// gets a canvas of its own.
    /// </summary>
    private static LocalizedTMP NewLocalizedLabel(string key, float fontSize = 36, Action<LocalizedTMP>? configure = null, Node? parent = null)
    {
        parent ??= Ui.Canvas("Canvas").Node;
        var node = Node.CreateUI("Label", parent);
        node.RectTransform!.SizeDelta = new Vector2(600, 80);
        var label = node.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.Left;
        var localized = new LocalizedTMP { keyValue = key, m_sheet = STRING_TABLE.COMMON };
        // Runs before the component is added, so a flag or font group set here already counts when
        // the first text is applied.
        configure?.Invoke(localized);
        return node.AddComponent(localized);
    }

    [Fact]
    public void ALabelTakesItsTextAndAutoSizeRangeWhenCreated()
    {
        using var scope = new LocalizationScope();
        var localized = NewLocalizedLabel("spaceship");
        var label = localized.m_textMesh!;

        Assert.Equal("Spaceship", label.Text);
        Assert.True(label.AutoSize);
        // The range follows from the label's font size of 36: the size itself is the upper bound
        // and half of it, 18, the lower.
        Assert.Equal(18, label.MinFontSize);
        Assert.Equal(36, label.MaxFontSize);
        Assert.False(label.RightToLeft);
    }

    /// <summary>
    /// The expected value is built from the manager's own text, so the test holds whatever the
    /// sheet's wording is. French stands for the languages whose capitalised labels keep the
    /// sheet's casing.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.EN, true)]
    [InlineData(LanguageCode.MS, true)]
    [InlineData(LanguageCode.ID, true)]
    [InlineData(LanguageCode.FR, false)]
    public void CapitalisedLabelsAreUpperCaseOnlyInEnglishMalayAndIndonesian(LanguageCode code, bool upper)
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(code);
        var label = NewLocalizedLabel("spacesuit", configure: l => l.m_isCapitalized = true).m_textMesh!;
        string text = scope.Manager.GetText("spacesuit", STRING_TABLE.COMMON);
        Assert.Equal(upper ? text.ToUpperInvariant() : text, label.Text);
    }

    /// <summary>
    /// Malay is the telling case: with the same flag a LocalizedTMP would show this text in upper
    /// case, while a LocalizedText must leave it as "Sut Angkasa".
    /// </summary>
    [Fact]
    public void APlainLocalizedTextUpperCasesOnlyInEnglish()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.MS);
        var node = Node.CreateUI("Text", Ui.Canvas("Canvas").Node);
        var label = node.AddComponent<Label>();
        node.AddComponent(new LocalizedText { keyValue = "spacesuit", m_isCapitalized = true });
        scope.Runtime.StepFrames(1);
        Assert.Equal("Sut Angkasa", label.Text);
    }

    /// <summary>
    /// Two records are supplied and only the one for the current language may act. If the French
    /// one were applied as well, its offset of 99 would show up in the position.
    /// </summary>
    [Fact]
    public void ALanguageRecordMovesResizesAndRealignsTheLabel()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.JA);
        var canvas = Ui.Canvas("Canvas").Node;
        var node = Node.CreateUI("Label", canvas);
        node.Transform.LocalPosition = new Vector3(100, 50, 3);
        var label = node.AddComponent<Label>();
        label.FontSize = 36;
        node.AddComponent(new LocalizedTMP
        {
            keyValue = "language",
            localizeTextDatas =
            [
                new TMPLocalizeTextData { lcode = LanguageCode.FR, offsetPos = new Vector2(99, 99) },
                new TMPLocalizeTextData
                {
                    lcode = LanguageCode.JA, offsetPos = new Vector2(10, -5), m_overrideTextSize = true, m_textSize = 30,
                    m_overrideGlobalAutosizeRatio = true, m_minSize = 12, m_maxSize = 28, m_overrideAlignment = true, m_alignment = TextAlignment.BottomRight,
                },
            ],
        });

        // The offset is added to the starting position: 100 + 10 = 110 and 50 - 5 = 45. The depth
        // does not survive the move; it goes from 3 to 0.
        Assert.Equal(new Vector3(110, 45, 0), node.Transform.LocalPosition);
        Assert.Equal(30, label.FontSize);
        // Both bounds come from the record, not from the font size, so the upper bound of 28 may
        // lie below the overridden size of 30.
        Assert.Equal(12, label.MinFontSize);
        Assert.Equal(28, label.MaxFontSize);
        Assert.Equal(TextAlignment.BottomRight, label.Alignment);
        Assert.Equal("言語", label.Text);
    }

    /// <summary>
    /// Both labels start left-aligned from the helper. The ignore flag holds back only the change
    /// of alignment; the reading direction turns in either case.
    /// </summary>
    [Fact]
    public void InArabicALabelTurnsRightToLeftAndRightAlignedUnlessItKeepsItsAlignment()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.AR);
        var turned = NewLocalizedLabel("language").m_textMesh!;
        var kept = NewLocalizedLabel("language", configure: l => l.m_ignoreRTLAlignment = true).m_textMesh!;

        Assert.True(turned.RightToLeft);
        Assert.Equal(TextAlignment.Right, turned.Alignment);
        Assert.True(kept.RightToLeft);
        Assert.Equal(TextAlignment.Left, kept.Alignment);
        // The label holds the shaped form of the word, so the expected text goes through the same
        // preparation instead of being compared with the raw letters.
        Assert.Equal(TextWrapperExtension.PrepareForRightToLeftLabel("اللغة", true), turned.Text);
    }

    /// <summary>
    /// Goes through English, German, Arabic and back to English on one set of labels, which shows
    /// that direction and alignment are undone as well as applied. No frame is stepped after a
    /// switch, so the relabelling has to happen within the call.
    /// </summary>
    [Fact]
    public void SwitchingTheLanguageRelabelsEveryVisibleLocalizedLabel()
    {
        using var scope = new LocalizationScope();
        var canvas = Ui.Canvas("Canvas").Node;
        var first = NewLocalizedLabel("spacesuit", parent: canvas).m_textMesh!;
        var second = NewLocalizedLabel("chest_collect_coins", parent: canvas).m_textMesh!;
        var hidden = NewLocalizedLabel("language", parent: canvas);
        // Hidden only after it was created in English, so the switches to German and Arabic both
        // pass while it is inactive.
        hidden.Node.SetActive(false);
        var plainNode = Node.CreateUI("Plain", canvas);
        var plain = plainNode.AddComponent<Label>();
        plainNode.AddComponent(new LocalizedText { keyValue = "joystick" });
        scope.Runtime.StepFrames(1);
        Assert.Equal("Joystick", plain.Text);

        Language.SwitchLanguage(LanguageCode.DE);
        Assert.Equal("Raumanzug", first.Text);
        Assert.Equal("Sammle <color=#FFD54A>25</color> Münzen, um die Truhe zu öffnen!", second.Text);
        // The word is the same in English and German, so this line alone does not show that the
        // plain text was updated; the Arabic check below does.
        Assert.Equal("Joystick", plain.Text);

        Language.SwitchLanguage(LanguageCode.AR);
        Assert.True(first.RightToLeft);
        Assert.Equal(TextAlignment.Right, second.Alignment);
        Assert.Equal(TextWrapperExtension.PrepareForRightToLeftLabel("بدلة الفضاء", true), first.Text);
        Assert.True(plain.RightToLeft);
        Assert.Equal(Shaped("عصا التحكم"), plain.Text);

        // A label that was hidden during the change catches up when it is shown again.
        hidden.Node.SetActive(true);
        Assert.Equal(TextWrapperExtension.PrepareForRightToLeftLabel("اللغة", true), hidden.m_textMesh!.Text);

        Language.SwitchLanguage(LanguageCode.EN);
        Assert.False(first.RightToLeft);
        // The label returns to the alignment it was built with instead of staying at the right.
        Assert.Equal(TextAlignment.Left, second.Alignment);
        Assert.Equal("Spacesuit", first.Text);
        Assert.Equal("Joystick", plain.Text);
    }

    /// <summary>
    /// Expected text for a LocalizedText in Arabic. It passes farsi as false explicitly, where the
    /// LocalizedTMP checks leave that argument at its default.
    /// </summary>
    private static string Shaped(string text) => TextWrapperExtension.PrepareForRightToLeftLabel(text, true, farsi: false);

    [Fact]
    public void FontGroupsPickTheDefaultTheBuiltInOrTheDownloadedFont()
    {
        using var scope = new LocalizationScope();
        var group = new LocalizedFontGroup { defaultFontSettings = "font_main" };
        // Japanese is given three times over two calls. An entry for a language already present
        // replaces the old one, so the last reference wins and the list ends with a single entry.
        group.AddLocalizedFontSetting([Pair(LanguageCode.JA, "old"), Pair(LanguageCode.JA, "font_main_ja")]);
        group.AddLocalizedFontSetting([Pair(LanguageCode.JA, "font_main_ja_2")]);

        // A default language uses the default font even though the group is not built in.
        Assert.Same(FontRegistry.Default, group.GetBuiltInFontSettings(LanguageCode.FR).fontAsset);
        Assert.Equal("font_main_ja_2", group.GetAssetRefFontSettings(LanguageCode.JA)!.AssetGUID);
        Assert.Single(group.localizedFontSettingsList);
        // A language without an entry gives null here, whereas the built-in lookup below falls
        // back to the default font. Each logs its own warning.
        Assert.Null(group.GetAssetRefFontSettings(LanguageCode.KO));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Missing font setting asset reference for language: KO"));
        Assert.Same(FontRegistry.Default, group.GetBuiltInFontSettings(LanguageCode.TH).fontAsset);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Cannot find built in fonts for lang: TH"));
        Assert.Same(FontRegistry.ForLanguage("AR"), FontSettingsLibrary.Get("font_main_ar").fontAsset);

        // The argument decides whether the font's own material may stand in when the settings
        // carry none: true gives one named after the font, false gives null. Without a font there
        // is nothing to fall back on, so even true gives null.
        Assert.Null(new FontSettings(null).GetFontMaterial(true));
        Assert.Equal(FontRegistry.Default.Name, new FontSettings(FontRegistry.Default).GetFontMaterial(true)!.Name);
        Assert.Null(new FontSettings(FontRegistry.Default).GetFontMaterial(false));
        var outlined = new FontSettings(FontRegistry.Default, new FontMaterial("outlined", Color.Black, 2));
        var label = NewLocalizedLabel("language").m_textMesh!;
        outlined.ApplyTo(label);
        // The width of 2 comes from the material passed to the settings, which shows that ApplyTo
        // hands over the material's outline too.
        Assert.Equal(2, label.OutlineWidth);
    }

    /// <summary>
    /// The group is not marked as built in and has a reference for Arabic, so the font has to come
    /// through the asset manager. It can arrive after the label exists, which is why the test runs
    /// the scope until the font matches instead of checking at once.
    /// </summary>
    [Fact]
    public void ALabelWhoseLanguageIsNotBuiltInLoadsItsFontThroughTheAssetManager()
    {
        using var scope = new AssetTestScope("production");
        Language.SwitchLanguage(LanguageCode.AR);
        var group = new LocalizedFontGroup { defaultFontSettings = "font_main" };
        group.AddLocalizedFontSetting([Pair(LanguageCode.AR, "font_main_ar")]);

        var label = NewLocalizedLabel("language", configure: l => l.m_fontGroup = group).m_textMesh!;

        Assert.True(scope.RunUntil(() => label.Font == FontRegistry.ForLanguage("AR")));
    }

    [Fact]
    public void TextureGroupsGiveTheLanguageVersionOrTheDefault()
    {
        using var scope = new LocalizationScope();
        var builtIn = new LocalizedFontGroupTexture
        {
            defaultSprite = new HeldSprite("logo_default"),
            m_useBuiltInTexture = true,
            builtInTextureSettingsList = [new BuiltInTextureSettingsPair { m_languageCode = LanguageCode.JA, m_sprite = new HeldSprite("logo_ja") }],
        };
        Assert.Equal("logo_ja", builtIn.GetBuiltInSprite(LanguageCode.JA)?.Name);
        // Korean has no entry, so the group's default sprite is returned and a warning is logged.
        Assert.Equal("logo_default", builtIn.GetBuiltInSprite(LanguageCode.KO)?.Name);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Cannot find built in texture for lang: KO"));

        Language.SwitchLanguage(LanguageCode.JA);
        var canvas = Ui.Canvas("Canvas").Node;
        var imageNode = Node.CreateUI("Banner", canvas);
        imageNode.Transform.LocalPosition = new Vector3(5, 5, 0);
        var image = imageNode.AddComponent<Image>();
        imageNode.AddComponent(new LocalizedImage
        {
            m_textureGroup = builtIn,
            m_localizeImageDatas = [new LocalizeImageData { lcode = LanguageCode.JA, offsetPos = new Vector2(1, 2) }],
        });
        var english = PlaceholderSprite.Make("english");
        var rendererNode = new Node("World banner");
        var renderer = rendererNode.AddComponent<SpriteRenderer>();
        renderer.Sprite = english;
        // This group lists a Japanese sprite but leaves m_useBuiltInTexture unset. The list alone
        // must not be enough to change the renderer.
        rendererNode.AddComponent(new LocalizedSpriteRenderer
        {
            m_textureGroup = new LocalizedFontGroupTexture { builtInTextureSettingsList = [new BuiltInTextureSettingsPair { m_languageCode = LanguageCode.JA, m_sprite = new HeldSprite("logo_ja") }] },
        });
        var maskNode = new Node("Banner mask");
        var mask = maskNode.AddComponent<SpriteMask>();
        mask.Sprite = english;
        maskNode.AddComponent(new LocalizedSpriteMask { m_textureGroup = builtIn });
        scope.Runtime.StepFrames(1);

        Assert.Equal(builtIn.GetBuiltInSprite(LanguageCode.JA)?.Name, image.Sprite?.Name);
        // A mask whose group is built in takes the language's sprite.
        Assert.Equal("logo_ja", mask.Sprite?.Name);
        // The Japanese record's offset is added to the start: 5 + 1 = 6 and 5 + 2 = 7.
        Assert.Equal(new Vector3(6, 7, 0), imageNode.Transform.LocalPosition);
        // A renderer whose group is not built in keeps its sprite outside English.
        Assert.Same(english, renderer.Sprite);
    }

    /// <summary>
    /// Makes one language-to-reference entry for the font groups above.
    /// </summary>
    private static FontSettingsPair Pair(LanguageCode code, string reference) =>
        new() { m_languageCode = code, FontSettingsReference = new AssetReferenceFontSettings(reference) };
}
