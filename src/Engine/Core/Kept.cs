using System.Diagnostics.CodeAnalysis;

namespace Yardwork.Engine.Core;

/// <summary>What a trimmed build keeps of every component type and every copied record type.</summary>
internal static class Kept
{
    public const DynamicallyAccessedMemberTypes MEMBERS =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>Why walking up a kept type's bases is safe: each base is a component (or record) type too, kept the same way.</summary>
    public const string BASES_KEPT = "every base walked is itself a component or record type, whose members the type-level annotation keeps";
}
