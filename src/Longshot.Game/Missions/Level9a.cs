/*
 * Carries one static flag that outlives the scene and its instances.
 */
using Longshot.Platform.Scenes;

namespace Longshot.Game.Missions;

public class Level9a : Behaviour
{
    public static bool escape;
}
