namespace Drumlin;

/// <summary>Payload of "TANK_OUTPUT": which pad paid out and how much gold.</summary>
public sealed class PlayerTankOutput
{
    /// <summary>The pad of the tank that paid out.</summary>
    public int planeId;

    /// <summary>The gold paid.</summary>
    public ulong outputGold;

    public PlayerTankOutput(int pid, ulong output)
    {
        planeId = pid;
        outputGold = output;
    }
}
