using System.Numerics;

namespace Yardwork.Engine.Services;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// Draws the local ad network's ads in the game: a full-screen panel with a headline, a countdown and a
/// close button that appears when the countdown ends (a rewarded ad pays out then), and a banner strip
/// placed at its position. The game builds the looks and hands the parts over; the countdown runs in
/// unscaled time. Main thread only.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    [EditorField] private SceneObject? panel;
    [EditorField] private Text? headline;
    [EditorField] private Text? countdown;
    [EditorField] private Button? closeButton;
    [EditorField] private RectTransform? banner;
    [EditorField] private Vector2 bannerSize = new(720f, 112f);

    private readonly Action closeAction;
    private AdPosition bannerPosition;
    private Rect? bannerRoom;
    private Canvas? canvas;
    private Action? onClosed, onRewardEarned;
    private float remaining;
    private int shownSeconds = -1;
    private bool showing;

    /// <summary>The full-screen ad panel, hidden while no ad shows.</summary>
    public SceneObject? Panel { get => panel; set => panel = value; }
    /// <summary>The ad's headline text; may be null.</summary>
    public Text? Headline { get => headline; set => headline = value; }
    /// <summary>The countdown text ("Close in 3"); may be null.</summary>
    public Text? Countdown { get => countdown; set => countdown = value; }
    /// <summary>The button that closes the ad; hidden until the countdown ends.</summary>
    public Button? CloseButton
    {
        get => closeButton;
        set
        {
            closeButton?.OnClick.RemoveListener(closeAction);
            closeButton = value;
            closeButton?.OnClick.AddListener(closeAction);
        }
    }
    /// <summary>The banner strip, hidden while no banner shows; it may sit on another canvas, which is then destroyed with this overlay.</summary>
    public RectTransform? Banner
    {
        get => banner;
        set { banner = value; canvas = null; }
    }
    /// <summary>The banner's size in canvas units; default 720 × 112 (the standard banner's shape).</summary>
    public Vector2 BannerSize { get => bannerSize; set => bannerSize = value; }

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool IsShowingFullScreen => showing;
    /// <summary>The format of the ad that shows, or null.</summary>
    public AdKind? ShowingKind { get; private set; }
    /// <summary>The banner view that holds the strip, or null when it is hidden.</summary>
    public object? BannerOwner { get; private set; }
    /// <summary>
    /// Where the game's own layout leaves room for the banner, in screen pixels (origin bottom-left), or null
    /// for the whole screen: the banner keeps to it, shrunk to fit, at the spot its position names.
    /// </summary>
    public Rect? BannerRoom { get => bannerRoom; set => bannerRoom = value; }

    public AdOverlay() => closeAction = Close;

    // a copy from a template gets its button by field, without the listener
    protected internal override void Awake()
    {
        closeButton?.OnClick.RemoveListener(closeAction);
        closeButton?.OnClick.AddListener(closeAction);
    }

    // the banner may sit on a canvas of its own (under the game's panels); it goes with this overlay
    protected internal override void OnDestroy()
    {
        if (!banner.IsAlive()) return;
        var bannerRoot = banner.Root.SceneObject;
        if (bannerRoot != Transform.Root.SceneObject) Destroy(bannerRoot);
    }

    /// <summary>Shows a full-screen ad; <paramref name="closed"/> runs when the player closes it. False (nothing shown) without a panel.</summary>
    public bool ShowFullScreen(AdKind kind, string headlineText, float seconds, Action? rewardEarned, Action closed)
    {
        if (!panel.IsAlive() || !closeButton.IsAlive()) return false;
        showing = true;
        ShowingKind = kind;
        onClosed = closed;
        onRewardEarned = rewardEarned;
        remaining = MathF.Max(0f, seconds);
        shownSeconds = -1;
        if (headline != null) headline.Content = headlineText;
        panel.SetActive(true);
        closeButton.SceneObject.SetActive(false);
        Tick(0f);
        return true;
    }

    /// <summary>Closes the full-screen ad (the close button's click).</summary>
    public void Close()
    {
        if (!showing) return;
        showing = false;
        ShowingKind = null;
        if (panel.IsAlive()) panel.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        onRewardEarned = null;
        closed?.Invoke();
    }

    /// <summary>Puts the banner strip at <paramref name="position"/> for <paramref name="owner"/>.</summary>
    public void ShowBanner(object owner, AdPosition position)
    {
        if (!banner.IsAlive()) return;
        BannerOwner = owner;
        bannerPosition = position;
        PlaceBanner();
        banner.SceneObject.SetActive(true);
    }

    // at the point of the room its position names (the bottom centre for Bottom), shrunk to fit the room
    private void PlaceBanner()
    {
        if (!banner.IsAlive()) return;
        canvas ??= banner.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var pivot = bannerPosition switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => Vector2.Zero,
            AdPosition.BottomRight => new Vector2(1f, 0f),
            AdPosition.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(0.5f, 0f),
        };
        var size = canvas.CanvasSize;
        float unitsPerPixel = 1f / MathF.Max(canvas.ScaleFactor, 1e-6f);
        var room = bannerRoom is Rect r && r.Width > 0f && r.Height > 0f
            ? new Rect(r.X * unitsPerPixel, r.Y * unitsPerPixel, r.Width * unitsPerPixel, r.Height * unitsPerPixel)
            : new Rect(0f, 0f, size.X, size.Y);
        float scale = MathF.Min(1f, MathF.Min(room.Width / bannerSize.X, room.Height / bannerSize.Y));
        banner.Place(Vector2.Zero, new Vector2(room.X + pivot.X * room.Width, room.Y + pivot.Y * room.Height), bannerSize, pivot);
        banner.LayoutScale = scale;
    }

    /// <summary>Hides the banner strip if <paramref name="owner"/> holds it.</summary>
    public void HideBanner(object owner)
    {
        if (BannerOwner != owner) return;
        BannerOwner = null;
        if (banner.IsAlive()) banner.SceneObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (showing && remaining > 0f) Tick(Time.UnscaledDeltaTime);
    }

    // the window and the game's layout may change any frame
    protected internal override void LateUpdate()
    {
        if (BannerOwner != null) PlaceBanner();
    }

    private void Tick(float dt)
    {
        remaining = MathF.Max(0f, remaining - dt);
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (seconds > 0)
        {
            if (countdown != null) countdown.Content = "Close in " + seconds;
            return;
        }
        if (closeButton.IsAlive()) closeButton.SceneObject.SetActive(true);
        var reward = onRewardEarned;
        onRewardEarned = null;
        if (countdown != null) countdown.Content = reward != null ? "Reward earned!" : "";
        reward?.Invoke();
    }
}
