using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Jitters <see cref="camera1"/> around its parent's origin while <see cref="shake"/> time is left.</summary>
public class CameraSHake : Behaviour
{
    public GameObject camera1 = null!;
    public float shakeamount;
    public float shake;
    public float decreasefactor;

    protected override void Update()
    {
        if (shake > 0f)
        {
            // The camera keeps its last offset when the shake ends.
            // with the shake switched off the hit still counts down, the view stays still
            if (PlayerSettings.Current.CameraShake) camera1.Transform.LocalPosition = GameRandom.InsideUnitSphere * shakeamount;
            shake -= Time.DeltaTime * decreasefactor;
        }
        else
        {
            shake = 0f;
        }
    }
}
