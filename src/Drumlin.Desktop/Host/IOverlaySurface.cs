using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>What the host's placeholders draw with, in window pixels, on top of the frame.</summary>
internal interface IOverlaySurface
{
    /// <summary>Fills <paramref name="rect"/>, with rounded corners when <paramref name="cornerRadius"/> is above 0.</summary>
    void FillRect(PixelRect rect, Color color, float cornerRadius = 0);

    /// <summary>Draws one line of <paramref name="text"/> of height <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    void DrawText(string text, Vector2 center, float size, Color color);
}
