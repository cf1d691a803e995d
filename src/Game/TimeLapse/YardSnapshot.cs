using Varo.Garden;

/// <summary>
/// Fills one snapshot's grid from the yard's pieces: each lawn's cells cut or uncut from its CPU-side cut
/// mask, then a dot for each garbage piece, take-apart object and sorting station still left.
/// </summary>
public sealed class YardSnapshot
{
    private const float MARGIN = 1f;

    private readonly YardPieces pieces;
    private float minX, minZ, size;

    public YardSnapshot(YardPieces pieces)
    {
        this.pieces = pieces;
        FindBounds();
    }

    /// <summary>Writes the yard as it is now into <paramref name="cells"/>.</summary>
    public void Fill(byte[] cells)
    {
        Array.Clear(cells);
        int n = TimeLapseReel.GRID;
        foreach (var lawn in pieces.Lawns)
        {
            if (!lawn.IsAlive() || lawn.MaskWidth == 0) continue;
            int w = lawn.MaskWidth, h = lawn.MaskHeight;
            // one sample per mask texel, at most the grid's density, is enough for a picture this small
            int step = Math.Max(1, Math.Min(w, h) / n);
            for (int y = 0; y < h; y += step)
            for (int x = 0; x < w; x += step)
            {
                var p = lawn.MaskToWorld((x + 0.5f) / w, (y + 0.5f) / h);
                int c = CellOf(p);
                if (c < 0) continue;
                byte kind = lawn.IsTexelCut(x, y) ? TimeLapseReel.CUT : TimeLapseReel.UNCUT;
                if (cells[c] == TimeLapseReel.GROUND || kind == TimeLapseReel.UNCUT) cells[c] = kind;
            }
        }
        foreach (var g in pieces.Garbage)
            if (g.IsAlive() && g.ActiveInHierarchy) Dot(cells, g.Transform.Position);
        foreach (var point in pieces.DemolishPoints)
            if (point.IsAlive() && !point.IsTakenApart) Dot(cells, point.Transform.Position);
        foreach (var station in pieces.Stations)
            if (station.IsAlive() && station.SceneObject.ActiveInHierarchy) Dot(cells, station.Transform.Position);
    }

    private void Dot(byte[] cells, Vector3 p)
    {
        int c = CellOf(p);
        if (c >= 0) cells[c] = TimeLapseReel.PIECE;
    }

    private int CellOf(Vector3 p)
    {
        int n = TimeLapseReel.GRID;
        int x = (int)((p.X - minX) / size * n), y = (int)((p.Z - minZ) / size * n);
        return (uint)x < (uint)n && (uint)y < (uint)n ? y * n + x : -1;
    }

    // a square around every lawn and piece, so the picture keeps the yard's proportions
    private void FindBounds()
    {
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        void Take(Vector3 p) { x0 = Math.Min(x0, p.X); z0 = Math.Min(z0, p.Z); x1 = Math.Max(x1, p.X); z1 = Math.Max(z1, p.Z); }
        foreach (var lawn in pieces.Lawns)
            if (lawn.IsAlive()) { Take(lawn.MaskToWorld(0f, 0f)); Take(lawn.MaskToWorld(1f, 1f)); }
        foreach (var g in pieces.Garbage) if (g.IsAlive()) Take(g.Transform.Position);
        foreach (var d in pieces.DemolishPoints) if (d.IsAlive()) Take(d.Transform.Position);
        foreach (var s in pieces.Stations) if (s.IsAlive()) Take(s.Transform.Position);
        if (x0 > x1) { x0 = z0 = -1f; x1 = z1 = 1f; }
        size = Math.Max(x1 - x0, z1 - z0) + 2f * MARGIN;
        minX = (x0 + x1) * 0.5f - size * 0.5f;
        minZ = (z0 + z1) * 0.5f - size * 0.5f;
    }
}
