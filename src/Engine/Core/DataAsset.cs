namespace Yardwork.Engine.Core;

/// <summary>A shared, read-only-at-run-time data object (an editor asset). Copies of templates share it.</summary>
public abstract class DataAsset
{
    /// <summary>The asset's name, for logs.</summary>
    public string Name { get; set; } = "";
}
