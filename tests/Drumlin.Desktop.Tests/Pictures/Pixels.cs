namespace Drumlin.Desktop.Tests.Pictures;

/// <summary>Colour tests on RGBA pixels as <see cref="PngImage.Pixel"/> returns them, shared by the picture tests.</summary>
internal static class Pixels
{
    public static int R(uint p) => (int)(p >> 24);

    public static int G(uint p) => (int)(p >> 16) & 255;

    public static int B(uint p) => (int)(p >> 8) & 255;

    public static bool Near(uint p, int r, int g, int b, int tolerance) =>
        Math.Abs(R(p) - r) <= tolerance && Math.Abs(G(p) - g) <= tolerance && Math.Abs(B(p) - b) <= tolerance;

    /// <summary>The dark brown of body text on light panels.</summary>
    public static bool IsBrownInk(uint p) => Near(p, 0x4A, 0x2C, 0x10, 40);
}
