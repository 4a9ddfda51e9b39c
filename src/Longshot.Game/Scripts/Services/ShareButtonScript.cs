using System.Collections;
using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Sharing;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Services;

/// <summary>
/// Shares a screenshot: once the frame is fully drawn it is written as a PNG into the data folder, named
/// after the second it was taken, and handed to the platform's share step. Presses while a share is being
/// prepared are ignored; whatever step fails, the button works again afterwards.
/// </summary>
public class ShareButtonScript : Behaviour
{
    public const string FileNamePattern = "yyyy-MM-dd-HHmmss";

    /// <summary>How long a capture may take before the share gives up, in real seconds.</summary>
    public const float CaptureTimeoutSeconds = 5f;

    public bool isProcessing;
    public string? message;

    public void ButtonShare()
    {
        if (!isProcessing) StartCoroutine(ShareScreenshot());
    }

    public IEnumerator ShareScreenshot()
    {
        isProcessing = true;
        try
        {
            yield return WaitForEndOfFrame.Instance;

            bool? written = null;
            string path = "";
            if (!Try(() =>
                {
                    path = ScreenshotPath(Clock.Now);
                    IScreenCapture capture = GameHost.Current?.ScreenCapture
                        ?? throw new InvalidOperationException("this host cannot capture the screen");
                    capture.Capture(path, ok => written = ok);
                }))
                yield break;

            float waited = 0f;
            while (written is null && waited < CaptureTimeoutSeconds)
            {
                yield return null;
                waited += Time.UnscaledDeltaTime;
            }
            if (written != true)
            {
                Debug.LogWarning(written is null ? "share: the capture did not finish" : "share: the capture could not be written");
                yield break;
            }

            Try(() => ShareSheet.ShareFile(path, message ?? ""));
        }
        finally
        {
            // Every way out, a failed step or an unexpected error included, leaves the button usable.
            isProcessing = false;
        }
    }

    /// <summary>The file the screenshot taken at <paramref name="now"/> goes to; two in one second share it.</summary>
    public static string ScreenshotPath(DateTimeOffset now) =>
        Path.Combine(AppServices.DataFolder, now.ToString(FileNamePattern, CultureInfo.InvariantCulture) + ".png");

    // A routine stopped with its object never reaches its end; the next press must still work.
    protected override void OnDisable() => isProcessing = false;

    // The expected failures of a step (no capture, a file that cannot be written or found) are logged.
    private static bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning("share: " + ex.Message);
            return false;
        }
    }
}
