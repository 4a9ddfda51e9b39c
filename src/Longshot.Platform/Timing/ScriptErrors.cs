using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Timing;

/// <summary>
/// What happens when a script throws inside an engine callback. Tests rethrow so faults surface; the
/// desktop game logs the error and goes on with the next script, as players expect.
/// </summary>
public static class ScriptErrors
{
    [Core.SetUpByHost] public static bool Rethrow { get; set; } = true;

    public static void Report(Exception ex, Component? source)
    {
        if (Rethrow) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex).Throw();
        Debug.LogError($"{source}: {ex.GetType().Name}: {ex.Message}");
    }

    /// <summary>As <see cref="Guard(Action, Component)"/>, for a static call that takes its argument: no delegate made a call.</summary>
    internal static void Guard<TArg>(Action<TArg> call, TArg arg, Component source)
    {
        try
        {
            call(arg);
        }
        catch (Exception ex)
        {
            Report(ex, source);
        }
    }

    internal static void Guard(Action call, Component source)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Report(ex, source);
        }
    }
}
