using System.Numerics;

namespace Yardwork.Engine.Physics;

/// <summary>The first solid a swept capsule meets.</summary>
internal readonly record struct SweepHit(float Distance, Vector3 Normal, Vector3 Point, Collider Collider);
