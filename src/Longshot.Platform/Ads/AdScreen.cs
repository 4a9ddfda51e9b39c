namespace Longshot.Platform.Ads;

/// <summary>The full-window ad on screen now: what it is, how long it has run, and whether it may close.</summary>
public sealed class AdScreen
{
    internal AdScreen(AdFormat format, string? instanceId, int promo)
    {
        Format = format;
        InstanceId = instanceId;
        Promo = promo;
    }

    public AdFormat Format { get; }

    /// <summary>Null for the mediated ad; the instance id for a demand-only one.</summary>
    public string? InstanceId { get; }

    /// <summary>Which of the cross-promotion pieces it shows.</summary>
    public int Promo { get; }

    /// <summary>Seconds on screen, counted while the app is not paused.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>A rewarded video that has played to its end.</summary>
    public bool Ended { get; internal set; }

    /// <summary>An interstitial waits a moment before it may be closed; the others close at any time.</summary>
    public bool CanClose => Format != AdFormat.Interstitial || Elapsed >= AdMediation.InterstitialCloseDelaySeconds;

    /// <summary>Seconds until the interstitial may close, or until the video ends.</summary>
    public float SecondsLeft => Format switch
    {
        AdFormat.Interstitial => MathF.Max(0f, AdMediation.InterstitialCloseDelaySeconds - Elapsed),
        AdFormat.RewardedVideo => MathF.Max(0f, AdMediation.RewardedClipSeconds - Elapsed),
        _ => 0f,
    };
}
