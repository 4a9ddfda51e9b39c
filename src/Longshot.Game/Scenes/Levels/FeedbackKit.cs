using System.Numerics;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Levels.LevelLook;
using static Longshot.Platform.Ui.UiAnchor;

namespace Longshot.Game.Scenes.Levels;

/// <summary>The HUD's answer to every shot and every hit taken: hit markers, the kill card, the hurt glow, the score's pop.</summary>
public static class FeedbackKit
{
    private const float MarkerSize = 54f;
    private const float FeedbackVolume = 0.8f;
    private const float HeadMarkerSize = 74f;
    private const float KillCardY = 96f;
    private const float EdgeThickness = 90f;
    private static readonly float[] EdgeLayers = [1f, 0.6f, 0.3f];
    private const float EdgeLayerAlpha = 0.22f;
    private static readonly Color HeadColor = new(1f, 0.32f, 0.22f);
    private static readonly Color HurtRed = new(0.9f, 0.05f, 0.04f, 0f);

    public static void Build(LevelHud hud, Vantage vantage, bool timerRunsOut)
    {
        GameObject canvas = hud.HudCanvas.GameObject;
        AudioSource sound = canvas.Scene.CreateObject("FeedbackSound").AddComponent<AudioSource>();
        // the kill's chime lands on the bullet's strike: both together stay under full scale
        sound.Volume = FeedbackVolume;

        ShotFeedback shots = canvas.AddComponent<ShotFeedback>();
        shots.Rig = vantage.Rig;
        shots.Tally = hud.Shots;
        shots.Sound = sound;
        shots.HitMarker = Ui.Icon(canvas, "HitMarker", UiIcons.HitMarker, Center, Vector2.Zero, MarkerSize, Color.White).GameObject;
        shots.HeadMarker = Ui.Icon(canvas, "HeadMarker", UiIcons.HeadMarker, Center, Vector2.Zero, HeadMarkerSize, HeadColor).GameObject;
        Image card = Ui.Box(canvas, "KillCard", Center, new Vector2(0f, KillCardY), new Vector2(240f, 88f), CardColor);
        shots.KillCard = card.GameObject;
        shots.KillTitle = Ui.Text(card.GameObject, "KillTitle", "KILL", Top, new Vector2(0f, 6f), new Vector2(230f, 36f), 30f, Accent, bold: true);
        shots.KillPoints = Ui.Text(card.GameObject, "KillPoints", "+10", Top, new Vector2(0f, 44f), new Vector2(230f, 38f), 32f, Good, bold: true);

        HudTicker ticker = canvas.AddComponent<HudTicker>();
        ticker.Score = hud.Score;
        ticker.Cash = hud.Cash;
        ticker.Sound = sound;

        // on the controller, which runs all level long (the HUD canvas hides behind the intro and the panels)
        CountdownBeeps beeps = hud.Gui.GameObject.AddComponent<CountdownBeeps>();
        beeps.Gui = hud.Gui;
        beeps.Hud = hud.General;
        beeps.TimerRunsOut = timerRunsOut;
        beeps.Source = sound;

        HurtFeedback hurt = canvas.AddComponent<HurtFeedback>();
        hurt.Player = vantage.Player;
        hurt.View = vantage.Camera.Transform;
        hurt.Sound = sound;
        // each edge is three strips, thinner ones over thicker, so the red deepens toward the edge like a glow
        var edges = new List<Image>();
        foreach (float share in EdgeLayers)
        {
            float t = EdgeThickness * share;
            edges.Add(Edge(canvas, "HurtTop", TopLeft, new Vector2(1f, 0f), new Vector2(0f, t)));
            edges.Add(Edge(canvas, "HurtBottom", BottomLeft, new Vector2(1f, 0f), new Vector2(0f, t)));
            edges.Add(Edge(canvas, "HurtLeft", TopLeft, new Vector2(0f, 1f), new Vector2(t, 0f)));
            edges.Add(Edge(canvas, "HurtRight", TopRight, new Vector2(0f, 1f), new Vector2(t, 0f)));
        }
        hurt.Edges = [.. edges];
        hurt.EdgeAlpha = EdgeLayerAlpha;
        hurt.Hint = Ui.Box(canvas, "HurtHint", Center, Vector2.Zero, new Vector2(34f, 34f), HurtRed with { A = 1f }, ImageShape.Circle);
    }

    // a strip along one edge: stretched along the axis in `along`, `thick` wide across it
    private static Image Edge(GameObject canvas, string name, Vector2 anchor, Vector2 along, Vector2 thick)
    {
        Image e = Ui.Box(canvas, name, anchor, Vector2.Zero, thick, HurtRed, ImageShape.Rectangle);
        // placed at the anchor, then drawn out along the edge
        e.AnchorMax = anchor + along;
        return e;
    }
}
