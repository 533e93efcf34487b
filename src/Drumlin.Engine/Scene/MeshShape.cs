namespace Drumlin.Engine;

/// <summary>The simple shapes a <see cref="MeshRenderer"/> draws, centred on its object.</summary>
public enum MeshShape
{
    /// <summary>Size is the full extent on each axis.</summary>
    Box,
    /// <summary>Size.X is the diameter (an ellipsoid when the axes differ).</summary>
    Sphere,
    /// <summary>Upright along +y: Size.X is the diameter, Size.Y the height.</summary>
    Cylinder,
    /// <summary>Upright along +y, tip at the top: Size.X is the base diameter, Size.Y the height.</summary>
    Cone,
    /// <summary>Upright along +y: Size.X is the diameter, Size.Y the whole height including the caps.</summary>
    Capsule,
    /// <summary>The upper half of a <see cref="Sphere"/> of the same size, open underneath: a mound whose foot
    /// is on the ground, without the hidden half under it.</summary>
    Dome,
}
