using System.Numerics;
using UfoClaw.Hud;

namespace UfoClaw.Social;

/// <summary>
/// A squadron member's avatar in the squadron view: his spaceship with his spacesuit beside it, on a plate (gold for
/// the leader), his name under them. It stands where the friends screens' avatar display will go, drawing the
/// painted pictures of the same skins.
/// </summary>
public sealed class SquadronAvatarDisplay : Behaviour
{
    public const float WIDTH = 270;
    public const float HEIGHT = 240;

    public Image? m_ship;
    public Image? m_suit;
    public Label? m_name;

    /// <summary>The member last shown.</summary>
    public SquadMemberInfo? Member { get; private set; }

    public void Init(SquadMemberInfo member)
    {
        ArgumentNullException.ThrowIfNull(member);
        Member = member;
        if (m_ship is not null) m_ship.Sprite = SidePanelAvatarDisplay.ShipArt(member.SpaceshipSkinInfo?.CategoryIndex ?? 0, member.SpaceshipSkinInfo?.SkinIndex ?? 0);
        if (m_suit is not null)
        {
            m_suit.Sprite = SidePanelAvatarDisplay.SuitArt(member.AvatarSkinInfo?.CategoryIndex ?? 0, member.AvatarSkinInfo?.SkinIndex ?? 0,
                member.AvatarSkinInfo?.SelectedTier ?? 0);
        }

        m_name?.PlainText(string.IsNullOrEmpty(member.DisplayName) ? OtherUser.DEFAULT_DISPLAY_NAME : member.DisplayName, true);
    }

    /// <summary>The display's pictures and name label on a plate of <paramref name="plate"/>, in a box of the display's size.</summary>
    public static SquadronAvatarDisplay Build(Node root, string plate)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.RectTransform!.SizeDelta = new Vector2(WIDTH, HEIGHT);
        var back = Ui.Image(root, "Plate", SquadronScreenKit.Art(plate), Color.White, new Vector2(WIDTH - 20, HEIGHT - 70));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Place(UiAnchors.Top, new Vector2(WIDTH - 20, HEIGHT - 70), new Vector2(0, -6));
        var ship = Picture(root, "Ship", new Vector2(150, 150), new Vector2(-40, -12));
        var suit = Picture(root, "Suit", new Vector2(110, 150), new Vector2(70, -12));
        var name = Ui.Label(root, "Name", "", 34, TextAlignment.Center, Color.White, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.ShrinkToFit(20);
        name.Overflow = TextOverflow.Ellipsis;
        name.RectTransform!.Place(UiAnchors.Bottom, new Vector2(WIDTH, 56), new Vector2(0, 4));
        return root.AddComponent(new SquadronAvatarDisplay { m_ship = ship, m_suit = suit, m_name = name });
    }

    private static Image Picture(Node root, string name, Vector2 size, Vector2 offset)
    {
        var image = Ui.Image(root, name, null, Color.White, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Top, size, offset);
        return image;
    }
}
