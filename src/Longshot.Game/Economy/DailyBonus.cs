using Longshot.Platform.Scenes;

namespace Longshot.Game.Economy;

public class DailyBonus : Behaviour
{
    public static bool LetsSpin;
}
