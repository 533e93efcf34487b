namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>A host that records every call and answers from a table the test fills.</summary>
public sealed class FakeHostActivity : IHostActivity
{
    private readonly Dictionary<string, Func<object[], object?>> _answers = new(StringComparer.Ordinal);

    /// <summary>Every call, in order: the method name and its arguments.</summary>
    public List<(string Method, object[] Args)> Calls { get; } = [];

    /// <summary>The calls of <paramref name="method"/>, arguments only.</summary>
    public List<object[]> CallsOf(string method) => Calls.Where(c => c.Method == method).Select(c => c.Args).ToList();

    /// <summary>Answers <paramref name="method"/> with what <paramref name="answer"/> returns (or throws).</summary>
    public FakeHostActivity On(string method, Func<object[], object?> answer)
    {
        _answers[method] = answer;
        return this;
    }

    public object? Call(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        return _answers.TryGetValue(methodName, out var answer) ? answer(args) : null;
    }
}
