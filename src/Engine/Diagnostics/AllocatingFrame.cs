namespace Yardwork.Engine.Diagnostics;

/// <summary>A play frame that allocated: its number, its bytes, and the part that allocated most of them.</summary>
public readonly record struct AllocatingFrame(int Frame, long Bytes, int Part, long PartBytes)
{
    /// <summary>The name of <see cref="Part"/>.</summary>
    public string PartName => AllocationParts.Name(Part);
}
