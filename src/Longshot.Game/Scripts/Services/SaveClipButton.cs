using System.Collections;
using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Sharing;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Services;

/// <summary>
/// SAVE CLIP on the complete panel: writes the level's last bullet camera as an animated GIF beside the
/// SHARE screenshots and shows where it went, as a screenshot's share does. The encoding runs off the game's
/// thread, so the panel keeps drawing while it writes. It lives on the level's controller (awake from the
/// start), so a clip from the level before is forgotten as this one begins.
/// </summary>
public class SaveClipButton : Behaviour
{
    public Button? button;
    public string? message;

    public bool isProcessing;

    /// <summary>Where the last save went, once written.</summary>
    public string? SavedPath { get; private set; }

    protected override void Awake() => KillClip.Forget();

    protected override void Update()
    {
        if (button is not null) button.Interactable = KillClip.Last is not null && !isProcessing;
    }

    public void SaveClip()
    {
        if (!isProcessing && KillClip.Last is { } frames) StartCoroutine(Write(frames));
    }

    /// <summary>The file a clip saved at <paramref name="now"/> goes to, named as the screenshots are.</summary>
    public static string ClipPath(DateTimeOffset now) =>
        Path.Combine(AppServices.DataFolder, now.ToString(ShareButtonScript.FileNamePattern, CultureInfo.InvariantCulture) + ".gif");

    private IEnumerator Write(IReadOnlyList<ClipFrame> frames)
    {
        isProcessing = true;
        try
        {
            string path = ClipPath(Clock.Now);
            Task writing = Task.Run(() => ClipWriter.WriteGif(path, frames));
            while (!writing.IsCompleted) yield return null;
            if (writing.Exception is { } e)
            {
                Debug.LogWarning("save clip: could not write the clip (" + e.GetBaseException().Message + ")");
                yield break;
            }
            SavedPath = path;
            try
            {
                ShareSheet.ShareFile(path, message ?? "");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Debug.LogWarning("save clip: " + ex.Message);
            }
        }
        finally
        {
            isProcessing = false;
        }
    }

    protected override void OnDisable() => isProcessing = false;
}
