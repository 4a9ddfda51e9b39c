using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Levels;

/// <summary>The sky, fog and sun of a look, on the cameras and the scene's light.</summary>
public static class SkyKit
{
    /// <summary>Gives a camera the look's sky gradient and distance fog.</summary>
    public static Camera Dress(Camera camera, Look look)
    {
        camera.Background = look.Horizon;
        camera.SkyTop = look.Sky;
        camera.FogDensity = look.FogDensity;
        return camera;
    }

    /// <summary>The sun (or moon): low and warm at dusk, high at midday.</summary>
    public static Light Sun(Scene scene, Look look)
    {
        float elevation = look.Time switch
        {
            TimeOfDay.Dusk => 14f,
            TimeOfDay.Night => 40f,
            _ => 52f,
        };
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(elevation, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = look.Sun;
        light.Intensity = look.SunIntensity;
        light.Ambient = look.Ambient;
        return light;
    }
}
