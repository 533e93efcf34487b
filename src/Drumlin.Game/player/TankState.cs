namespace Drumlin;

/// <summary>Whether a tank stands unboxed on its pad or still waits in a gift box.</summary>
public enum TankState
{
    /// <summary>Unboxed; the only state that earns income.</summary>
    Normal = 0,

    /// <summary>A gift box (the field's random gift).</summary>
    Boxed = 1,

    /// <summary>A golden gift box: rewards, and tanks that waited in the queue.</summary>
    GoldBoxed = 2,
}
