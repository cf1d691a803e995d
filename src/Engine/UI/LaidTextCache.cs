namespace Yardwork.Engine.UI;

/// <summary>
/// The last texts whose layout made a new string (a line broken), for any <see cref="Text"/>: the same hint shown
/// again, in this scene or the next level's, is drawn from here instead of being wrapped, and allocated, again.
/// </summary>
internal sealed class LaidTextCache
{
    private const int SIZE = 32;

    private struct Entry
    {
        public string? Text;
        public string Laid;
        public float Width, Height, PixelSize, MinScale, Fitted;
        public bool Wrap;
        public ITextMeasurer? Measurer;
    }

    private readonly Entry[] entries = new Entry[SIZE];
    private int next;

    public bool TryGet(string text, float width, float height, float pixelSize, bool wrap, float minScale, ITextMeasurer measurer, out string laid, out float fitted)
    {
        for (int i = 0; i < SIZE; i++)
        {
            ref var e = ref entries[i];
            if (e.Text == null || e.Measurer != measurer || e.Width != width || e.Height != height || e.PixelSize != pixelSize
                || e.Wrap != wrap || e.MinScale != minScale || !string.Equals(e.Text, text, StringComparison.Ordinal)) continue;
            laid = e.Laid;
            fitted = e.Fitted;
            return true;
        }
        laid = text;
        fitted = pixelSize;
        return false;
    }

    public void Add(string text, float width, float height, float pixelSize, bool wrap, float minScale, ITextMeasurer measurer, string laid, float fitted)
    {
        entries[next] = new Entry
        {
            Text = text, Laid = laid, Width = width, Height = height, PixelSize = pixelSize, MinScale = minScale,
            Fitted = fitted, Wrap = wrap, Measurer = measurer,
        };
        next = (next + 1) % SIZE;
    }
}
