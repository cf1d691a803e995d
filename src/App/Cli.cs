namespace Yardwork.App;

/// <summary>The command line; filled in with the level spine.</summary>
internal static class Cli
{
    public static int Run(string[] args)
    {
        _ = args;
        return 0;
    }
}
