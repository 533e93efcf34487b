namespace Drumlin.Engine.Rendering;

/// <summary>Marks an object, with its children, as drawn by the UI (a graph hosting it through a
/// <see cref="RenderTarget"/>) rather than by the world's camera.</summary>
public sealed class UiHosted : Behaviour
{
}
