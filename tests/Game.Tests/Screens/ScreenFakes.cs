using Yardwork.Engine;

namespace Yardwork.Game.Tests;

/// <summary>An ad manager that records the screens' calls and when they came.</summary>
internal sealed class ScreenFakeAdManager : AdManager
{
    public int appOpenAttempts, privacyOpens;
    public double? appOpenAt;
    public override void ShowAppOpenAdIfAppropriate() { appOpenAttempts++; appOpenAt ??= Time.ScaledTime; }
    public override void OpenPrivacyPolicy() => privacyOpens++;
}

/// <summary>Counts button-click sounds while alive.</summary>
internal sealed class ClickCounter : IDisposable
{
    public int clicks;
    private readonly Action onClick;

    public ClickCounter()
    {
        onClick = () => clicks++;
        SoundManager.a_PlayBtnClick += onClick;
    }

    public void Dispose() => SoundManager.a_PlayBtnClick -= onClick;
}
