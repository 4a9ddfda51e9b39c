using System.Runtime.InteropServices;

namespace Longshot.Platform.Storage;

/// <summary>
/// Saves the store when the process is asked to end (SIGTERM, SIGHUP): the runtime no longer raises
/// process exit for those, so nothing else would. The default action (ending the process) follows.
/// </summary>
internal sealed class StoreSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    public StoreSignals(FileStoreBackend backend)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return;
        void OnSignal(PosixSignalContext context)
        {
            if (ProgressStore.Backend == backend) ProgressStore.Flush(wait: true);
        }
        _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal));
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
