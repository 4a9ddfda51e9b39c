namespace Longshot.Platform.Hosting;

/// <summary>Keys the game reads; the desktop host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    LeftShift,
    RightShift,
    LeftControl,
    LeftAlt,
    F1,
    F11,
    Up,
    Down,
    Left,
    Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}
