namespace UfoClaw.EndToEnd.Tests;

/// <summary>The kidnap and steal pieces and the vault-hacking popup, shown with no backend: no error, no raw text key.</summary>
public sealed class HeistShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-heist-").FullName;

    [WindowFact]
    public void The_vault_is_hacked_twice_and_waits_for_the_last_pod_with_no_error_shown_or_logged()
    {
        string output;
        Screenshot vault;
        using (var game = GameSession.Start(Path.Combine(m_dir, "data"), "--showcase", "heist"))
        {
            game.WaitFor("Heist showcase: attempt 2");
            game.WaitFor("Heist showcase: the last pod waits");
            vault = game.Screenshot(Path.Combine(m_dir, "vault.png"));
            Assert.Equal(0, game.Quit());
            output = game.Console + game.Log;
        }

        Assert.DoesNotContain("[error]", output);
        Assert.DoesNotContain("Missing MonoSingleton", output);
        Assert.DoesNotContain("Unknown sorting layer", output);
        // No error box came up over the vault (it would name its function).
        Assert.DoesNotContain("applyStealResult", output);
        Assert.True(vault.DistinctColors() > 200, "the vault looks blank");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
