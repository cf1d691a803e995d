/*
 * Sorts ray hits by ascending distance through one shared, stateless instance; equal distances
 * compare as 0.
 */
namespace Yardwork.Engine;

/// <summary>Orders ray hits nearest first.</summary>
internal sealed class HitDistanceComparer : IComparer<RaycastHit>
{
    public static readonly HitDistanceComparer Instance = new();

    public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
}
