namespace Drumlin.Desktop.Hosting;

/// <summary>
/// Answers waiting for the ad manager, delivered on the main thread from the host's frame hook:
/// readiness through <see cref="ADManager.AdCheckCallBack"/>, results through <see cref="ADManager.VideoCallBack"/>.
/// </summary>
internal sealed class HostAnswers
{
    private readonly Queue<(bool IsResult, string Param)> _waiting = new();

    /// <summary>How many answers wait.</summary>
    public int Count => _waiting.Count;

    /// <summary>Queues a readiness answer.</summary>
    public void Readiness(string param) => _waiting.Enqueue((false, param));

    /// <summary>Queues the result of showing an ad.</summary>
    public void Result(string param) => _waiting.Enqueue((true, param));

    /// <summary>Delivers every waiting answer, oldest first.</summary>
    /// <remarks>An answer leaves the queue before it is delivered, so a game handler that throws
    /// never gets it twice; the answers behind it wait for the next frame.</remarks>
    public void DeliverAll()
    {
        while (_waiting.TryDequeue(out var answer))
        {
            if (answer.IsResult)
                ADManager.Instance.VideoCallBack(answer.Param);
            else
                ADManager.Instance.AdCheckCallBack(answer.Param);
        }
    }

    /// <summary>Drops every waiting answer.</summary>
    public void Clear() => _waiting.Clear();
}
