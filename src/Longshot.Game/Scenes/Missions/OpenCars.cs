using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Physics;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// Cars whose people can be shot: the roof and windows come off and the car's collider stops at the doors,
/// so the riders' heads and shoulders stand clear of the body that bullets hit.
/// </summary>
public static class OpenCars
{
    private const float DoorLine = 1.15f;

    public static GameObject OpenTop(GameObject car)
    {
        foreach (string part in new[] { "Cabin", "Glass" })
            car.Transform.Find(part)?.GameObject.SetActive(false);
        if (car.GetComponent<BoxCollider>() is BoxCollider body)
        {
            float bottom = body.Center.Y - body.Size.Y / 2f;
            body.Size = new Vector3(body.Size.X, DoorLine - bottom, body.Size.Z);
            body.Center = new Vector3(body.Center.X, (DoorLine + bottom) / 2f, body.Center.Z);
        }
        return car;
    }

    /// <summary>Someone seated in a vehicle who is not a target: a driver, or a figure standing in for one.</summary>
    public static GameObject Driver(LevelBuild level, GameObject vehicle, HumanoidOutfit outfit, string seat = "Seat", string? name = null)
    {
        Transform at = vehicle.Transform.Find(seat) ?? vehicle.Transform;
        GameObject person = HumanoidKit.Build(level.Scene, at, name ?? vehicle.Name + "Driver", Vector3.Zero, outfit);
        HumanoidKit.Sit(person);
        return person;
    }

    /// <summary>A second seat, beside the car's own "Seat" (or behind it when <paramref name="behind"/> is set).</summary>
    public static string AddSeat(Scene scene, GameObject car, string name, bool behind = false)
    {
        Transform seat = car.Transform.Find("Seat") ?? throw new InvalidOperationException($"'{car.Name}' has no seat.");
        Vector3 p = seat.LocalPosition;
        Vector3 at = behind ? new Vector3(p.X, p.Y, p.Z - 1.1f) : new Vector3(-p.X, p.Y, p.Z);
        Pieces.Marker(scene, car.Transform, name, at);
        return name;
    }
}
