namespace Drumlin;

/// <summary>The five shot types; equal to the ids of the ammunition table.</summary>
public static class AmmoType
{
    /// <summary>Plain shell.</summary>
    public const int Ammo1 = 1;

    /// <summary>Blast on the first goal it touches.</summary>
    public const int Ammo2 = 2;

    /// <summary>Pulls the goals close by along with it.</summary>
    public const int Ammo3 = 3;

    /// <summary>A spinning pair that splits at its first contact.</summary>
    public const int Ammo4 = 4;

    /// <summary>Clears the goals of the material it touches in a wave.</summary>
    public const int Ammo5 = 5;
}
