using System.Globalization;

/// <summary>
/// The gameplay screen's heads-up display: the level number, each task's progress text, the
/// level-complete sequence and the screen's buttons (next, restart, pause, resume, privacy policy).
/// Next and restart reload the scene behind the loading panel.
/// </summary>
public class GamePlayManager : Behaviour
{
    public Text? text_levelNumber;

    public SceneObject[] progressImages = Array.Empty<SceneObject>();

    public Text? text_grassProgress;
    public Text? text_garbageProgress;
    public Text? text_dmolishProgress;
    public Text? text_shelfProgress;
    /// <summary>Each registered task's progress text, in the order of <see cref="GameTasks.All"/>.</summary>
    public Text?[] progressTexts = Array.Empty<Text?>();

    public CanvasGroup? mainCanvasGroup;
    public CanvasGroup? controlsCanvasGroup;

    public SceneObject? panel_pause;
    public PanelAnimator? animPause;

    public SceneObject? panel_levelComplete;
    public CanvasGroup? levelCompleteCanvasGroup;
    public SceneObject? nextButton;

    public SceneObject? panel_loading;
    public Slider? progressSlider;

    public LevelData? currentLevelData;

    public static Action<float>? a_UpdateGrassProgress;
    public static Action<int>? a_UpdateGarbageProgress;
    public static Action<int>? a_UpdateDemolishProgress;
    public static Action<int>? a_UpdateShelfProgress;
    /// <summary>The progress of a task without an event of its own: the task and its count.</summary>
    public static Action<GameTask, int>? a_UpdateTaskProgress;
    public static Action<LevelData>? a_RegisterLevelData;
    public static Action? a_OnLevelComplete;

    private const float LEVEL_COMPLETE_DELAY = 5f;
    private const float HUD_FADE_DURATION = 0.5f;
    private const float LEVEL_COMPLETE_FADE_DURATION = 0.25f;
    private const float NEXT_BUTTON_DELAY = 0.25f;
    private const float LOADING_SLIDER_TARGET = 100f;
    private const float LOADING_SLIDER_DURATION = 8f;
    private const float LOADING_DURATION = 10f;

    private readonly char[] grassDigits = new char[16];
    private int grassDigitCount = -1;
    private bool isLoading;

    protected override void Start()
    {
        // a daily yard is nobody's next level: its badge says what it is
        bool daily = YardChoice.Source == YardChoice.DAILY && YardChoice.For(PrefKeys.CurrentLevel) != null;
        if (text_levelNumber != null) text_levelNumber.Content = daily ? "DAILY" : "LEVEL " + (PrefKeys.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        else Log.Warning("GamePlayManager: text_levelNumber is not set");
        if (PrefKeys.TutorialComplete == 1)
        {
            for (int i = 0; i < progressImages.Length; i++)
                if (progressImages[i].IsAlive()) progressImages[i].SetActive(true);
        }
        if (AdManager.instance != null) AdManager.instance.IsSplashScreen = false;
    }

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref a_RegisterLevelData, RegisterActiveLevelData);
        hooks.Hook(ref a_UpdateGrassProgress, UpdateGrassProgress);
        hooks.Hook(ref a_UpdateGarbageProgress, UpdateGarbageProgress);
        hooks.Hook(ref a_UpdateDemolishProgress, UpdateDemolishProgress);
        hooks.Hook(ref a_UpdateShelfProgress, UpdateShelfProgress);
        hooks.Hook(ref a_UpdateTaskProgress, UpdateTaskProgress);
        hooks.Hook(ref a_OnLevelComplete, LevelComplete);
    }

    public void RegisterActiveLevelData(LevelData _data)
    {
        currentLevelData = _data;
        var tasks = GameTasks.All;
        for (int i = 0; i < tasks.Count; i++)
        {
            ProgressTexts.Prepare(tasks[i].Target(_data));
            tasks[i].ShowProgress(this, 0);
        }
    }

    public void UpdateTaskProgress(GameTask task, int count) => task.ShowProgress(this, count);

    /// <summary>"count / target" on the pill of a task without a text field of its own.</summary>
    public void ShowTaskCount(GameTask task, int count)
    {
        int index = GameTasks.IndexOf(task);
        var text = index >= 0 && index < progressTexts.Length ? progressTexts[index] : null;
        ShowCount(text, count, currentLevelData != null ? task.Target(currentLevelData) : null);
    }

    public void UpdateGrassProgress(float _progress)
    {
        if (text_grassProgress == null) return;
        // the grass reports often while mowing: build a new string only when the shown number changes
        Span<char> digits = stackalloc char[16];
        if (!_progress.TryFormat(digits, out int n, "F0", CultureInfo.InvariantCulture)) return;
        if (n == grassDigitCount && digits[..n].SequenceEqual(grassDigits.AsSpan(0, n))) return;
        digits[..n].CopyTo(grassDigits);
        grassDigitCount = n;
        text_grassProgress.Content = WholePercent(digits[..n]) is int whole && ProgressTexts.Percent(whole) is string kept
            ? kept
            : string.Concat(digits[..n], "%");
    }

    public void UpdateGarbageProgress(int _progress) => ShowCount(text_garbageProgress, _progress, currentLevelData?.garbageToCollect);

    public void UpdateDemolishProgress(int _progress) => ShowCount(text_dmolishProgress, _progress, currentLevelData?.objectsToDemolish);

    public void UpdateShelfProgress(int _progress) => ShowCount(text_shelfProgress, _progress, currentLevelData?.objectsToSort);

    private static void ShowCount(Text? text, int count, int? target)
    {
        if (text == null) return;
        if (target == null) Log.Warning("GamePlayManager: progress {0} arrived before any level data was registered", count);
        text.Content = ProgressTexts.Count(count, target ?? 0);
    }

    // The shown digits as a number when they are plain digits ("-0" and the like keep their own text).
    private static int? WholePercent(ReadOnlySpan<char> digits)
    {
        if (digits.Length is 0 or > 3) return null;
        int value = 0;
        foreach (char c in digits)
        {
            if (c is < '0' or > '9') return null;
            value = value * 10 + (c - '0');
        }
        return value;
    }

    public void LevelComplete() => Invoke(nameof(LevelCompleteInvoke), LEVEL_COMPLETE_DELAY);

    public void LevelCompleteInvoke()
    {
        if (mainCanvasGroup != null) mainCanvasGroup.DoFade(0f, HUD_FADE_DURATION);
        if (controlsCanvasGroup != null) controlsCanvasGroup.DoFade(0f, HUD_FADE_DURATION);
        if (panel_levelComplete.IsAlive()) panel_levelComplete.SetActive(true);
        StartRoutine(LevelCompleteAnimation());
    }

    private IEnumerator LevelCompleteAnimation()
    {
        if (levelCompleteCanvasGroup != null) levelCompleteCanvasGroup.DoFade(1f, LEVEL_COMPLETE_FADE_DURATION);
        yield return GameConstants.GetWait(NEXT_BUTTON_DELAY);
        if (nextButton.IsAlive()) nextButton.SetActive(true);
    }

    public void NextButtonClick()
    {
        // a second click while the next level loads must not skip one
        if (isLoading) return;
        SoundManager.a_PlayBtnClick?.Invoke();
        // after a daily yard the stored level is still the one to play
        if (YardChoice.Source == YardChoice.DAILY) YardChoice.Reset();
        else PrefKeys.CurrentLevel = PrefKeys.CurrentLevel + 1;
        LoadScene(SceneManager.ActiveScene.Name);
    }

    public void RestartButtonClick()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        LoadScene(SceneManager.ActiveScene.Name);
    }

    public void PauseButtonClick()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        if (panel_pause.IsAlive()) panel_pause.SetActive(true);
    }

    public void ResumeButtonClick()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        if (animPause != null) animPause.PlayOutro();
        else Log.Warning("GamePlayManager: animPause is not set; the pause panel stays");
    }

    public void PrivacyPolicyButtonClick()
    {
        if (AdManager.instance != null) AdManager.instance.OpenPrivacyPolicy();
    }

    public void LoadScene(string _sceneName)
    {
        // one reload at a time: a second held-back load would queue behind the first and never activate
        if (isLoading)
        {
            Log.Warning("GamePlayManager: already loading a scene; {0} ignored", _sceneName);
            return;
        }
        isLoading = true;
        if (panel_loading.IsAlive()) panel_loading.SetActive(true);
        StartRoutine(LoadSceneRoutine(_sceneName));
    }

    private IEnumerator LoadSceneRoutine(string _sceneName)
    {
        var load = SceneManager.LoadSceneAsync(_sceneName);
        if (load != null) load.AllowActivation = false;
        if (progressSlider != null) progressSlider.DoValue(LOADING_SLIDER_TARGET, LOADING_SLIDER_DURATION);
        yield return GameConstants.GetWait(LOADING_DURATION);
        if (load != null) load.AllowActivation = true;
        else isLoading = false;
    }
}
