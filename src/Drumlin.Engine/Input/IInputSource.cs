namespace Drumlin.Engine;

/// <summary>Where input comes from: the window (back end) or a script (<see cref="ScriptedInput"/>).</summary>
public interface IInputSource
{
    /// <summary>The events since the previous call, oldest first.</summary>
    IReadOnlyList<InputEvent> Poll();
}
