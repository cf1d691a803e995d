/*
 * Feeds broken input to LocalRemoteConfig and LocalConsentService. For the network cases a small
 * HTTP server on the loopback address accepts one connection and misbehaves in a chosen way. For
 * the file cases a test damages the cache or consent file, or leaves a half-written copy, and then
 * starts a service on it. The directory, the listener and the stop token belong to the test
 * instance and end in Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Services;

/// <summary>
/// What a broken network or a hand-edited file hands the remote values and the consent: an http body with no
/// length, a server that stalls, a key given twice. Each fails the fetch (or asks again) with one reason.
/// </summary>
public sealed class ServiceFileFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-service-faults-").FullName;
    /// <summary>
    /// Port 0 lets the system pick a free port, which Address reads back. The listener must
    /// therefore be started before Address is used.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public ServiceFileFaultTests() => listener.Start();

    public void Dispose()
    {
        // Cancelled first, so that a server task still waiting for a client or in a delay ends.
        stop.Cancel();
        listener.Stop();
        Directory.Delete(dir, true);
    }

    private string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/flags.json";

    // one connection: the request is read, then the answer is written by the case
    private async Task Serve(Func<NetworkStream, CancellationToken, Task> answer)
    {
        // Serves one client only, and the stop token also ends the wait if none comes.
        using var client = await listener.AcceptTcpClientAsync(stop.Token);
        var stream = client.GetStream();
        var buffer = new byte[4096];
        _ = await stream.ReadAsync(buffer, stop.Token); // the request's head
        try { await answer(stream, stop.Token); }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException) { } // the client hung up
    }

    /// <summary>
    /// ASCII gives one byte per character, so the lengths stated in the HTTP heads match what is
    /// sent.
    /// </summary>
    private static Task Write(NetworkStream s, string text, CancellationToken token) => s.WriteAsync(Encoding.ASCII.GetBytes(text), token).AsTask();

    public static TheoryData<string> Bodies => new() { "chunked", "until-close", "stalls", "trickles" };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task AnHttpBodyIsCutAtTheLimitAndTheWholeFetchHasADeadline(string kind)
    {
        var host = new EngineTestHost();
        var server = Serve(async (s, token) =>
        {
            // Blanks are allowed between JSON tokens, so the size of the body has to stop the read
            // and not a syntax error.
            var chunk = new string(' ', 64 * 1024);
            switch (kind)
            {
                case "chunked":
                    await Write(s, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\n\r\n", token);
                    // The chunk size is written in hexadecimal, as chunked encoding demands: 65536
                    // becomes 10000.
                    for (int i = 0; i < 1024; i++) await Write(s, $"{chunk.Length:x}\r\n{chunk}\r\n", token); // 64 MiB unless cut
                    break;
                case "until-close":
                    // There is no length and no chunking, so the body lasts until the connection
                    // closes and the client cannot know its size beforehand.
                    await Write(s, "HTTP/1.0 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{", token);
                    for (int i = 0; i < 1024; i++) await Write(s, chunk, token);
                    break;
                case "stalls":
                    // Promises 100 bytes but sends only 7, then falls silent with the connection
                    // open.
                    await Write(s, "HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"hide_", token);
                    await Task.Delay(TimeSpan.FromSeconds(30), token);
                    break;
                case "trickles":
                    await Write(s, "HTTP/1.1 200 OK\r\nContent-Length: 100000\r\n\r\n{", token);
                    // Sends one byte every 0.1 s for about 30 s. A timeout that restarts with each
                    // byte would not fire; only a deadline over the whole fetch ends this.
                    for (int i = 0; i < 300; i++) { await Write(s, " ", token); await Task.Delay(100, token); }
                    break;
            }
        });
        var config = new LocalRemoteConfig(Address, true, dir, host.Host.Clock) { FetchDeadline = TimeSpan.FromSeconds(1.5) };
        var fetch = config.FetchAsync(TimeSpan.FromHours(1));
        // The outer 20 s keep the test from hanging. Should the fetch's own deadline of 1.5 s not
        // work, a TimeoutException arrives in place of the expected type and the test fails.
        var error = await Assert.ThrowsAsync<RemoteConfigException>(() => fetch.WaitAsync(TimeSpan.FromSeconds(20)));
        // The two endless bodies must end at the size limit and the two slow ones at the deadline,
        // so the reason is checked as well as the failure.
        Assert.Contains(kind is "chunked" or "until-close" ? "sent more than" : "no whole answer within 1.5 s", error.Message);
        Assert.False(await config.ActivateAsync());
        // Ends the server's remaining delay; awaiting the server then brings out any exception
        // that Serve does not expect.
        stop.Cancel();
        await server;
    }

    [Fact]
    public async Task ACacheWithAKeyGivenTwiceIsDroppedAndTheDocumentRead()
    {
        var host = new EngineTestHost();
        string document = Path.Combine(dir, LocalRemoteConfig.DEFAULT_FILE_NAME);
        File.WriteAllText(document, "{\"hide_all_ads\": true}");
        await new LocalRemoteConfig(document, true, dir, host.Host.Clock).FetchAsync(TimeSpan.FromHours(1)); // fills the cache
        string cache = Path.Combine(dir, LocalRemoteConfig.CACHE_FILE_NAME);
        // Puts a second hide_all_ads into the cached values. The search text must match the
        // written cache to the blank; otherwise nothing is replaced and the offline fetch below
        // succeeds from an intact cache.
        File.WriteAllText(cache, File.ReadAllText(cache).Replace("\"values\": {", "\"values\": {\"hide_all_ads\": \"false\",", StringComparison.Ordinal));

        // Offline, the cache is the only possible source, so the "no network" error shows that it
        // was rejected.
        Services.Reachability = new FixedReachability(NetworkReachability.NotReachable);
        var offline = new LocalRemoteConfig(document, true, dir, host.Host.Clock).FetchAsync(TimeSpan.FromHours(1));
        Assert.Contains("no network", Assert.IsType<RemoteConfigException>(offline.Exception!.GetBaseException()).Message);
        Assert.False(File.Exists(cache)); // dropped: the next start does not meet it again

        Services.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var online = new LocalRemoteConfig(document, true, dir, host.Host.Clock);
        Assert.True(online.FetchAsync(TimeSpan.FromHours(1)).IsCompletedSuccessfully);
        Assert.True(await online.ActivateAsync());
        // The inserted cache entry said false, so true can only come from the document.
        Assert.True(online.GetValue("hide_all_ads").BooleanValue);
    }

    /// <summary>
    /// The second case repeats the same decision, and even that is not accepted: the double key
    /// alone makes the file unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"decision\":\"accepted\",\"decision\":\"declined\"}")]
    [InlineData("{\"decision\":\"accepted\",\"decision\":\"accepted\"}")]
    [InlineData("{ broken")]
    public void AnUnreadableDecisionIsWarnedOfAndAskedAgain(string content)
    {
        var host = new EngineTestHost();
        string file = Path.Combine(dir, LocalConsentService.FILE_NAME);
        File.WriteAllText(file, content);
        var consent = new LocalConsentService(file, askForConsent: true);
        string? error = "unset";
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), e => error = e);
        host.Step();
        // The damaged file is not an error of the request. The caller gets a normal answer, and
        // only the log tells of the problem.
        Assert.Null(error);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        Assert.Contains(host.Host.CapturedLog.At(LogLevel.Warning), w => w.Contains("asking again", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(LocalConsentService.FILE_NAME)]
    [InlineData(LocalRemoteConfig.CACHE_FILE_NAME)]
    public void ACopyLeftByAKilledWriteIsRemovedAtStart(string name)
    {
        var host = new EngineTestHost();
        // The half-written copy carries the final file's name with .tmp added.
        string stale = Path.Combine(dir, name + ".tmp");
        File.WriteAllText(stale, "{\"half");
        // Only the constructor runs, with no request or fetch after it, so the clearing must
        // happen there.
        if (name == LocalConsentService.FILE_NAME) _ = new LocalConsentService(Path.Combine(dir, name), askForConsent: true);
        else _ = new LocalRemoteConfig(null, false, dir, host.Host.Clock);
        Assert.False(File.Exists(stale));
    }
}
