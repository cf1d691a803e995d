using System.Diagnostics.CodeAnalysis;

namespace Yardwork.Engine.Core;

/// <summary>A plain record held by a component (particle modules, curves, step data): copying a template gives each
/// copy its own record, field by field, with references inside the template remapped. It needs a parameterless constructor.</summary>
[DynamicallyAccessedMembers(Kept.MEMBERS)]
public interface ICopiedRecord
{
}
