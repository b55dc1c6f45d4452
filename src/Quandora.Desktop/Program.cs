using Quandora.Desktop.Cli;

namespace Quandora.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameCommandLine.Run(args, Console.Out, Console.Error);
}
