using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Economy;

/// <summary>The prize wheel's ticks as pegs pass the pointer, and a coin when the reward popup opens.</summary>
public class WheelSounds : Behaviour
{
    public Transform? Wheel;
    public GameObject? RewardPopup;
    public AudioSource? Source;

    /// <summary>Degrees between two pegs on the rim.</summary>
    public float PegDegrees = 30f;

    [NotCopied] private int _peg = int.MinValue;
    [NotCopied] private bool _popupOpen;

    protected override void Update()
    {
        if (Wheel is not null && PegDegrees > 0f)
        {
            int peg = (int)MathF.Floor(Wheel.LocalEulerAngles.Z / PegDegrees);
            if (_peg != int.MinValue && peg != _peg) Source?.PlayOneShot(SoundClip.WheelTick);
            _peg = peg;
        }
        bool open = RewardPopup is not null && RewardPopup.ActiveInHierarchy;
        if (open && !_popupOpen) Source?.PlayOneShot(SoundClip.Coin);
        _popupOpen = open;
    }
}
