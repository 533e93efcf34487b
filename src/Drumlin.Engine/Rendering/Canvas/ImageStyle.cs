namespace Drumlin.Engine;

/// <summary>How much of an image is shown: for progress bars and round count-downs.</summary>
public enum ImageFill
{
    /// <summary>The whole image.</summary>
    None,
    /// <summary>From the left edge, <see cref="ImageStyle.FillAmount"/> of the width.</summary>
    Horizontal,
    /// <summary>From the bottom edge, <see cref="ImageStyle.FillAmount"/> of the height.</summary>
    Vertical,
    /// <summary>A pie slice of <see cref="ImageStyle.FillAmount"/> × 360°, clockwise from the top, about the centre.</summary>
    Radial,
}

/// <summary>The four borders of a 9-slice image, in texture pixels: the corners keep their size when
/// the image is stretched, the edges stretch along one axis, the middle along both.</summary>
public readonly record struct NineSlice(float Left, float Top, float Right, float Bottom);

/// <summary>How an image is drawn into its rectangle.</summary>
/// <param name="Tint">Multiplies the image's colours (white shows it as it is; the alpha fades it).</param>
/// <param name="Slices">Borders kept unstretched, or null to stretch the whole image.</param>
/// <param name="BorderScale">Local units per texture pixel of the 9-slice borders (for pictures drawn at another resolution).</param>
/// <param name="Fill">How much of the image is shown.</param>
/// <param name="FillAmount">The part shown, 0 to 1, when <paramref name="Fill"/> is not <see cref="ImageFill.None"/>.</param>
/// <param name="Grayed">Drawn in shades of grey.</param>
public readonly record struct ImageStyle(
    Color Tint,
    NineSlice? Slices = null,
    float BorderScale = 1,
    ImageFill Fill = ImageFill.None,
    float FillAmount = 1,
    bool Grayed = false)
{
    /// <summary>The whole image, untinted.</summary>
    public static ImageStyle Plain => new(Color.White);
}
