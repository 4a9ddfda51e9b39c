using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>
/// The shade where a person or a car meets the ground, so it stands on the street instead of floating
/// over it. On the high graphics preset the object also casts the sun's shadow of its shapes.
/// </summary>
public class ContactShadow : GroundSpot
{
    public ContactShadow()
    {
        Color = new Color(0f, 0f, 0f);
        Opacity = 0.5f;
        Size = new Vector2(0.9f, 0.9f);
    }
}
