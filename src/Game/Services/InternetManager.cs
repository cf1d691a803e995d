/// <summary>
/// The connectivity check: every frame it reads the network reachability and, while there is no network,
/// covers the game with the no-connection panel (one log line and one sound per loss); the panel's button
/// quits. One instance, kept across scene loads; a later copy removes its object.
/// </summary>
public class InternetManager : Behaviour
{
    /// <summary>The covering panel; part of this component's kept object.</summary>
    public SceneObject? noInternetPanel;

    /// <summary>The live instance, or null.</summary>
    public static InternetManager? Instance;

    private const string WIFI_ERROR_SOUND = "WifiError";

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this) Destroy(SceneObject);
        else Instance = this;
        SceneManager.KeepAcrossLoads(SceneObject);
    }

    protected override void Start()
    {
        if (noInternetPanel.IsAlive()) return;
        Log.Error("InternetManager: noInternetPanel is not set; the connectivity check is off");
        Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update() => CheckInternetConnection();

    private void CheckInternetConnection()
    {
        if (!noInternetPanel.IsAlive()) return;
        var reachability = Services.Reachability.Reachability;
        bool shown = noInternetPanel.ActiveSelf;
        if (reachability != NetworkReachability.NotReachable)
        {
            if (shown) noInternetPanel.SetActive(false);
            return;
        }
        if (shown) return;
        Log.Info("No internet connection.");
        noInternetPanel.SetActive(true);
        if (AudioManager.Instance.IsAlive()) AudioManager.Instance.Play(WIFI_ERROR_SOUND);
    }

    /// <summary>Quits the app (the panel's button).</summary>
    public void Close() => Application.Quit();
}
