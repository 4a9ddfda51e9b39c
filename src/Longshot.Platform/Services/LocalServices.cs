using Longshot.Platform.Ads;
using Longshot.Platform.Sharing;
namespace Longshot.Platform.Services;

/// <summary>The local outside services together: what a new host resets to app-start state.</summary>
public static class LocalServices
{
    internal static void Reset()
    {
        MainThread.Reset();
        AdMediation.Reset();
        ReviewService.Reset();
        ShareSheet.Reset();
        KillClip.Reset();
    }
}
