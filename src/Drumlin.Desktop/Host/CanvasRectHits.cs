using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>Hit tests of canvas rectangles for the host's buttons.</summary>
internal static class CanvasRectHits
{
    /// <summary>True when <paramref name="point"/> lies inside <paramref name="rect"/> (left and top edges included).</summary>
    public static bool Contains(this CanvasRect rect, Vector2 point) =>
        point.X >= rect.X && point.Y >= rect.Y && point.X < rect.Right && point.Y < rect.Bottom;
}
