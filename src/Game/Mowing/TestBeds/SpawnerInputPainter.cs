/// <summary>
/// The spawner bed's brush: while the pointer is held it raises the spawner's input under the pointer, where the
/// input is shown on the ground, so the spawner's particles rise where one paints.
/// </summary>
public class SpawnerInputPainter : Behaviour
{
    public Varo.Garden.SpinningParticleSpawner? spawner;
    /// <summary>Brush radius in texels.</summary>
    public int radius = 1;

    protected override void Update()
    {
        if (spawner == null || spawner.inputTexture == null || !Input.GetMouseButton(0)) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return;
        float t = -ray.Origin.Y / ray.Direction.Y;
        if (t <= 0f) return;
        var hit = ray.Origin + ray.Direction * t;
        // the spawner puts texel (x, y) at (x, 0, y) × spawnRadius: the inverse, whatever the spawner's own place
        float scale = MathF.Max(1e-4f, spawner.spawnRadius);
        Paint(spawner.inputTexture, (int)MathF.Round(hit.X / scale), (int)MathF.Round(hit.Z / scale));
    }

    private void Paint(RenderTexture input, int cx, int cy)
    {
        var floats = input.Floats;
        bool changed = false;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
            {
                if ((uint)x >= (uint)input.Width || (uint)y >= (uint)input.Height) continue;
                int k = (y * input.Width + x) * 4;
                if (floats[k] >= 1f) continue;
                floats[k] = floats[k + 1] = floats[k + 2] = floats[k + 3] = 1f;
                changed = true;
            }
        if (changed) input.MarkChanged();
    }
}
