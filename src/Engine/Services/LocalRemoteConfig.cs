using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text;

namespace Yardwork.Engine.Services;

using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

/// <summary>
/// The desktop's remote configuration. Its document is one JSON object of keys and values, read from a file
/// or an http(s) address. A fetch is answered from the cache file in the data folder while it is younger
/// than the expiry and came from the same source (for a file: the same file, unchanged); otherwise, with
/// no network it fails, else it reads the source and refreshes the cache. A malformed document fails the
/// fetch, so the defaults stay. An optional source that does not exist gives no values.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    /// <summary>The document's default name in the data folder.</summary>
    public const string DEFAULT_FILE_NAME = "remote-config.json";
    /// <summary>The cache's name in the data folder.</summary>
    public const string CACHE_FILE_NAME = "remote-config-cache.json";
    /// <summary>The largest document read, in bytes.</summary>
    public const int MAX_DOCUMENT_BYTES = 1 << 20;

    /// <summary>The longest a download may take, from the request to the last byte of the body. Default 10 s.</summary>
    public TimeSpan FetchDeadline { get; init; } = TimeSpan.FromSeconds(10);

    // the deadline is the download's own token: the client's timeout would end at the headers
    private static readonly Lazy<HttpClient> http = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    private readonly string? source;
    private readonly bool sourceRequired;
    private readonly string? cacheFile;
    private readonly IClock? clock;
    private volatile Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new();

    /// <summary>
    /// Reads <paramref name="source"/> (a file path or an http(s) address; null: no document); a missing file is
    /// an error only when <paramref name="sourceRequired"/>. The cache lives in <paramref name="dataDir"/> and
    /// ages by <paramref name="clock"/>; without either there is no cache.
    /// </summary>
    public LocalRemoteConfig(string? source, bool sourceRequired, string? dataDir, IClock? clock)
    {
        this.source = string.IsNullOrWhiteSpace(source) ? null : source;
        this.sourceRequired = sourceRequired;
        cacheFile = dataDir != null && clock != null ? Path.Combine(dataDir, CACHE_FILE_NAME) : null;
        this.clock = clock;
        if (cacheFile != null) BoundedFile.RemoveStaleTemp(cacheFile);
    }

    /// <summary>Where the document is read from, or null.</summary>
    public string? Source => source;

    /// <inheritdoc/>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    /// <inheritdoc/>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (source == null)
        {
            fetched = new Dictionary<string, string>();
            return Task.CompletedTask;
        }
        var address = SystemUrlOpener.WebAddress(source);
        string stamp = address != null ? "" : FileStamp(source);
        if (ReadCache(stamp, cacheExpiration) is { } cached)
        {
            fetched = cached;
            return Task.CompletedTask;
        }
        if (!Services.IsReachable) return Task.FromException(new RemoteConfigException("no network connection"));
        if (address != null) return Download(address);
        try
        {
            if (!File.Exists(source))
            {
                if (sourceRequired) throw new RemoteConfigException($"{source} does not exist");
                fetched = new Dictionary<string, string>();
                return Task.CompletedTask;
            }
            // bounded, and never a pipe or a device that would block the frame or never end
            if (!BoundedFile.TryReadText(source, MAX_DOCUMENT_BYTES, out string text, out string why)) throw new RemoteConfigException($"cannot read {source}: {why}");
            var values = Parse(text, Path.GetFileName(source));
            fetched = values;
            WriteCache(stamp, values);
            return Task.CompletedTask;
        }
        catch (Exception e) when (e is RemoteConfigException or IOException or UnauthorizedAccessException)
        {
            return Task.FromException(e is RemoteConfigException ? e : new RemoteConfigException($"cannot read {source}: {e.Message}"));
        }
    }

    private Task Download(Uri address) => Task.Run(async () =>
    {
        string text;
        using var deadline = new CancellationTokenSource(FetchDeadline);
        try
        {
            using var response = await http.Value.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw new RemoteConfigException($"{address} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > MAX_DOCUMENT_BYTES) throw new RemoteConfigException($"{address} sent more than {MAX_DOCUMENT_BYTES} bytes");
            text = await ReadBounded(response.Content, address, deadline.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or DecoderFallbackException)
        {
            throw new RemoteConfigException($"cannot read {address}: {(e is OperationCanceledException ? $"no whole answer within {FetchDeadline.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s" : e.Message)}");
        }
        var values = Parse(text, address.AbsoluteUri);
        fetched = values;
        WriteCache("", values);
    });

    // a body without a length (chunked, or until the server closes) is cut off at the limit, not read whole first
    private static async Task<string> ReadBounded(HttpContent content, Uri address, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[MAX_DOCUMENT_BYTES + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false)) > 0) total += read;
        if (total > MAX_DOCUMENT_BYTES) throw new RemoteConfigException($"{address} sent more than {MAX_DOCUMENT_BYTES} bytes");
        return new UTF8Encoding(false, true).GetString(buffer, 0, total);
    }

    /// <inheritdoc/>
    public Task<bool> ActivateAsync()
    {
        var next = fetched;
        if (next == null) return Task.FromResult(false);
        fetched = null;
        active = next;
        return Task.FromResult(true);
    }

    /// <inheritdoc/>
    public ConfigValue GetValue(string key) => new(key, active.TryGetValue(key, out var v) ? v : null);

    /// <summary>The keys and values of a document: strings as they are, numbers and booleans as their JSON text, null as no value.</summary>
    public static Dictionary<string, string> Parse(string json, string name)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(json); }
        catch (JsonException e) { throw new RemoteConfigException($"{name} is not valid JSON: {e.Message}"); }
        if (root is not JsonObject obj) throw new RemoteConfigException($"{name} is not a JSON object of keys and values");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (var (key, node) in obj)
            {
                if (node == null) continue;
                values[key] = node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : node.ToJsonString();
            }
        }
        catch (ArgumentException e) { throw new RemoteConfigException($"{name} is not valid JSON: {e.Message}"); } // a key given twice
        return values;
    }

    private static string FileStamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? info.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture) + ":" + info.Length.ToString(CultureInfo.InvariantCulture) : "missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return "unreadable"; }
    }

    private Dictionary<string, string>? ReadCache(string stamp, TimeSpan expiry)
    {
        if (cacheFile == null || clock == null || !BoundedFile.TryReadText(cacheFile, 2L * MAX_DOCUMENT_BYTES, out string text, out _)) return null;
        try
        {
            var root = JsonNode.Parse(text) as JsonObject;
            if (root == null || (string?)root["source"] != source || (string?)root["stamp"] != stamp) return null;
            var at = DateTime.Parse((string?)root["fetchedAt"] ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            var age = clock.UtcNow - at;
            if (age < TimeSpan.Zero || age >= expiry) return null;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root["values"] is JsonObject stored)
                foreach (var (key, node) in stored) if (node != null) values[key] = node.GetValue<string>();
            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            // a broken cache is only a missed shortcut; dropped, so the next start does not stumble on it again
            try { File.Delete(cacheFile); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }

    // Runs on a worker thread for downloads: it must not log, and a cache that cannot be written only costs a later fetch.
    private void WriteCache(string stamp, Dictionary<string, string> values)
    {
        if (cacheFile == null || clock == null) return;
        try
        {
            var stored = new JsonObject();
            foreach (var (k, v) in values) stored[k] = v;
            var root = new JsonObject
            {
                ["source"] = source,
                ["stamp"] = stamp,
                ["fetchedAt"] = clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
                ["values"] = stored,
            };
            Directory.CreateDirectory(Path.GetDirectoryName(cacheFile)!);
            // a cache that cannot be written is only a fetch again next time
            BoundedFile.TryWriteTextAtomically(cacheFile, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n", out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
