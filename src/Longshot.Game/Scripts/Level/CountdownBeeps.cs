using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// A beep for each of the last seconds of a clock that runs out: the failure countdown, and the level's own
/// timer where it counts down (<see cref="TimerRunsOut"/>).
/// </summary>
public class CountdownBeeps : Behaviour
{
    public GuiScript? Gui;
    public General? Hud;
    public bool TimerRunsOut;
    public AudioSource? Source;

    /// <summary>The level timer beeps over its last this many seconds.</summary>
    public int LastSeconds = 5;

    [NotCopied] private int _failSecond = int.MaxValue;
    [NotCopied] private int _timerSecond = int.MaxValue;

    public int Beeps { get; private set; }

    protected override void Update()
    {
        // the failure countdown has begun once its timer left its full value; a panel already open ends the beeps
        if (Gui is not null && Gui.delaytimer > 0f && Gui.delaytimer < GuiScript.FailCountdownSeconds && Gui.FailUI is { ActiveSelf: false })
            Tick(Gui.delaytimer, ref _failSecond);
        if (TimerRunsOut && Hud is not null && Hud.timer > 0f && Hud.timer <= LastSeconds)
            Tick(Hud.timer, ref _timerSecond);
        else _timerSecond = int.MaxValue;
    }

    // a beep each time the clock passes a whole second
    private void Tick(float seconds, ref int last)
    {
        int whole = (int)MathF.Ceiling(seconds);
        if (whole < last)
        {
            Source?.PlayOneShot(SoundClip.Countdown);
            Beeps++;
        }
        last = whole;
    }
}
