using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>Answers every cloud call of a raid test with <see cref="Reply"/> and keeps the names of the functions called.</summary>
internal sealed class RaidAnswers : HttpMessageHandler
{
    public Func<(HttpStatusCode, string)> Reply { get; set; } = () => (HttpStatusCode.BadRequest, """{"code": 141, "error": "no reply set"}""");

    public ConcurrentQueue<string> Calls { get; } = new();

    protected override System.Threading.Tasks.Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Calls.Enqueue(request.RequestUri!.AbsolutePath.Split('/').Last());
        var (status, body) = Reply();
        return System.Threading.Tasks.Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
    }
}
