namespace Longshot.Platform.Ui;

/// <summary>The icon glyphs an <see cref="Image"/> with <see cref="ImageShape.Icon"/> can draw, by name.</summary>
public static class UiIcons
{
    public const string Play = "play";
    public const string Pause = "pause";
    public const string Back = "back";
    public const string Next = "next";
    public const string Check = "check";
    public const string Cross = "cross";
    public const string Lock = "lock";
    public const string Star = "star";
    public const string Coin = "coin";
    public const string Heart = "heart";
    public const string Crosshair = "crosshair";
    public const string Gear = "gear";
    public const string Share = "share";
    public const string Home = "home";
    public const string Sound = "sound";
    public const string Mute = "mute";

    /// <summary>A hit: four short strokes on the diagonals around the aim point.</summary>
    public const string HitMarker = "hitmarker";

    /// <summary>A head hit: heavier, longer strokes inside a ring.</summary>
    public const string HeadMarker = "headmarker";

    public static readonly IReadOnlyList<string> All =
        [Play, Pause, Back, Next, Check, Cross, Lock, Star, Coin, Heart, Crosshair, Gear, Share, Home, Sound, Mute, HitMarker, HeadMarker];
}
