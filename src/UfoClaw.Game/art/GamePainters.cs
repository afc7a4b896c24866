/*
 * Gathers the game's art registrations into one call: RegisterAll hands the same ArtLibrary to
 * each painter's static Register in turn and keeps nothing itself. FestivePainter and
 * QuantumPainter, for instance, answer by giving AddSprite a name or pattern together with a
 * callback that paints the sprite for the matched name. A new painter needs its own line here, or
 * its names stay unknown to a library that is filled through this method alone.
 */
namespace UfoClaw.Art;

/// <summary>Registers every painter of the game with a library.</summary>
public static class GamePainters
{
    public static void RegisterAll(ArtLibrary library)
    {
        IconPainter.Register(library);
        BallPainter.Register(library);
        BallSkeletons.Register(library);
        WorldPainter.Register(library);
        BuildingPainter.Register(library);
        HabitatPainter.Register(library);
        HabitatUpgradePainter.Register(library);
        GalaxyMapPainter.Register(library);
        CreaturePainter.Register(library);
        ShipPainter.Register(library);
        ClawPainter.Register(library);
        SuitPainter.Register(library);
        UiPainter.Register(library);
        StampPainter.Register(library);
        StampAlbumPainter.Register(library);
        PhotoPainter.Register(library);
        EmojiPainter.Register(library);
        EmblemPainter.Register(library);
        CardPainter.Register(library);
        ShopPainter.Register(library);
        MoleRewardPainter.Register(library);
        OfferPainter.Register(library);
        TierOfferPainter.Register(library);
        StorePainter.Register(library);
        HomePainter.Register(library);
        ProfilePainter.Register(library);
        HudPainter.Register(library);
        SidePanelPainter.Register(library);
        DashboardButtonPainter.Register(library);
        DecorEffectPainter.Register(library);
        EffectPainter.Register(library);
        RevealPainter.Register(library);
        LightningPainter.Register(library);
        // Adds three fixed names, held as public constants in QuantumPainter.
        QuantumPainter.Register(library);
        HelperScreenPainter.Register(library);
        AdvertPainter.Register(library);
        RaidPainter.Register(library);
        SocialPainter.Register(library);
        RaidCranePainter.Register(library);
        VeteranPainter.Register(library);
        EventPainter.Register(library);
        // Builds its card pattern from the lower-cased names of FESTIVE_TYPE, so a new enum value
        // widens the accepted names; the card colours then come from EventPainter.ThemeColors.
        FestivePainter.Register(library);
        HeistPainter.Register(library);
        ComicPainter.Register(library);
        SquadronPainter.Register(library);
        WardrobePainter.Register(library);
        SquadronScreenPainter.Register(library);
        NotificationPainter.Register(library);
        SquadronChatPainter.Register(library);
    }
}
