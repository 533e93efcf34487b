namespace Drumlin;

/// <summary>An air-drop row; kept as configured, no game rule reads it.</summary>
public class DOAirDrop : DOWithNameDesc
{
    public int id;
    public ulong price_diamond;
    public float rate;

    public DOAirDrop(int id, float rate, ulong price_diamond)
    {
        this.id = id;
        this.rate = rate;
        this.price_diamond = price_diamond;
    }
}
