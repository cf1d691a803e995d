namespace Yardwork.Engine.Services;

/// <summary>What a consent information update is told about the player.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>True for a player under the age of consent; default false.</summary>
    public bool TagForUnderAgeOfConsent { get; set; }
}
