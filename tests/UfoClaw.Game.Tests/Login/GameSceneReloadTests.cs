using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;

namespace UfoClaw.Game.Tests.Login;

/// <summary>
/// A return to the title inside one process (the developer menu's restart, a language switch, the error popup's
/// restart) and "Continue" again: every entry into the game scene draws the claw screen as the first did.
/// </summary>
public sealed class GameSceneReloadTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-reload-").FullName;

    public void Dispose() => Directory.Delete(m_preferences, recursive: true);

    private static void WaitForTheClawScreen(LoginScope scope)
    {
        scope.PumpUntil(() => scope.IsGameInitialized && scope.Runtime.Scenes.GetSceneByBuildIndex(StartupScenes.LOGIN) is null
            && UfoClaw.UI.MenuManager.Find()?.Game is not null, "the claw screen");
        scope.Run(1f);
    }

    /// <summary>What a frame draws, step kind and owner, with how often.</summary>
    private static Dictionary<string, int> Drawn(LoginScope scope)
    {
        scope.Runtime.Step(0f);
        var drawn = new Dictionary<string, int>();
        foreach (var step in scope.Runtime.DrawList.Commands)
        {
            string key = step.Kind + " " + step.Owner;
            drawn[key] = drawn.GetValueOrDefault(key) + 1;
        }
        return drawn;
    }

    [Fact]
    public async Task The_second_third_and_fourth_entry_draw_the_field_the_UFO_and_the_sky_with_the_game_scenes_camera()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new LoginScope(server.Port, m_preferences, developer: true);
        scope.Start();
        scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).CreateGuestButtonClick();
        WaitForTheClawScreen(scope);
        var first = Drawn(scope);
        // The balls, the UFO and the planet's sky are in the first entry's picture.
        Assert.True(first.GetValueOrDefault("Texture Sprite") > 100, "the first entry draws no ball field");
        Assert.Contains("Texture Spaceship", first.Keys);
        Assert.Contains("Texture Background", first.Keys);

        for (int entry = 2; entry <= 4; entry++)
        {
            Global.ResetGame(false, false);
            scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.RETURNED_GUEST).ContinueButtonClick();
            WaitForTheClawScreen(scope);

            var camera = Camera2D.Main;
            Assert.NotNull(camera);
            Assert.Equal(StartupScenes.GAME, camera.Node.Scene?.BuildIndex);
            Assert.Equal(first, Drawn(scope));
        }
    }
}
