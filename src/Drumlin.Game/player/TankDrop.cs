namespace Drumlin;

/// <summary>What a drop of the tank on one pad onto another does on the field (<see cref="PlayerData.GetTankDrop"/>).</summary>
public enum TankDrop
{
    /// <summary>Not a drop the field takes: a pad outside the field, an empty source pad, or the same pad.</summary>
    Invalid,

    /// <summary>The target pad is empty: the tank moves there.</summary>
    Move,

    /// <summary>A tank of the same level below the highest: the two become one tank of the next level on the target.</summary>
    Merge,

    /// <summary>A tank of another level: the two change places.</summary>
    Swap,

    /// <summary>Two tanks of the highest level: they neither merge nor swap, both stay where they are.</summary>
    Refused,
}
