namespace UfoClaw.Login;

/// <summary>The game's three scenes by build index: 0 set-up, 1 login, 2 the game.</summary>
public static class StartupScenes
{
    public const int SETUP = 0;
    public const int LOGIN = 1;
    public const int GAME = 2;

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(SETUP, SetupScene.NAME, SetupScene.Build);
        RegisterTitleAndGame(scenes);
    }

    /// <summary>The login and game scenes alone: where a scene other than the set-up one starts (a showcase), a game reset still reaches the title.</summary>
    public static void RegisterTitleAndGame(SceneDirector scenes)
    {
        scenes.Register(LOGIN, LoginScene.NAME, LoginScene.Build);
        scenes.Register(GAME, UfoClaw.Play.GameScene.NAME, UfoClaw.Play.GameScene.Build);
    }
}
