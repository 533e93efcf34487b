using Drumlin.Engine;

namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>Small real PNG pictures made in memory, so image tests need no files of their own.</summary>
internal static class TestPictures
{
    /// <summary>A <paramref name="width"/> × <paramref name="height"/> PNG of one opaque colour.</summary>
    public static byte[] Png(int width, int height, byte red = 40, byte green = 160, byte blue = 220) =>
        PngEncoder.Encode(width, height, (_, _) => new Color(red, green, blue, 255));
}
