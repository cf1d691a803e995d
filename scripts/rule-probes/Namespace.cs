// An engine file whose namespace does not follow its folder must not compile (built in the Physics folder of a copy of the engine project).
namespace Yardwork.Engine.Rendering;

internal static class RuleProbeNamespace
{
}
