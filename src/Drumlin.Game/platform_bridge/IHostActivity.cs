namespace Drumlin;

/// <summary>The host application in which the game runs, reached by calls that name one of its methods.</summary>
/// <remarks>
/// Arguments are strings and 32-bit integers (one statistics call passes a string-to-string map).
/// Calls come from the main thread. Answers that take time (advertisement readiness and results)
/// come back later, on the main thread, through <see cref="ADManager.VideoCallBack"/> or
/// <see cref="ADManager.AdCheckCallBack"/>.
/// </remarks>
public interface IHostActivity
{
    /// <summary>Calls the host method <paramref name="methodName"/> (see <see cref="HostMethods"/>).</summary>
    /// <returns>The method's answer (a bool, an int or a string), or null for a method without one.</returns>
    /// <exception cref="Exception">Whatever the host throws reaches the caller.</exception>
    object? Call(string methodName, params object[] args);
}
