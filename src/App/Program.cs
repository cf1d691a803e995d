namespace Yardwork.App;

internal static class Program
{
    private static int Main(string[] args) => Cli.Run(args);
}
