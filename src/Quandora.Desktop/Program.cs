using Quandora.Desktop.Cli;

namespace Quandora.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        GameCommandLine.Build(Console.Out, Console.Error).Parse(args).Invoke();
}
