using System.Runtime.InteropServices;
using Longshot.Platform.Core;

namespace Longshot.Platform.Storage;

/// <summary>
/// Saves the store when the process is asked to end (SIGTERM, SIGHUP, Ctrl+C's SIGINT, SIGQUIT): the
/// runtime raises no process exit for those, so nothing else would. The default action (ending the
/// process) follows the save.
/// </summary>
internal sealed class StoreSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    public StoreSignals(FileStoreBackend backend)
    {
        void OnSignal(PosixSignalContext context)
        {
            if (ProgressStore.Backend != backend) return;
            ProgressStore.Flush(wait: true);
            Debug.Log($"{context.Signal}: progress saved; the game ends.");
        }
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT, PosixSignal.SIGQUIT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
