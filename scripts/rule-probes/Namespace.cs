// An engine file whose namespace does not follow its folder must not compile (copied into src/Engine/Physics).
namespace Yardwork.Engine.Rendering;

internal static class RuleProbeNamespace
{
}
