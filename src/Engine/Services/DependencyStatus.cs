namespace Yardwork.Engine.Services;

/// <summary>The answer of the remote configuration's dependency check; 0 means usable.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissingDependency,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdateRequired,
    UnavailableOther,
}
