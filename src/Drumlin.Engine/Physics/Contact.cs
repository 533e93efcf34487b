namespace Drumlin.Engine.Physics;

/// <summary>Placeholder until the physics module lands; it replaces this file.</summary>
public sealed class Contact
{
}
