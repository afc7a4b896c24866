/*
 * Builds one credits block as two nested columns: title, subtitle and an inner column that stays
 * empty until CreditsTeam.Generate adds a NameTemplate per name. Both columns take their height
 * from their content, so the outer one grows with the names. Generate stops after the headings if
 * NamePrefab or MemberRoot is missing, so both are set here.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>One team block of the credits: a bold title, a soft subtitle and a column of names.</summary>
public sealed class CreditsTeamTemplate : Template
{
    public CreditsTeamTemplate() : base("CreditsTeam", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var column = Ui.Layout<VerticalLayout>(root, 6, new Padding(0, 0, 18, 18), ChildAlignment.UpperCenter);
        // Lines keep their own heights instead of being stretched over spare space.
        column.ChildForceExpandHeight = false;
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var title = Line(root, "Title", 46, 64, PopupArt.Ink);
        title.FontStyle = FontStyle.Bold;
        var subtitle = Line(root, "Subtitle", 34, 48, PopupArt.SoftInk);
        var members = Node.CreateUI("Members", root);
        // Lines of 52 with gaps of 2: three names take 3 × 52 + 2 × 2 = 160 units.
        var list = Ui.Layout<VerticalLayout>(members, 2, default, ChildAlignment.UpperCenter);
        list.ChildForceExpandHeight = false;
        members.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        root.AddComponent(new CreditsTeam { Title = title, Subtitle = subtitle, MemberRoot = members, NamePrefab = new NameTemplate() });
    }

    private static Label Line(Node parent, string name, float size, float height, Color color)
    {
        var label = Ui.Label(parent, name, "", size, TextAlignment.Center, color, plain: true);
        var element = label.Node.AddComponent<LayoutElement>();
        // The column reserves space by this value, while SizeDelta below gives the label itself
        // the same height.
        element.PreferredHeight = height;
        label.RectTransform!.SizeDelta = new Vector2(760, height);
        return label;
    }

    /// <summary>One name line.</summary>
    private sealed class NameTemplate : Template
    {
        public NameTemplate() : base("CreditsName", static _ => { }, isUI: true) { }

        public override void Build(Node root)
        {
            root.RectTransform!.SizeDelta = new Vector2(760, 52);
            root.AddComponent<LayoutElement>().PreferredHeight = 52;
            // One line each: a long name (or a long team line in Vietnamese) shrinks rather than spill onto the next.
            var name = Ui.Label(root, "Name", "", 40, TextAlignment.Center, PopupArt.SoftInk, plain: true);
            // With wrapping off, a text that is too wide has to shrink, from 40 down to 24 at the
            // least.
            name.WordWrap = false;
            name.ShrinkToFit(24);
        }
    }
}
