using System.Runtime.InteropServices;

namespace Quandora.Desktop.Hosts;

/// <summary>
/// SIGTERM and SIGINT (a logout, kill, Ctrl+C in the terminal) end the game as its close button does: the frame
/// loop stops after its frame, and the window remembers itself and the sound card closes on the way out.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private EndSignals(Action quit) =>
        registrations = [Register(PosixSignal.SIGTERM, quit), Register(PosixSignal.SIGINT, quit)];

    public static EndSignals Route(Action quit) => new(quit);

    private static PosixSignalRegistration Register(PosixSignal signal, Action quit) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            quit();
        });

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
