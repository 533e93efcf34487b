/*
 * Checks that greying weighs the channels (pure red gives 0.299 × 255 ≈ 76, hex 4C) and leaves
 * alpha alone.
 */
namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class CanvasColorsTests
{
    [Theory]
    [InlineData("#FF000080", "#4C4C4C80")]
    [InlineData("#66D766FF", "#A8A8A8FF")]
    [InlineData("#FFFFFF00", "#FFFFFF00")]
    public void Grayscale_keeps_brightness_and_alpha(string colour, string grey) =>
        Assert.Equal(Color.FromHex(grey), CanvasColors.Grayscale(Color.FromHex(colour)));
}
