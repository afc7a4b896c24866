/*
 * Tests how SocialManager fetches, caches and refuses players' pictures, using real HTTP requests
 * to a small host on the loopback address. Fetch starts the manager's routine and steps the manual
 * clock until the callback reports, while the download itself runs in real time. The nested
 * PictureHost chooses its answer by path and counts the requests it receives. That count tells a
 * cached answer from a new download, so the tests compare it after a series of fetches.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Platform;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>Players' pictures: one download per player, the cache's key, the reset, and what a download refuses.</summary>
public sealed class SocialManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine scope is in place when
    /// SocialManager.Ensure is called.
    /// </summary>
    private readonly CoreTestScope m_scope = new();
    private readonly PictureHost m_host = new();
    private readonly SocialManager m_manager;

    public SocialManagerTests()
    {
        // The manager is reached through static members, so state left by an earlier test is
        // dropped before a manager is obtained.
        SocialManager.ResetToDefaults();
        m_manager = SocialManager.Ensure();
    }

    public void Dispose()
    {
        m_host.Dispose();
        m_scope.Dispose();
    }

    /// <summary>Steps the manual clock until the routine reports (the download itself takes real time, bounded).</summary>
    private (bool Ok, Sprite? Sprite) Fetch(string username, string url, int realSeconds = 10)
    {
        (bool, Sprite?)? outcome = null;
        // The outcome stays null until the callback runs, which keeps "not reported yet" apart
        // from a reported failure of (false, null).
        m_manager.StartRoutine(m_manager.FetchUserPictureRoutine(username, url, (ok, sprite) => outcome = (ok, sprite)));
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        // Two clocks are at work: each pass moves game time by 0.016 s and sleeps about a
        // millisecond of real time. The deadline is real time, because the network does not follow
        // the manual clock.
        while (outcome is null && DateTime.UtcNow < deadline)
        {
            m_scope.Runtime.Step(0.016f);
            Thread.Sleep(1);
        }
        return outcome ?? throw new TimeoutException("the picture never reported");
    }

    [Fact]
    public void A_picture_is_downloaded_once_per_player_and_again_after_a_reset()
    {
        var first = Fetch("ann", m_host.Url("ok.png"));
        Assert.True(first.Ok);
        // The host's picture is 2 × 2 pixels; the sprite made from it has its pivot in the centre
        // and 100 pixels to a unit.
        Assert.Equal((2, 2, new System.Numerics.Vector2(0.5f, 0.5f), 100f), (first.Sprite!.Texture!.Width, first.Sprite.Texture.Height, first.Sprite.Pivot, first.Sprite.PixelsPerUnit));

        // The username is the key: another address of his answers the cached picture without a request.
        Assert.Same(first.Sprite, Fetch("ann", m_host.Url("other.png")).Sprite);
        Assert.Equal(1, m_host.Requests);

        // Without a username the address is the key.
        var byUrl = Fetch("", m_host.Url("ok.png"));
        // The same address was already fetched for "ann", but under her name. Keyed by address it
        // is a new entry, so this fetch makes the second request.
        Assert.Equal(SocialManager.GetPictureId("", m_host.Url("ok.png")), m_host.Url("ok.png"));
        Assert.Same(byUrl.Sprite, m_manager.GetPictureSprite(m_host.Url("ok.png")));
        Assert.Null(m_manager.GetPictureSprite(""));

        m_manager.Reset();
        Assert.Null(m_manager.GetPictureSprite("ann"));
        Assert.True(Fetch("ann", m_host.Url("ok.png")).Ok);
        // One request for "ann", one for the address without a name, and one for "ann" after the
        // reset; other.png was never asked for.
        Assert.Equal(3, m_host.Requests);
    }

    [Fact]
    public void An_empty_address_answers_false_at_once_and_leaves_the_image()
    {
        // Fills the cache and makes the one request that the final count allows, so the two empty
        // addresses below must not reach the host.
        Assert.True(Fetch("ann", m_host.Url("ok.png")).Ok);
        var shown = new Sprite("placeholder", new Texture("p", 1, 1));
        var image = new Node("Image").AddComponent<Image>();
        image.Sprite = shown;
        bool? reported = null;

        // Even for a player whose picture is cached: no address means no picture.
        SocialManager.FetchUserPictureAndApply("ann", "", image, ok => reported = ok);

        // No step is run between the call and this check, so the callback must have been called
        // before FetchUserPictureAndApply returned.
        Assert.Equal((false, shown), (reported, image.Sprite));
        Assert.Equal((false, null), Fetch("ann", ""));
        Assert.Equal(1, m_host.Requests);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "big.png", "over 1 MiB" },
        { "text", "not a picture" },
        { "file:///etc/hostname", "not a web address" },
        { "ftp://127.0.0.1/x.png", "not a web address" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_body_or_address_that_is_no_picture_fails_like_a_failed_download(string link, string _)
    {
        // Entries with a scheme are used as they stand; the others are paths on the test host.
        var url = link.Contains("://") ? link : m_host.Url(link);

        Assert.Equal((false, null), Fetch("ann", url));

        // A failure must leave nothing under the player's key, or later fetches would be answered
        // from it.
        Assert.Null(m_manager.GetPictureSprite("ann"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Failed to fetch picture at " + url));
    }

    [Fact]
    public void A_picture_that_does_not_come_gives_up_at_the_20_second_limit()
    {
        // Real time is measured here, and Fetch gets 60 s because its default of 10 s would throw
        // before the manager's own limit is reached.
        var clock = Stopwatch.StartNew();
        var outcome = Fetch("ann", m_host.Url("slow.png"), realSeconds: 60);

        Assert.Equal((false, null), outcome);
        // The lower bound shows that the full limit was waited out, with half a second of slack;
        // an early connection error would end far sooner.
        Assert.InRange(clock.Elapsed.TotalSeconds, 19.5, 60);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Web Request Failed: Request timeout"));
    }

    /// <summary>A loopback picture host: a 2 × 2 PNG, a PNG head past 1 MiB, plain text, and a picture that never comes.</summary>
    private sealed class PictureHost : IDisposable
    {
        private readonly HttpListener m_listener = new();
        private readonly byte[] m_png;
        private int m_requests;

        public PictureHost()
        {
            using (var png = new MemoryStream())
            {
                // Two by two pixels of four bytes each, 16 bytes in all, encoded as a real PNG so
                // that the client can decode it.
                new StbImageWriteSharp.ImageWriter().WritePng(new byte[2 * 2 * 4], 2, 2, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
                m_png = png.ToArray();
            }
            // HttpListener needs a definite port in its prefix. Binding a socket to port 0 lets
            // the system pick a free one, which is read and released before the listener takes it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            m_listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            m_listener.Start();
            // Started after the listener, because the loop ends at once when IsListening is false.
            _ = Task.Run(ServeAsync);
        }

        public int Port { get; }

        /// <summary>
        /// Requests are counted on pool threads and read by the test's thread, hence the volatile
        /// read here and the interlocked increment.
        /// </summary>
        public int Requests => Volatile.Read(ref m_requests);

        public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

        public void Dispose() => m_listener.Close();

        private async Task ServeAsync()
        {
            while (m_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    // Closing the listener makes this pending wait throw; that is the normal way
                    // out of the loop when the host is disposed.
                    context = await m_listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                // Counted on arrival, before the answer is chosen, so refused and unanswered
                // requests count as well.
                Interlocked.Increment(ref m_requests);
                // Not awaited, so a slow answer does not keep the loop from accepting the next
                // request.
                _ = Task.Run(() => AnswerAsync(context));
            }
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            try
            {
                var path = context.Request.Url!.AbsolutePath;
                if (path == "/slow.png")
                {
                    // Twice the 20 s limit under test, so it is the manager that gives up and not
                    // the host.
                    await Task.Delay(TimeSpan.FromSeconds(40));
                    context.Response.Abort();
                    return;
                }
                // The big body starts with a valid PNG and exceeds the limit by that PNG's length,
                // so its size is what must get it refused. Any path not named here, such as ok.png
                // or other.png, gets the small picture.
                byte[] body = path switch
                {
                    "/big.png" => [.. m_png, .. new byte[SocialManager.MAX_PICTURE_BYTES]],
                    "/text" => "hello"u8.ToArray(),
                    _ => m_png,
                };
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
                // The client gave up first.
            }
        }
    }
}
