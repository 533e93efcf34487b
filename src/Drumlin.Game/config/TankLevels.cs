namespace Drumlin;

/// <summary>The tank levels of the game, the one home of the highest level that the tank table, the field rules,
/// the models and the templates all count to.</summary>
public static class TankLevels
{
    /// <summary>The highest tank level; tank ids run from 1 to this without gaps.</summary>
    public const int Highest = 25;
}
