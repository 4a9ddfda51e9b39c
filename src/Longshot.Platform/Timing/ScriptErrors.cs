using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Timing;

/// <summary>
/// What happens when a script throws inside an engine callback. Tests rethrow so faults surface; the
/// desktop game logs the error and goes on with the next script, as players expect.
/// </summary>
public static class ScriptErrors
{
    public static bool Rethrow { get; set; } = true;

    public static void Report(Exception ex, Component? source)
    {
        if (Rethrow) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex).Throw();
        Debug.LogError($"{source}: {ex.GetType().Name}: {ex.Message}");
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
