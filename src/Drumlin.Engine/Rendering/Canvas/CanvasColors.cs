namespace Drumlin.Engine;

/// <summary>Colour helpers of the canvas.</summary>
public static class CanvasColors
{
    /// <summary>The grey of the same brightness (the disabled look), alpha kept.</summary>
    public static Color Grayscale(Color c)
    {
        byte grey = (byte)Math.Clamp(MathF.Round((0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B)), 0, 255);
        return new Color(grey, grey, grey, c.A);
    }
}
