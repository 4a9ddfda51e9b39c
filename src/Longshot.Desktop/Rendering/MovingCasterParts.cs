using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The shapes each moving caster throws its shadow with (<see cref="ShadowCasters.Moving(ContactShadow)"/>),
/// kept across frames. When the scene's objects change (a gunman sent in, one gone) only what changed is
/// worked out again: the gone casters are let go, and a kept one's shapes are looked at again the next time
/// it casts, its array made anew only if they differ.
/// </summary>
internal sealed class MovingCasterParts
{
    private readonly Dictionary<ContactShadow, (MeshRenderer[] Parts, int Structure)> _parts = new();
    private readonly List<ContactShadow> _gone = new();
    private readonly List<MeshRenderer> _found = new();
    private Scene? _scene;
    private int _structure = -1;

    /// <summary>How many casters are kept.</summary>
    public int Count => _parts.Count;

    /// <summary>Brings the cache up to <paramref name="scene"/>'s objects; call once a frame before <see cref="Of"/>.</summary>
    public void Sync(Scene scene)
    {
        if (scene != _scene)
        {
            _parts.Clear();
            _scene = scene;
            _structure = scene.StructureVersion;
            return;
        }
        if (scene.StructureVersion == _structure) return;
        _structure = scene.StructureVersion;
        _gone.Clear();
        foreach ((ContactShadow caster, _) in _parts)
            if (caster.GameObject.IsDestroyed) _gone.Add(caster);
        foreach (ContactShadow caster in _gone) _parts.Remove(caster);
    }

    /// <summary>The shapes <paramref name="caster"/> casts with, as of the last <see cref="Sync"/>.</summary>
    public MeshRenderer[] Of(ContactShadow caster)
    {
        bool known = _parts.TryGetValue(caster, out (MeshRenderer[] Parts, int Structure) kept);
        if (known && kept.Structure == _structure) return kept.Parts;
        ShadowCasters.Moving(caster, _found);
        MeshRenderer[] parts = known && Same(kept.Parts, _found) ? kept.Parts : _found.ToArray();
        _parts[caster] = (parts, _structure);
        return parts;
    }

    private static bool Same(MeshRenderer[] kept, List<MeshRenderer> found)
    {
        if (kept.Length != found.Count) return false;
        for (int i = 0; i < kept.Length; i++)
            if (kept[i] != found[i]) return false;
        return true;
    }
}
