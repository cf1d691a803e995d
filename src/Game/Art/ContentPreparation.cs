/// <summary>
/// Makes the game's pictures and sounds on a worker thread while the window opens, so the splash and the
/// screen after it find them made: painting and synthesising them took a tenth of a second of the start.
/// Each is made once, whichever thread asks first; one still being made when the game needs it is waited for.
/// </summary>
public static class ContentPreparation
{
    private static int begun;

    /// <summary>Starts the worker, once a process. Call it first thing in the app.</summary>
    public static void BeginInBackground()
    {
        if (Interlocked.Exchange(ref begun, 1) == 1) return;
        new Thread(Run) { IsBackground = true, Name = "Content preparation" }.Start();
    }

    // in the order the splash and then Gameplay need them
    private static void Run()
    {
        try
        {
            SoundBank.Prepare();
            UiArt.Prepare();
            ServiceArt.Prepare();
            SettingsArt.Prepare();
        }
        catch (Exception)
        {
            // a picture or sound that cannot be made fails the same way again where the game asks for it,
            // on the main thread, which logs it; the worker has nobody to tell
        }
    }
}
