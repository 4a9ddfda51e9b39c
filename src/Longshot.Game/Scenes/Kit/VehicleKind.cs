/*
 * Picks the builder in VehicleKit.Build, where Car is the fallback.
 */
namespace Longshot.Game.Scenes.Kit;

public enum VehicleKind
{
    Car,
    Van,
    PoliceCar,
    Motorbike,
    Helicopter,
}
