using System.Reflection;
using System.Runtime.CompilerServices;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Makes everything a scene's first frames need while a loading screen is up, a piece a frame so the screen
/// keeps moving: the scene built, its walkable grid baked, its colliders indexed and its sun shadows cast, its static geometry uploaded, the game's code
/// compiled (once a process, a few milliseconds a frame), then a full collection, so that no piece of it
/// is left to the first frame of play or to the first time something asks for it.
/// </summary>
public sealed class ScenePreparation
{
    /// <summary>Methods compiled ahead a frame (a few milliseconds' work: the loading screen keeps turning).</summary>
    public const int WarmMethodsPerFrame = 60;

    private enum Stage { Build, Bake, Upload, Warm, Collect, Ready }

    private static Queue<MethodBase>? s_toWarm;
    private static int s_warmTotal;

    private readonly int _index;
    private Stage _stage;

    public ScenePreparation(int index) => _index = index;

    /// <summary>The scene being prepared, once built.</summary>
    public Scene? Scene { get; private set; }

    public bool IsReady => _stage == Stage.Ready;

    /// <summary>How far along it is, 0 to 1.</summary>
    public float Progress
    {
        get
        {
            float stage = (float)_stage;
            if (_stage == Stage.Warm && s_toWarm is { } q && s_warmTotal > 0) stage += 1f - (float)q.Count / s_warmTotal;
            return Math.Clamp(stage / (float)Stage.Ready, 0f, 1f);
        }
    }

    /// <summary>Does the next piece; call once a frame until <see cref="IsReady"/>.</summary>
    public void Advance()
    {
        switch (_stage)
        {
            case Stage.Build:
                Scene = SceneManager.Prepare(_index);
                _stage = Stage.Bake;
                break;
            case Stage.Bake:
                NavMesh.For(Scene!);
                Physics.Physics.Prepare(Scene!);
                Rendering.SunShadows.For(Scene!);
                _stage = Stage.Upload;
                break;
            case Stage.Upload:
                GameHost.Current?.Renderer?.Prepare(Scene!);
                _stage = Stage.Warm;
                break;
            case Stage.Warm:
                if (Warm(Scene!)) _stage = Stage.Collect;
                break;
            case Stage.Collect:
                // what building and baking left behind goes now, not in the middle of play
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                GC.WaitForPendingFinalizers();
                _stage = Stage.Ready;
                break;
        }
    }

    /// <summary>Compiles the next methods of the game's code; true when none is left.</summary>
    private static bool Warm(Scene scene)
    {
        s_toWarm ??= MethodsOf(AssembliesOf(scene));
        if (s_warmTotal == 0) s_warmTotal = Math.Max(1, s_toWarm.Count);
        for (int n = 0; n < WarmMethodsPerFrame && s_toWarm.Count > 0; n++)
        {
            MethodBase m = s_toWarm.Dequeue();
            try
            {
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidOperationException)
            {
                // a method the runtime cannot compile on its own (open generics and the like) is compiled when first called
            }
        }
        return s_toWarm.Count == 0;
    }

    private static HashSet<Assembly> AssembliesOf(Scene scene)
    {
        var set = new HashSet<Assembly> { typeof(Scene).Assembly };
        foreach (GameObject g in scene.Objects)
            foreach (Component c in g.Components)
                set.Add(c.GetType().Assembly);
        if (GameHost.Current?.Renderer is { } r) set.Add(r.GetType().Assembly);
        return set;
    }

    private static Queue<MethodBase> MethodsOf(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var queue = new Queue<MethodBase>();
        foreach (Assembly a in assemblies)
        {
            Type[] types;
            try
            {
                types = a.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (Type t in types)
            {
                if (t.ContainsGenericParameters || t.IsInterface) continue;
                foreach (MethodBase m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters) continue;
                    if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
                    if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                    queue.Enqueue(m);
                }
            }
        }
        return queue;
    }
}
