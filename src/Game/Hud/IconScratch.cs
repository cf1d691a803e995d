/// <summary>
/// The working memory of painting icons, kept per thread and lent to one <see cref="IconCanvas"/> at a time:
/// each picture painted into fresh arrays paid the system for every new page of memory, which was a good part of
/// making the start-up's pictures.
/// </summary>
internal sealed class IconScratch
{
    [ThreadStatic] private static IconScratch? kept;

    public Vector4[] Pixels = Array.Empty<Vector4>();
    public bool[] Known = Array.Empty<bool>(), Queued = Array.Empty<bool>();
    public readonly List<int> Ring = new(), Next = new();

    /// <summary>This thread's scratch, cleared for <paramref name="count"/> pixels; a new one while another canvas holds it.</summary>
    public static IconScratch Borrow(int count)
    {
        var s = kept ?? new IconScratch();
        kept = null;
        if (s.Pixels.Length < count)
        {
            s.Pixels = new Vector4[count];
            s.Known = new bool[count];
            s.Queued = new bool[count];
        }
        // written before the painting reads them: a new page first read and then written is faulted in twice
        Array.Clear(s.Pixels, 0, count);
        Array.Clear(s.Known, 0, count);
        Array.Clear(s.Queued, 0, count);
        s.Ring.Clear();
        s.Next.Clear();
        return s;
    }

    /// <summary>Hands the scratch back to this thread for the next canvas.</summary>
    public void Return() => kept = this;
}
