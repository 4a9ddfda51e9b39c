using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Cars whose people can be shot: the roof and windows come off and only the body below the doors stops
/// bullets, so the riders' heads and shoulders stand clear.
/// </summary>
public static class OpenCars
{
    public static GameObject OpenTop(GameObject car)
    {
        foreach (string part in new[] { "Cabin", "Glass" })
            car.Transform.Find(part)?.GameObject.SetActive(false);
        MissionKit.OpenCabin(car);
        return car;
    }
}
