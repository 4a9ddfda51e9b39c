namespace Longshot.Platform.Hosting;

/// <summary>A pause set by hand (<see cref="GameHost.SetPaused"/>): the scene runs on under it.</summary>
public sealed class PauseSwitch : IPauseSource
{
    public bool Pauses { get; set; }

    public bool HoldsScene => false;
}
