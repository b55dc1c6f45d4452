/*
 * Starts quandora.dll from the test output folder under the dotnet host, with both output streams
 * redirected. Start returns the running process for the caller to read and dispose, while Run
 * waits for the end and collects everything.
 */
using System.Diagnostics;

namespace Quandora.Tests.CommandLine;

/// <summary>The game's program in a process of its own, as a player starts it.</summary>
internal static class GameProcess
{
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        // The .NET SDK sets DOTNET_HOST_PATH to the host it runs on; without it, dotnet is looked
        // up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quandora.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // Null removes a variable the child would inherit; variables not mentioned are
            // inherited unchanged.
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    /// <summary>Runs the program to its end: its status, and what it printed on both streams.</summary>
    public static (int Status, string Output) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Start(args, environment);
        // Both streams are read while the program runs. If they were read only after the wait, a
        // full pipe would block the program and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            Assert.Fail("the program did not end");
        }
        // All of the standard output comes first and then all of the errors, whatever order they
        // were printed in.
        return (process.ExitCode, output.Result + errors.Result);
    }
}
