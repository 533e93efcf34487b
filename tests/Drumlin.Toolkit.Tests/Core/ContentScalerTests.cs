/*
 * Checks how a 750 × 1334 design is fitted to a window: the scale, the offset of the picture, the
 * size of the root, and the mapping of points both ways. The first tests drive a scaler directly,
 * where Apply has to run before its results are read. The last one installs a scaler in the
 * toolkit and follows a resize through the root to the objects related to it.
 */
using System.Numerics;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Core;

public class ContentScalerTests : ToolkitTest
{
    /// <summary>
    /// The smaller of the two ratios wins and the spare room is halved. For 1920 × 1080 the ratios
    /// are 2.56 and 0.8096, so the design is 607.2 pixels wide and (1920 - 607.2) / 2 = 656.4
    /// remain on either side.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1, 0, 0)]
    [InlineData(540, 960, 0.7196402, 0.1349325, 0)]
    [InlineData(1500, 2668, 2, 0, 0)]
    [InlineData(1920, 1080, 0.8095952, 656.4018, 0)]
    [InlineData(375, 1334, 0.5, 0, 333.5)]
    public void Letterboxed_the_whole_design_fits_and_is_centred(float w, float h, float scale, float offsetX, float offsetY)
    {
        var scaler = new ContentScaler();

        scaler.Apply(w, h);

        Assert.Equal(scale, scaler.ScaleFactor, 4);
        Assert.Equal(offsetX, scaler.Offset.X, 3);
        Assert.Equal(offsetY, scaler.Offset.Y, 3);
        Assert.Equal(new Vector2(750, 1334), scaler.RootSize);
    }

    /// <summary>
    /// With no bars, the root is the window divided by the scale: 1920 / 0.8095952 = 2371.556 units
    /// wide, while the height stays 1334.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidth, 1500, 2000, 2, 750, 1000)]
    [InlineData(ScreenMatchMode.MatchHeight, 1000, 2668, 2, 500, 1334)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1920, 1080, 0.8095952, 2371.556, 1334)]
    public void Without_letterbox_the_root_grows_to_cover_the_window(ScreenMatchMode mode, float w, float h, float scale, float rootW, float rootH)
    {
        var scaler = new ContentScaler(mode: mode, letterbox: false);

        scaler.Apply(w, h);

        Assert.Equal(scale, scaler.ScaleFactor, 4);
        Assert.Equal(rootW, scaler.RootSize.X, 2);
        Assert.Equal(rootH, scaler.RootSize.Y, 2);
        Assert.Equal(Vector2.Zero, scaler.Offset);
    }

    [Fact]
    public void Window_points_map_to_root_points_and_back()
    {
        var scaler = new ContentScaler();
        scaler.Apply(1920, 1080);
        var window = new Vector2(1000, 500);

        Vector2 root = scaler.WindowToRoot(window);

        Assert.Equal(window.X, scaler.RootToWindow(root).X, 3);
        Assert.Equal(window.Y, scaler.RootToWindow(root).Y, 3);
        // The window's middle has to be the design's middle, 750 / 2, which catches an offset that
        // is left out in both directions of the round trip above.
        Assert.Equal(375, scaler.WindowToRoot(new Vector2(960, 540)).X, 3);
    }

    [Fact]
    public void A_window_without_area_scales_to_nothing_without_dividing_by_zero()
    {
        var scaler = new ContentScaler();

        scaler.Apply(0, 600);

        Assert.Equal(0, scaler.ScaleFactor);
        // With scale 0 there is no inverse, so the expected answer is the centre of the design,
        // whatever the window point.
        Assert.Equal(new Vector2(375, 667), scaler.WindowToRoot(new Vector2(10, 10)));
    }

    [Fact]
    public void Resizing_the_window_resizes_the_root_and_objects_related_to_it()
    {
        UiToolkit.SetScaler(new ContentScaler(mode: ScreenMatchMode.MatchWidth, letterbox: false));
        UiToolkit.SetWindowSize(750, 1334);
        var screen = new UiComponent();
        screen.SetSize(Root.Width, Root.Height);
        screen.AddRelation(Root, RelationKind.Size);
        var corner = new UiComponent();
        corner.SetXY(650, 1234);
        corner.AddRelation(Root, RelationKind.Right | RelationKind.Bottom);
        Root.AddChild(screen);
        Root.AddChild(corner);

        // The width, and so the scale of 1, is unchanged while the root gains 166 units of height.
        // The corner object keeps its distance from the bottom edge: 1234 + 166 = 1400.
        UiToolkit.SetWindowSize(750, 1500);

        Assert.Equal(new Vector2(750, 1500), Root.Size);
        Assert.Equal(new Vector2(750, 1500), screen.Size);
        Assert.Equal(new Vector2(650, 1400), corner.Position);
    }
}
