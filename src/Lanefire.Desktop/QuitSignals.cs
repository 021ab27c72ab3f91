using System.Runtime.InteropServices;

namespace Lanefire.Desktop;

/// <summary>
/// Ctrl+C and termination requests turned into a quiet "quit after this frame". Installed first
/// thing at launch, before any file is opened, so a signal that arrives while a file is read (or
/// before the first frame) still ends the run the normal way, with its save.
/// </summary>
public static class QuitSignals
{
    private static readonly List<PosixSignalRegistration> Registrations = new();
    private static volatile bool _requested;

    /// <summary>True once a signal asked the game to quit.</summary>
    public static bool Requested => _requested;

    /// <summary>
    /// Starts listening (a second call while listening does nothing); disposing the result stops
    /// it. Each installation starts with no request.
    /// </summary>
    public static IDisposable Install()
    {
        lock (Registrations)
        {
            if (Registrations.Count > 0) return new Handle(owner: false);
            _requested = false;
            foreach (var sig in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
            {
                try { Registrations.Add(PosixSignalRegistration.Create(sig, OnSignal)); }
                catch (PlatformNotSupportedException) { }
            }
            return new Handle(owner: true);
        }
    }

    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }

    private sealed class Handle(bool owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done || !owner) return;
            _done = true;
            lock (Registrations)
            {
                foreach (var r in Registrations) r.Dispose();
                Registrations.Clear();
            }
        }
    }
}
