/// <summary>The marker of an interaction point: spins for ever and grows while the character stands in the point's volume.</summary>
public class InteractableTriggerTweener : Behaviour
{
    public Transform? parent;
    public Transform? objectPivot;
    public Transform? circlePivot;

    private const float SPIN_SECONDS = 2f;
    private const float GROWN_SCALE = 1.5f;
    private const float REST_SCALE = 1f;
    private const float SCALE_SECONDS = 0.3f;

    private Tween activeTween;

    protected override void Start()
    {
        Spin(objectPivot);
        Spin(circlePivot);
    }

    /// <summary>True while a grow or shrink is running.</summary>
    public bool IsScaling => activeTween.IsActive();

    private static void Spin(Transform? pivot)
    {
        if (!pivot.IsAlive()) return;
        pivot.DoLocalRotate(new Vector3(0f, 360f, 0f), SPIN_SECONDS, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Grow the marker (the character entered).</summary>
    public void CircleOut() => ScaleTo(GROWN_SCALE);

    /// <summary>Shrink the marker back (the character left).</summary>
    public void CircleIn() => ScaleTo(REST_SCALE);

    private void ScaleTo(float scale)
    {
        if (activeTween.IsActive()) activeTween.Kill();
        if (!parent.IsAlive()) return;
        activeTween = parent.DoScale(scale, SCALE_SECONDS).SetEase(Ease.OutBack);
    }
}
