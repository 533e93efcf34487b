namespace Drumlin.Desktop;

/// <summary>The <c>drumlin</c> command.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("drumlin: the game window is not built yet; run scripts/test.sh to check the game's core.");
        return 0;
    }
}
