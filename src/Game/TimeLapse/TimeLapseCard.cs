/// <summary>
/// The card over the completion panel that plays the yard's reel as a slideshow of at most ten seconds and
/// keeps it as pictures in the data folder; CLOSE or Escape closes it.
/// </summary>
public sealed class TimeLapseCard : Behaviour
{
    public const float MAX_SECONDS = 10f, MAX_SLIDE = 0.5f;

    public TimeLapseRecorder? recorder;
    public Image? picture;
    public Text? text_frame;

    /// <summary>The folder the last reel shown was written to, or null.</summary>
    public string? WrittenFolder { get; private set; }
    public int Slide { get; private set; }

    private readonly Texture2D frame = new(TimeLapsePicture.SIZE, TimeLapsePicture.SIZE, "TimeLapseFrame") { FilterMode = FilterMode.Point };
    private float slideTime, shown;
    private int writtenReel = -1;

    public void Open()
    {
        if (recorder == null) { Log.Warning("TimeLapseCard: no recorder, nothing to play"); return; }
        SceneObject.SetActive(true);
        if (picture != null && picture.Sprite == null) picture.Sprite = new Sprite(frame);
        Slide = 0;
        shown = 0f;
        var reel = recorder.Reel;
        slideTime = reel.Count > 0 ? Math.Min(MAX_SLIDE, MAX_SECONDS / reel.Count) : MAX_SLIDE;
        Show();
        // one reel is written once, however often it is played
        if (writtenReel != recorder.Yards) { WrittenFolder = TimeLapseFiles.Write(reel, Application.DataPath); writtenReel = recorder.Yards; }
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) { Close(); return; }
        if (recorder == null || recorder.Reel.Count == 0) return;
        shown += Time.UnscaledDeltaTime;
        int slide = Math.Min(recorder.Reel.Count - 1, (int)(shown / slideTime));
        if (slide != Slide) { Slide = slide; Show(); }
    }

    private void Show()
    {
        var reel = recorder!.Reel;
        if (reel.Count == 0) { frame.Fill(Palette.Dirt); frame.Apply(); }
        else TimeLapsePicture.Paint(reel.Shot(Slide), frame);
        if (text_frame != null) text_frame.Content = reel.Count == 0 ? "Nothing recorded" : (Slide + 1) + " / " + reel.Count;
    }
}
