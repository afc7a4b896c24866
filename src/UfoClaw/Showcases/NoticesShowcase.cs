namespace UfoClaw.App.Showcases;

/// <summary>
/// The claw screen's notices against an in-process local backend whose clock the showcase moves: a guest leaves
/// with 20 of 30 claws and signs in again ten minutes later, so the extra-claw offer shows the five claws that grew
/// back; after it the final-world notice, then the free claws of his first run out of claws.
/// </summary>
public static class NoticesShowcase
{
    public static void Build(Scene scene)
    {
        var clock = new ShowcaseClock();
        AccountShowcaseScene.Build<NoticesShowcaseDirector>("NoticesShowcase", clock, "Claw-screen notices").Clock = clock;
    }
}
