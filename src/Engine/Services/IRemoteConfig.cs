namespace Yardwork.Engine.Services;

/// <summary>
/// Remote configuration: a dependency check, a fetch served from a cache while it is younger than the
/// expiry, activation of the fetched values, and reading them by key. Values read before an activation are
/// the defaults (empty). The tasks end off the main thread: continue them with
/// <see cref="MainThreadTasks"/>.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Checks that the service can be used.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Fetches the values; a cache younger than <paramref name="cacheExpiration"/> answers without asking the source.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; true when values changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of <paramref name="key"/> (empty when it has none).</summary>
    ConfigValue GetValue(string key);
}
