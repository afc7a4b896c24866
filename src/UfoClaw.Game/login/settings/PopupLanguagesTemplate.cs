/*
 * Builds a two-column grid with one button per entry of GameLanguage.All and registers each button
 * in PopupLanguages. The index in that list is the id a click passes back, and PopupLanguages uses
 * it to find the language.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>The language list: two columns of rounded buttons, each language in its own writing.</summary>
public sealed class PopupLanguagesTemplate : PopupTemplate
{
    /// <summary>
    /// Drawn at first use and then shared by the buttons. The face is white so that the colour
    /// PopupLanguages sets on the image shows.
    /// </summary>
    private static readonly Lazy<Sprite> s_face = new(() => PopupArt.RoundedBox("language-button", 120, 36, 5, Color.White, new Color(226, 232, 246), new Color(120, 134, 176)));

    /// <summary>
    /// Leaves 300 of the button's 380 width for the caption.
    /// </summary>
    public const float CAPTION_MARGIN = 40;

    public PopupLanguagesTemplate() : base("PopupLanguages") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LANGUAGE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLanguages>();
        var frame = PopupKit.Frame(root, 900, new Padding(50, 50, 90, 60), 20);
        LoginKit.Title(frame.Node, UiText.Get("language", UiText.SHEET_COMMON));
        var grid = Node.CreateUI("Grid", frame.Node);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(380, 96);
        layout.Spacing = new Vector2(24, 18);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        // Rounds up, so an odd last language gets its own row: 5 languages give 3 rows, and so do
        // 6.
        int rows = (GameLanguage.All.Count + 1) / 2;
        var element = grid.AddComponent<LayoutElement>();
        // Must follow the cell size and spacing above: 3 rows need 3 * 96 + 2 * 18 = 324, and the
        // width is 2 * 380 + 24 = 784.
        element.PreferredHeight = rows * 96 + (rows - 1) * 18;
        element.PreferredWidth = 784;
        for (int i = 0; i < GameLanguage.All.Count; i++)
        {
            var language = GameLanguage.All[i];
            var button = PopupKit.Button(grid, language.Code.ToString(), s_face.Value, out var caption, new Vector2(380, 96), 40);
            // Names are our own texts; Arabic needs shaping into display order in a left-to-right label.
            caption.SetLegacyText(language.NativeName, true);
            caption.Color = PopupArt.Ink;
            caption.OutlineWidth = 0;
            // The longest names ("Bahasa Indonesia") shrink rather than reach the rounded edge.
            caption.RectTransform!.Stretch(CAPTION_MARGIN, 8, CAPTION_MARGIN, 8);
            // Copied for each pass, because the click handler would otherwise share the loop
            // variable and every button would pass its final value.
            int id = i;
            button.OnClick += () => popup.OnClickLanguage(id);
            popup.LanguageButtonList.Add(new LanguageButton { LanguageCode = language.Code, BtnId = id, Button = button, Face = button.ButtonImages[0] });
        }
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
