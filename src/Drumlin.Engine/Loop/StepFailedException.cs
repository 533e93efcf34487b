namespace Drumlin.Engine.Loop;

/// <summary>A step of a <see cref="StepScript"/> failed.</summary>
public sealed class StepFailedException(string script, string step, Exception inner)
    : Exception($"{script}: step \"{step}\" failed: {inner.Message}", inner)
{
    public string Script { get; } = script;

    public string Step { get; } = step;
}
