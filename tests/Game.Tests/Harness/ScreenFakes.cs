
/*
 * Tallies static `a_PlayBtnClick` raises from construction until disposal, which must happen or
 * the event keeps calling this counter.
 */
namespace Yardwork.Game.Tests;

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
