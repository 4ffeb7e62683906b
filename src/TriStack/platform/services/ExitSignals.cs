using System.Runtime.InteropServices;

namespace TriStack.Platform;

/// <summary>
/// SIGTERM, SIGINT, SIGQUIT and SIGHUP (a logout, Ctrl+C, a task manager) end the run the way a
/// quit does: the main loop stops, the shutdown saves, and then the signal is raised again with
/// its default action, so the shell sees the usual status (143 for SIGTERM, 130 for SIGINT). A
/// second signal ends the process at once.
/// </summary>
public static partial class ExitSignals
{
    private static readonly List<PosixSignalRegistration> Registrations = new();
    private static volatile int received;

    /// <summary>The number of the signal that asked the run to end; 0 while none did.</summary>
    public static int Received => received;

    /// <summary>Takes over the four signals (Unix-like systems only).</summary>
    public static void Install()
    {
        if (OperatingSystem.IsWindows() || Registrations.Count > 0)
        {
            return;
        }
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGQUIT, PosixSignal.SIGHUP })
        {
            Registrations.Add(PosixSignalRegistration.Create(signal, Handle));
        }
    }

    /// <summary>After the shutdown save: ends the process by the signal that asked for it, if one did.</summary>
    public static void ReRaiseIfReceived()
    {
        if (received != 0)
        {
            Raise(received);
        }
    }

    private static void Handle(PosixSignalContext context)
    {
        int number = Number(context.Signal);
        context.Cancel = true;
        if (Interlocked.CompareExchange(ref received, number, 0) != 0)
        {
            Raise(number);
        }
    }

    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        _ => 15,
    };

    private static void Raise(int number)
    {
        SafeConsole.Flush();
        foreach (var r in Registrations)
        {
            r.Dispose();
        }
        Registrations.Clear();
        _ = SetDefault(number, 0);
        _ = Kill(Environment.ProcessId, number);
        // The default action of these four ends the process; this line is not reached.
        Environment.Exit(128 + number);
    }

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial nint SetDefault(int signal, nint handler);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
