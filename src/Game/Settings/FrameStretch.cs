/// <summary>
/// Frames counted over a stretch of real time, for the watches that judge how fast the window draws: the first
/// frame only starts it, frames before <c>settle</c> seconds are left out, and <see cref="Restart"/> (a card hid the
/// yard) begins it again.
/// </summary>
public struct FrameStretch
{
    private double start;
    private int frames;
    private bool running;

    public void Restart() => running = false;

    /// <summary>Counts this frame; true, with the rate, once <paramref name="seconds"/> were counted, and the next stretch begins.</summary>
    public bool Count(double now, float settle, float seconds, out float fps)
    {
        fps = 0f;
        if (!running) { running = true; start = now + settle; frames = 0; return false; }
        if (now < start) return false;
        frames++;
        double elapsed = now - start;
        if (elapsed < seconds) return false;
        fps = (float)(frames / elapsed);
        start = now;
        frames = 0;
        return true;
    }
}
