namespace Longshot.Platform.Ads;

/// <summary>One loadable full-window ad: the mediated one of its format, or a demand-only instance.</summary>
internal sealed class AdSlot(AdFormat format, string? instanceId)
{
    public AdFormat Format { get; } = format;

    /// <summary>Null for the mediated ad; the instance id for a demand-only one.</summary>
    public string? InstanceId { get; } = instanceId;

    public bool IsReady { get; set; }

    /// <summary>Seconds until the load completes; negative while not loading.</summary>
    public float LoadLeft { get; set; } = -1f;

    public bool IsLoading => LoadLeft >= 0f;

    public void StartLoading(float seconds)
    {
        if (IsReady || IsLoading) return;
        LoadLeft = seconds;
    }

    /// <summary>Advances a running load; true on the step it completes.</summary>
    public bool Advance(float dt)
    {
        if (!IsLoading) return false;
        LoadLeft -= dt;
        if (LoadLeft > 0f) return false;
        LoadLeft = -1f;
        IsReady = true;
        return true;
    }
}
