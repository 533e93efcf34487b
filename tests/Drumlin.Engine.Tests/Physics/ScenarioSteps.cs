using Xunit.Sdk;

namespace Drumlin.Engine.Tests.Physics;

/// <summary>Runs the named steps of a test scene; a failure says which step broke.</summary>
internal static class ScenarioSteps
{
    public static void Step(string name, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e) when (e is not StepFailedException)
        {
            throw new StepFailedException($"step \"{name}\": {e.Message}", e);
        }
    }

    private sealed class StepFailedException(string message, Exception inner) : XunitException(message, inner);
}
