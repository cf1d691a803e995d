using System.Globalization;

/// <summary>
/// The settings panel over the pause card: music and effects volume (heard at once), the UI scale
/// (applied when the slider is let go, so the panel does not grow under the pointer), fullscreen,
/// vsync, the frame-rate limit, the graphics quality, the 3D detail (the scale the scene is drawn at) and whether the game goes quiet in the background. Choices
/// are stored when made, a slider when it is let go (not on every step of a drag); the back button and Escape close
/// it. DEFAULTS puts every value here and every control back to its default (progress, consent and the window's
/// place stay).
/// </summary>
public class SettingsPanel : Behaviour
{
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Slider? uiScaleSlider;
    public Text? text_music;
    public Text? text_effects;
    public Text? text_uiScale;
    public Toggle? fullscreenToggle;
    public Toggle? vsyncToggle;
    public Toggle? muteInBackgroundToggle;
    /// <summary>In the order of <see cref="GameSettings.FrameRates"/>.</summary>
    public Toggle[] frameRateToggles = Array.Empty<Toggle>();
    /// <summary>Low, Medium, High.</summary>
    public Toggle[] qualityToggles = Array.Empty<Toggle>();
    /// <summary>In the order of <see cref="SettingsPanelRig.RenderScales"/>: automatic, 50, 75 and 100 %.</summary>
    public Toggle[] renderScaleToggles = Array.Empty<Toggle>();
    /// <summary>"Repeat levels" and "New yards".</summary>
    public Toggle[] afterLastLevelToggles = Array.Empty<Toggle>();
    public PanelAnimator? anim;
    /// <summary>The pause card the panel opens from: hidden while the panel is up, so a narrow window does not show it round the edges.</summary>
    public SceneObject? coveredCard;
    public ControlsPanel? controlsPanel;

    /// <summary>The stored values DEFAULTS forgets.</summary>
    public static readonly string[] Keys =
    {
        GameSettings.MUSIC_VOLUME, GameSettings.EFFECTS_VOLUME, GameSettings.UI_SCALE, GameSettings.FULLSCREEN,
        GameSettings.VSYNC, GameSettings.FRAME_RATE, GameSettings.GRAPHICS_QUALITY, GameSettings.RENDER_SCALE, GameSettings.MUTE_IN_BACKGROUND, GameSettings.AFTER_LAST_LEVEL,
        ComfortSettings.REDUCE_MOTION, ComfortSettings.COLOUR_BLIND_PALETTE,
    };

    private bool volumesDirty;
    private bool scalePending;

    /// <summary>The pause card's settings button: shows the panel with the stored values.</summary>
    public void Open()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        SceneObject.SetActive(true);
        if (coveredCard.IsAlive()) coveredCard.SetActive(false);
        Refresh();
    }

    /// <summary>The back button (and Escape): stores the sliders and hides the panel.</summary>
    public void Close()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        StoreSliders();
        if (coveredCard.IsAlive()) coveredCard.SetActive(true);
        if (anim != null) anim.PlayOutro();
        else SceneObject.SetActive(false);
    }

    /// <summary>DEFAULTS: every setting on this panel and every control back to its default, applied at once.</summary>
    public void ResetToDefaults()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        foreach (var key in Keys) Settings.DeleteKey(key);
        ControlBindings.ResetAll();
        GameSettings.ApplyStored();
        Refresh();
        controlsPanel?.Refresh();
    }

    /// <summary>Shows the stored values without firing the controls' listeners.</summary>
    public void Refresh()
    {
        SetSlider(musicSlider, text_music, GameSettings.MusicVolume);
        SetSlider(effectsSlider, text_effects, GameSettings.EffectsVolume);
        SetSlider(uiScaleSlider, text_uiScale, GameSettings.UiScale);
        fullscreenToggle?.SetIsOnWithoutNotify(Screen.FullScreen);
        vsyncToggle?.SetIsOnWithoutNotify(GameSettings.VSync);
        muteInBackgroundToggle?.SetIsOnWithoutNotify(GameSettings.MuteInBackground);
        int rate = GameSettings.FrameRate;
        for (int i = 0; i < frameRateToggles.Length && i < GameSettings.FrameRates.Length; i++)
            frameRateToggles[i].SetIsOnWithoutNotify(GameSettings.FrameRates[i] == rate);
        var q = QualitySettings.Level;
        for (int i = 0; i < qualityToggles.Length; i++) qualityToggles[i].SetIsOnWithoutNotify((int)q == i);
        // a percent stored by hand that is none of the choices lights none
        int stored = GameSettings.RenderScaleAutomatic ? 0 : GameSettings.RenderScale;
        for (int i = 0; i < renderScaleToggles.Length && i < SettingsPanelRig.RenderScales.Length; i++)
            renderScaleToggles[i].SetIsOnWithoutNotify(SettingsPanelRig.RenderScales[i] == stored);
        bool newYards = GameSettings.NewYardsAfterLastLevel;
        for (int i = 0; i < afterLastLevelToggles.Length; i++) afterLastLevelToggles[i].SetIsOnWithoutNotify((i == 1) == newYards);
        volumesDirty = false;
        scalePending = false;
    }

    private static void SetSlider(Slider? slider, Text? label, int value)
    {
        slider?.SetValueWithoutNotify(value);
        ShowPercent(label, value);
    }

    private static void ShowPercent(Text? label, float value)
    {
        if (label == null) return;
        string s = ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture) + " %";
        if (label.Content != s) label.Content = s;
    }

    public void MusicChanged(float v)
    {
        ShowPercent(text_music, v);
        GameSettings.ApplyVolumes((int)v, (int)(effectsSlider?.Value ?? GameSettings.EffectsVolume));
        volumesDirty = true;
    }

    public void EffectsChanged(float v)
    {
        ShowPercent(text_effects, v);
        GameSettings.ApplyVolumes((int)(musicSlider?.Value ?? GameSettings.MusicVolume), (int)v);
        volumesDirty = true;
    }

    public void UiScaleChanged(float v)
    {
        ShowPercent(text_uiScale, v);
        scalePending = true;
    }

    public void FullscreenChanged(bool on)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        Screen.FullScreen = on;
        GameSettings.Fullscreen = on;
    }

    public void VSyncChanged(bool on)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        Application.VSync = on;
        GameSettings.VSync = on;
    }

    public void MuteInBackgroundChanged(bool on)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        GameSettings.MuteInBackground = on;
    }

    public void ChooseFrameRate(int rate)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        GameSettings.FrameRate = rate;
        Application.FrameRateLimit = GameSettings.FrameRate;
    }

    public void ChooseAfterLastLevel(bool newYards)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        GameSettings.NewYardsAfterLastLevel = newYards;
    }

    /// <summary>0 for the automatic scale, else the percent the 3D scene is drawn at; applied at once.</summary>
    public void ChooseRenderScale(int percent)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        GameSettings.RenderScale = percent;
        QualitySettings.RenderScale = GameSettings.RenderScale / 100f;
    }

    public void ChooseQuality(GraphicsQuality quality)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        GameSettings.Quality = quality;
        QualitySettings.Level = quality;
    }

    // a drag is stored once, when it ends; the scale changes the layout under the pointer, so it waits too
    protected override void Update()
    {
        var held = EventSystem.PressedHandler;
        if (held != musicSlider && held != effectsSlider) StoreSliders();
        ApplyScale(held == uiScaleSlider);
    }

    private void ApplyScale(bool held)
    {
        if (!scalePending || held || uiScaleSlider == null) return;
        scalePending = false;
        GameSettings.UiScale = (int)uiScaleSlider.Value;
        Canvas.UiScale = GameSettings.UiScale / 100f;
    }

    protected override void OnDisable()
    {
        if (coveredCard.IsAlive()) coveredCard.SetActive(true);
        StoreSliders();
        ApplyScale(false);
    }

    private void StoreSliders()
    {
        if (!volumesDirty) return;
        volumesDirty = false;
        if (musicSlider != null) GameSettings.MusicVolume = (int)musicSlider.Value;
        if (effectsSlider != null) GameSettings.EffectsVolume = (int)effectsSlider.Value;
    }
}
