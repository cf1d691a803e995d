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
        {
            var p = all[i];
            if (!p.IsAlive() || !p.SceneObject.ActiveInHierarchy || p.IsGrassCut) continue;
            int w = p.MaskWidth, h = p.MaskHeight;
            for (int y = 0; y < h; y += STRIDE)
                for (int x = 0; x < w; x += STRIDE)
                {
                    if (p.IsTexelCut(x, y)) continue;
                    var q = p.MaskToWorld((x + 0.5f) / w, (y + 0.5f) / h);
                    float d = (q.X - from.X) * (q.X - from.X) + (q.Z - from.Z) * (q.Z - from.Z);
                    if (d < best) { best = d; at = q; }
                }
        }
        return best < float.MaxValue;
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
