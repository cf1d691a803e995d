using Varo.Garden;

/// <summary>Lawn still to mow: the uncut tufts shimmer, and the nearest uncut texel of any shown lawn is the piece left.</summary>
public sealed class GrassLeftover : Leftover
{
    // every few texels is near enough to point at, and keeps the search short
    private const int STRIDE = 3;

    public GrassLeftover(GameTask task) : base(task) { }

    public override float Fraction(Level level) => Share(GrassPatchActivator.CombinedCutProgress, GrassPatchActivator.CUT_PERCENT);

    public override bool Nearest(Vector3 from, out Vector3 at)
    {
        at = default;
        float best = float.MaxValue;
        var all = GrassPatchActivator.allActivePatches;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsAlive() && all[i].SceneObject.ActiveInHierarchy && !all[i].IsGrassCut) NearestOn(all[i], from, null, ref best, ref at);
        return best < float.MaxValue;
    }

    /// <summary>
    /// The uncut spot of lawn <paramref name="p"/> nearest to <paramref name="from"/> on the ground that
    /// <paramref name="accept"/> takes (any, without it), when nearer than <paramref name="best"/> (squared metres):
    /// the same search the hint points with, for a player who looks for what is left of one lawn.
    /// </summary>
    public static bool NearestOn(GrassPatchActivator p, Vector3 from, Predicate<Vector3>? accept, ref float best, ref Vector3 at)
    {
        bool found = false;
        int w = p.MaskWidth, h = p.MaskHeight;
        for (int y = 0; y < h; y += STRIDE)
            for (int x = 0; x < w; x += STRIDE)
            {
                if (p.IsTexelCut(x, y)) continue;
                var q = p.MaskToWorld((x + 0.5f) / w, (y + 0.5f) / h);
                float d = (q.X - from.X) * (q.X - from.X) + (q.Z - from.Z) * (q.Z - from.Z);
                if (d >= best || accept != null && !accept(q)) continue;
                best = d;
                at = q;
                found = true;
            }
        return found;
    }

    public override void Show(float strength)
    {
        var all = GrassPatchActivator.allActivePatches;
        for (int i = 0; i < all.Count; i++)
        {
            var m = all[i].IsAlive() && all[i]._mr.IsAlive() ? all[i]._mr!.SharedMaterial : null;
            if (m == null) continue;
            m.SetFloat(GrassShader.SHIMMER, strength);
            m.SetColor(GrassShader.SHIMMER_COLOR, ComfortPalette.CurrentShimmer);
        }
    }
}
