namespace Drumlin.Engine.Physics.Internal;

internal enum WorldEventKind
{
    ContactBegan,
    ContactEnded,
    TriggerEntered,
    TriggerExited,
}

/// <summary>A report collected during a step and handed out once the step is over.</summary>
internal readonly record struct WorldEvent(WorldEventKind Kind, ContactPair Pair);
