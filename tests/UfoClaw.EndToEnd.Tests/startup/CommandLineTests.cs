/*
 * Runs the game's executable as a child process through dotnet and checks its exit code and what
 * it prints. Each test goes through RunWith, directly or by way of Run, which returns the code
 * with both output streams. The tests tell three results apart: 0 for help, 2 for a rejected
 * option and 1 when no display can be reached.
 */
using System.Diagnostics;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>The executable's command line, without a window: help, and clear errors for bad options.</summary>
public sealed class CommandLineTests
{
    private static (int ExitCode, string Out, string Err) Run(params string[] arguments) => RunWith(null, arguments);

    /// <summary>
    /// The callback is invoked after the data and cache folders are set, so it can override or
    /// remove any variable the child would get.
    /// </summary>
    private static (int ExitCode, string Out, string Err) RunWith(Action<ProcessStartInfo>? environment, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(GameProcess.ExecutablePath);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var data = Path.Combine(Path.GetTempPath(), "ufoclaw-cli-" + Guid.NewGuid().ToString("N"));
        info.Environment["UFOCLAW_DATA_DIR"] = data;
        info.Environment["XDG_CACHE_HOME"] = GameProcess.CacheOf(data);
        environment?.Invoke(info);
        using var process = Process.Start(info)!;
        // Both streams are drained while the child runs; left unread, a full pipe would block it
        // and the wait would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), "the game did not answer its command line");
        // A run that ends early may leave no folder, and deleting a missing one throws.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Help_lists_every_option_and_succeeds()
    {
        var (code, text, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--help", "--developer", "--backend URL", "--seed N", "--no-adverts", "--showcase NAME", "--size WxH", "--control",
                     "--click X,Y@SECONDS", "--drag", "--type TEXT@SECONDS", "--back", "--screenshot PATH@SECONDS", "--quit-after SECONDS" })
            Assert.Contains(option, text);
        Assert.Contains("Showcases: ", text);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option --bogus")]
    [InlineData("--backend ftp://127.0.0.1:1/parse", "--backend takes the backend's http or https address")]
    [InlineData("--backend http://127.0.0.1:18611", "--backend needs the mount path")]
    [InlineData("--backend", "--backend needs a value URL")]
    [InlineData("--seed x", "--seed: 'x' is not a whole number")]
    [InlineData("--backend http://127.0.0.1:18611/parse --seed 3", "--seed sets the game's own backend")]
    public void A_bad_option_is_named_and_fails_with_code_2(string arguments, string message)
    {
        // Splitting at spaces turns "--seed x" into two arguments, while "--backend" stays alone
        // and so lacks its value.
        var (code, _, error) = Run(arguments.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.Contains("--help lists the options", error);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_fails_with_code_1()
    {
        var (code, _, error) = RunWith(info =>
        {
            // The child inherits this process's environment, so both display variables must go, or
            // a desktop machine would open a window.
            info.Environment["DISPLAY"] = "";
            info.Environment.Remove("WAYLAND_DISPLAY");
        }, "--seed", "1");
        Assert.Equal(1, code);
        Assert.Contains("there is no display", error);
    }
}
