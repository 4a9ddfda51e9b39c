using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// Plays a level on its own for a long measuring run: the player kept alive (Survival's health topped up,
/// Free mode's clock kept from running out) and, when asked, one character killed every few seconds, as a
/// player's shots would kill them (a killing hit on the damage manager, the first dead body).
/// </summary>
public sealed class LongPlay
{
    private readonly float _killEvery;
    private float _untilKill;
    private Scene? _scene;
    private General? _hud;

    /// <param name="killEverySeconds">Seconds between kills; 0 or less for none.</param>
    public LongPlay(float killEverySeconds)
    {
        _killEvery = killEverySeconds;
        _untilKill = killEverySeconds;
    }

    public int Kills { get; private set; }

    /// <summary>Called before each frame with the frame's scaled time.</summary>
    public void Step(Scene scene, float dt)
    {
        if (scene != _scene)
        {
            _scene = scene;
            _hud = scene.FindObjectOfType<General>();
        }
        if (PlayerHealth.health < 100f) PlayerHealth.health = 100f;
        if (_hud is not null && scene.Index == Progress.MissionScenes.FreeMode && _hud.timer < 30f) _hud.timer = 30f;
        if (_killEvery <= 0f) return;
        _untilKill -= dt;
        if (_untilKill > 0f) return;
        _untilKill += _killEvery;
        foreach (DamageManagerBase m in scene.ComponentsOf<DamageManagerBase>())
        {
            if (m.hp <= 0 || !m.GameObject.ActiveInHierarchy || m.deadbody.Length == 0) continue;
            m.ApplyDamage(m.hp, Vector3.UnitZ, 100f, 0);
            Kills++;
            return;
        }
    }

    /// <summary>Characters on their feet: killable ones and walkers.</summary>
    public static int LiveCharacters(Scene scene)
    {
        int n = 0;
        foreach (DamageManagerBase m in scene.ComponentsOf<DamageManagerBase>())
            if (m.hp > 0 && m.GameObject.ActiveInHierarchy) n++;
        foreach (WalkerBase w in scene.ComponentsOf<WalkerBase>())
            if (w.GameObject.ActiveInHierarchy && w.GetComponent<DamageManagerBase>() is null) n++;
        return n;
    }
}
