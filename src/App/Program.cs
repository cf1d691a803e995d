namespace Yardwork.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        WindowsConsole.AttachToParent(); // before anything prints
        // the pictures and sounds are made beside the window's opening, not after it
        ContentPreparation.BeginInBackground();
        return Cli.Run(args);
    }
}
