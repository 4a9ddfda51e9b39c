using System.Numerics;

namespace Longshot.Platform.Scenes;

/// <summary>Anything attached to a scene object. Behaviours add the engine's callbacks.</summary>
public abstract class Component
{
    [NotCopied] private GameObject? _gameObject;

    /// <summary>When it joined its scene, among all components: with its object's order, its place in scene order.</summary>
    [NotCopied] internal long SceneSeq;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    internal void Bind(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Destroys an object at the end of the current phase, or after a delay of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Scene.Destroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component is null) return;
        Destroy(component.GameObject);
    }

    /// <summary>Copies a template (or any object) into the live scene at a placement.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        GameObject.Scene.Instantiate(original, position, rotation);

    public GameObject Instantiate(GameObject original) => GameObject.Scene.Instantiate(original);

    public GameObject? FindWithTag(string tag) => GameObject.Scene.FindWithTag(tag);

    public GameObject[] FindGameObjectsWithTag(string tag) => GameObject.Scene.FindGameObjectsWithTag(tag);

    public T? FindObjectOfType<T>() where T : class => GameObject.Scene.FindObjectOfType<T>();

    public override string ToString() => $"{_gameObject?.Name} ({GetType().Name})";
}
