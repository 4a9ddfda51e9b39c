using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Level;

/// <summary>
/// What the on-screen fire and scope buttons call: the rifle the player holds (the active one under
/// <see cref="Gunn"/>) opens or closes its scope, and a shot raises the shot-fired flag.
/// </summary>
public class RifleControls : Behaviour
{
    public GameObject Gunn = null!;
    public GameObject? shotsound;

    public Rifle? Held => Gunn.GetComponentInChildren<Rifle>();

    public void Fire()
    {
        if (Held is null) return;
        ShooterKit.ShotFired = true;
        shotsound?.GetComponent<AudioSource>()?.Play();
    }

    public void Scope()
    {
        if (Held is Rifle rifle) rifle.Zoom = !rifle.Zoom;
    }
}
