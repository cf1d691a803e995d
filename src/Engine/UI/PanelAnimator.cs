using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Tweening;

/// <summary>
/// The UI animation kit's panel animator: an intro (fade in and grow from <see cref="HiddenScale"/>) when
/// the panel is shown, and an outro (fade out and shrink) on request, after which the panel hides itself
/// unless <see cref="HideOnOutroEnd"/> is off. Runs on real time by default, so it works while the game
/// is paused by a time scale of 0. Fades through a canvas group on the same object (added when missing).
/// </summary>
public sealed class PanelAnimator : Behaviour
{
    [EditorField] private bool playIntroOnEnable = true;
    [EditorField] private float introDuration = 0.35f;
    [EditorField] private float outroDuration = 0.25f;
    [EditorField] private bool fade = true;
    [EditorField] private bool scale = true;
    [EditorField] private float hiddenScale = 0.85f;
    [EditorField] private Ease introEase = Ease.OutBack;
    [EditorField] private Ease outroEase = Ease.InBack;
    [EditorField] private bool hideOnOutroEnd = true;
    [EditorField] private bool useRealTime = true;
    [EditorField] private RectTransform? content;
    private Tween fadeTween, scaleTween;
    private Action? introDone, outroDone;
    private bool inOutro;

    /// <summary>Plays the intro each time the panel is shown; default true.</summary>
    public bool PlayIntroOnEnable { get => playIntroOnEnable; set => playIntroOnEnable = value; }
    /// <summary>Intro length in seconds; default 0.35.</summary>
    public float IntroDuration { get => introDuration; set => introDuration = MathF.Max(0f, value); }
    /// <summary>Outro length in seconds; default 0.25.</summary>
    public float OutroDuration { get => outroDuration; set => outroDuration = MathF.Max(0f, value); }
    /// <summary>Fades the panel's canvas group; default true.</summary>
    public bool Fade { get => fade; set => fade = value; }
    /// <summary>Scales the content; default true.</summary>
    public bool Scale { get => scale; set => scale = value; }
    /// <summary>Scale of the content when hidden; default 0.85.</summary>
    public float HiddenScale { get => hiddenScale; set => hiddenScale = value; }
    /// <summary>Ease of the intro's scale; default OutBack.</summary>
    public Ease IntroEase { get => introEase; set => introEase = value; }
    /// <summary>Ease of the outro's scale; default InBack.</summary>
    public Ease OutroEase { get => outroEase; set => outroEase = value; }
    /// <summary>Hides the panel when the outro ends; default true.</summary>
    public bool HideOnOutroEnd { get => hideOnOutroEnd; set => hideOnOutroEnd = value; }
    /// <summary>Runs on real time, ignoring the time scale; default true.</summary>
    public bool UseRealTime { get => useRealTime; set => useRealTime = value; }
    /// <summary>The part that scales (a card inside a full-screen dimmer); default this object's rect.</summary>
    public RectTransform? Content { get => content; set => content = value; }

    /// <summary>Listeners called when an intro ends; not copied with templates.</summary>
    public UiEvent OnIntroComplete { get; } = new();
    /// <summary>Listeners called when an outro ends (after hiding); not copied with templates.</summary>
    public UiEvent OnOutroComplete { get; } = new();

    /// <summary>True while the intro or the outro runs.</summary>
    public bool IsAnimating => fadeTween.IsActive() || scaleTween.IsActive();

    protected internal override void Awake()
    {
        introDone = IntroDone;
        outroDone = OutroDone;
    }

    protected internal override void OnEnable()
    {
        if (playIntroOnEnable) PlayIntro();
    }

    protected internal override void OnDisable()
    {
        Stop();
        inOutro = false;
    }

    /// <summary>Plays the intro from the hidden pose (call on a shown panel; showing it plays the intro by itself by default).</summary>
    public void PlayIntro()
    {
        Stop();
        inOutro = false;
        var target = ScaleTarget;
        if (fade) Group().Alpha = 0f;
        if (scale && target != null) target.LocalScale = new Vector3(hiddenScale, hiddenScale, 1f);
        if (fade) fadeTween = Group().DoFade(1f, introDuration).SetEase(Ease.OutQuad).SetUpdate(useRealTime);
        if (scale && target != null) scaleTween = target.DoScale(Vector3.One, introDuration).SetEase(introEase).SetUpdate(useRealTime);
        Finish(introDone);
    }

    /// <summary>Plays the outro; at its end the panel hides itself when <see cref="HideOnOutroEnd"/>. Does nothing on a hidden panel.</summary>
    public void PlayOutro()
    {
        if (!IsActiveAndEnabled) return;
        Stop();
        inOutro = true;
        var target = ScaleTarget;
        if (fade) fadeTween = Group().DoFade(0f, outroDuration).SetEase(Ease.InQuad).SetUpdate(useRealTime);
        if (scale && target != null) scaleTween = target.DoScale(new Vector3(hiddenScale, hiddenScale, 1f), outroDuration).SetEase(outroEase).SetUpdate(useRealTime);
        Finish(outroDone);
    }

    private RectTransform? ScaleTarget => content ?? Transform as RectTransform;

    private CanvasGroup Group() => GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    private void Finish(Action? done)
    {
        // the completion rides on whichever tween ends last
        var last = scaleTween.IsActive() && (!fadeTween.IsActive() || scaleTween.Duration() >= fadeTween.Duration()) ? scaleTween : fadeTween;
        if (last.IsActive()) last.OnComplete(done);
        else done?.Invoke();
    }

    private void Stop()
    {
        fadeTween.Kill();
        scaleTween.Kill();
        fadeTween = scaleTween = default;
    }

    private void IntroDone() => OnIntroComplete.Invoke();

    private void OutroDone()
    {
        if (!inOutro) return;
        inOutro = false;
        fadeTween = scaleTween = default;
        if (hideOnOutroEnd)
        {
            SceneObject.SetActive(false);
            // back to the shown pose, so showing it without an intro looks right
            if (fade) Group().Alpha = 1f;
            if (ScaleTarget is { } t) t.LocalScale = Vector3.One;
        }
        OnOutroComplete.Invoke();
    }
}
