namespace Longshot.Platform.Shooter;

/// <summary>
/// One handler on a rig's <see cref="ShooterRig.Fired"/> event, for a component that listens while enabled:
/// attaching twice adds it once, and detaching takes it off the rig it was put on.
/// </summary>
public sealed class FiredHook
{
    private ShooterRig? _rig;
    private Action<Bullet>? _handler;

    /// <summary>Listens to <paramref name="rig"/>; false when there is no rig or the hook already listens.</summary>
    public bool Attach(ShooterRig? rig, Action<Bullet> handler)
    {
        if (rig is null || _rig is not null) return false;
        rig.Fired += handler;
        _rig = rig;
        _handler = handler;
        return true;
    }

    public void Detach()
    {
        if (_rig is null) return;
        _rig.Fired -= _handler;
        _rig = null;
        _handler = null;
    }
}
