namespace Yardwork.Engine.Diagnostics;

/// <summary>A frame of play behind a card (a level placed, a scene built): what it allocated is not held against play.</summary>
public readonly record struct LoadFrame(int Frame, string Name, long Bytes, int Part, long PartBytes)
{
    /// <summary>The name of <see cref="Part"/>, the part that allocated most.</summary>
    public string PartName => AllocationParts.Name(Part);
}
