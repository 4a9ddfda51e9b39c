using Longshot.Platform.Hosting;

namespace Longshot.Platform.Ads;

/// <summary>A full-window ad pauses the game under it and holds its scene still, as an ad's own screen does to an app on a phone.</summary>
public sealed class AdCover : IPauseSource
{
    public bool Pauses => AdMediation.CoversGame;

    public bool HoldsScene => true;
}
