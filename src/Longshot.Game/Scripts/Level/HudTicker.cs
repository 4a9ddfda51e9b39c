/*
 * Compares the static score and cash in General with the previous frame's copies and, on a rise,
 * restarts that label's countdown. Step then turns the time left into a font size and colour.
 * Start must find the labels in their resting look, because every pop settles back to it.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// Makes a rise of the HUD's score and cash seen: the number swells and flashes, then settles; the cash rings
/// a coin. The labels keep showing what the HUD writes into them.
/// </summary>
public class HudTicker : Behaviour
{
    public Label? Score;
    public Label? Cash;
    public AudioSource? Sound;

    public float PopSeconds = 0.45f;
    public float PopScale = 1.4f;
    public Color ScoreFlash = new(0.45f, 1f, 0.5f);
    public Color CashFlash = Color.White;

    [NotCopied] private int _score;
    [NotCopied] private int _cash;
    [NotCopied] private Pop _scorePop;
    [NotCopied] private Pop _cashPop;

    private struct Pop
    {
        /// <summary>
        /// Stays 0 when the label was missing in Start, which makes Step skip it.
        /// </summary>
        public float Size;
        public Color Color;
        public float Left;
    }

    protected override void Start()
    {
        _score = General.score;
        _cash = General.cash;
        if (Score is not null) _scorePop = new Pop { Size = Score.FontSize, Color = Score.Color };
        if (Cash is not null) _cashPop = new Pop { Size = Cash.FontSize, Color = Cash.Color };
    }

    protected override void Update()
    {
        // Unscaled, so a pop still settles while Time.TimeScale is 0.
        float dt = Time.UnscaledDeltaTime;
        if (General.score > _score) _scorePop.Left = PopSeconds;
        if (General.cash > _cash)
        {
            _cashPop.Left = PopSeconds;
            Sound?.PlayOneShot(SoundClip.Coin);
        }
        // Copied after a fall too, so the next gain from the lower value still pops.
        _score = General.score;
        _cash = General.cash;
        Step(Score, ref _scorePop, ScoreFlash, dt);
        Step(Cash, ref _cashPop, CashFlash, dt);
    }

    private void Step(Label? label, ref Pop pop, Color flash, float dt)
    {
        if (label is null || pop.Size <= 0f) return;
        if (pop.Left > 0f) pop.Left = MathF.Max(0f, pop.Left - dt);
        // Falls towards 0: with 0.225 of 0.45 s left it is 0.5, giving 1.2 times the resting size
        // and a colour halfway to the flash.
        float u = PopSeconds > 0f ? pop.Left / PopSeconds : 0f;
        label.FontSize = pop.Size * (1f + (PopScale - 1f) * u);
        label.Color = new Color(
            pop.Color.R + (flash.R - pop.Color.R) * u,
            pop.Color.G + (flash.G - pop.Color.G) * u,
            pop.Color.B + (flash.B - pop.Color.B) * u,
            pop.Color.A);
    }
}
