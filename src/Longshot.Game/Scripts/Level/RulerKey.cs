using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scripts.Level;

/// <summary>The ruler key (T, the north button) does what the on-screen RULER toggle does, while no panel is open.</summary>
public class RulerKey : Behaviour
{
    public General hud = null!;

    protected override void Update()
    {
        if (InputActions.Pressed(GameAction.Ruler) && ShooterRig.Current is { InputBlocked: false }) hud.SensbuttonOff();
    }
}
