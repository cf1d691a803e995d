/// <summary>What a piece of a generated yard's ground is reserved for.</summary>
public enum YardSpaceKind
{
    /// <summary>Something solid (with the room kept around it).</summary>
    Solid,
    Lawn,
    Path,
    /// <summary>Paving, which stalls and garbage may stand on.</summary>
    Paving,
    /// <summary>A patch of colour (sand, soil, a mat): nothing stands on it.</summary>
    Patch,
    /// <summary>An interaction ring, with room to walk into it.</summary>
    Ring,
    /// <summary>The ground the spawn looks over: nothing solid.</summary>
    View,
    /// <summary>The strip beside and behind the houses: no task there, so no walk from one task to the next crosses a house.</summary>
    Back,
}
