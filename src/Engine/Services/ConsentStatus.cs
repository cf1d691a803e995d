namespace Yardwork.Engine.Services;

/// <summary>Whether the player's privacy consent is needed.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
