using System.Numerics;
using System.Text;
using Drumlin.Engine;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Drawing;

/// <summary>Draws the UI on the engine's 2D canvas and measures its text with the canvas's fonts, so that
/// layout and drawing agree to the unit.</summary>
/// <remarks>
/// Root units become window pixels through <see cref="UiToolkit.Scaler"/> at each call. Alphas down the tree
/// fade every colour; grayed objects are drawn grey. Font names are accepted but the canvas has one family
/// (Latin and Chinese). Pictures are loaded by their key (a file path) once. Hosted content draws itself (scene
/// objects flat over the UI) inside the clips open. The code points the UI has in use (<see cref="UiGlyphs"/>) are
/// handed to the fonts as they appear, so their glyphs are ready before a text first shows.
/// </remarks>
public sealed class CanvasPainter : IUiPainter, ITextMetrics
{
    private readonly ICanvas2D? _canvas;
    private int _glyphVersion = -1;
    private readonly HashSet<UiPackage> _preloaded = [];

    /// <summary>A painter over <paramref name="canvas"/>, or over whatever <see cref="Canvas2D.Current"/> is at each call.</summary>
    public CanvasPainter(ICanvas2D? canvas = null) => _canvas = canvas;

    private ICanvas2D Canvas => _canvas ?? Canvas2D.Current;

    /// <summary>From root units to the canvas's window pixels.</summary>
    public static Matrix3x2 RootToWindow
    {
        get
        {
            var scaler = UiToolkit.Scaler;
            return Matrix3x2.CreateScale(scaler.ScaleFactor) * Matrix3x2.CreateTranslation(scaler.Offset);
        }
    }

    public void PushClip(UiRect rootRect) => Canvas.PushClip(Rect(rootRect), RootToWindow);

    public void PopClip() => Canvas.PopClip();

    public void DrawShape(in ShapeDraw shape)
    {
        if (shape.Kind == ShapeKind.None)
            return;
        float alpha = shape.Alpha;
        var style = new ShapeStyle(
            shape.Kind == ShapeKind.Ellipse ? CanvasShape.Ellipse : CanvasShape.Rectangle,
            shape.Fill.WithAlphaFactor(alpha),
            shape.HasGradient ? shape.FillEnd.WithAlphaFactor(alpha) : null,
            shape.Outline.WithAlphaFactor(alpha),
            shape.OutlineWidth,
            shape.CornerRadius,
            shape.Shadow.WithAlphaFactor(alpha),
            shape.ShadowOffset,
            // A shadow as soft as half its drop reads as light from above rather than a second shape.
            shape.ShadowOffset.Length() / 2,
            shape.Grayed);
        Canvas.DrawShape(Rect(shape.Rect), shape.Transform * RootToWindow, style);
    }

    public void DrawImage(in ImageDraw image)
    {
        PreloadNewPackages(Canvas);
        if (CanvasImages.Load(image.Texture.Key) is not { } texture)
            return;
        // The grid is in the picture's natural units; the file may hold it at another resolution.
        float pixelsPerUnit = texture.Width > 0 && image.Texture.Width > 0 ? texture.Width / image.Texture.Width : 1;
        NineSlice? slices = image.Texture.Scale9 is { } grid
            ? new NineSlice(grid.Left * pixelsPerUnit, grid.Top * pixelsPerUnit, grid.Right * pixelsPerUnit, grid.Bottom * pixelsPerUnit)
            : null;
        var style = new ImageStyle(image.Tint.WithAlphaFactor(image.Alpha), slices, 1 / pixelsPerUnit,
            Fill(image.FillMethod), image.FillAmount, image.Grayed);
        Canvas.DrawImage(texture, Rect(image.Rect), image.Transform * RootToWindow, style);
    }

    public void DrawText(in TextDraw text)
    {
        if (string.IsNullOrEmpty(text.Text))
            return;
        ICanvas2D canvas = Canvas;
        HandOverNewCodePoints(canvas.Fonts);
        // The run sits in the middle of a line box taller (or shorter) than the font's own line.
        float extra = (text.LineHeight - canvas.Fonts.LineHeight(text.FontSize)) / 2;
        var style = new TextStyle(text.FontSize, text.Color.WithAlphaFactor(text.Alpha), text.OutlineColor.WithAlphaFactor(text.Alpha),
            text.OutlineWidth, text.Bold, text.Grayed);
        canvas.DrawText(text.Text, text.Position + new Vector2(0, extra), text.Transform * RootToWindow, style);
    }

    public void DrawHosted(in HostedDraw hosted) => hosted.Content.Draw(hosted, RootToWindow);

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize, bool bold) =>
        Canvas.Fonts.MeasureWidth(text, fontSize, bold);

    public float LineHeight(string font, float fontSize) => Canvas.Fonts.LineHeight(fontSize);

    /// <summary>Hands every picture of each package loaded since the last time to the canvas at once, so that it packs
    /// them together before the first of them is shown.</summary>
    private void PreloadNewPackages(ICanvas2D canvas)
    {
        IReadOnlyList<UiPackage> packages = UiPackages.Packages;
        int known = 0;
        for (int i = 0; i < packages.Count; i++)
            known += _preloaded.Contains(packages[i]) ? 1 : 0;
        if (known == packages.Count)
            return;
        var textures = new List<Texture>();
        for (int i = 0; i < packages.Count; i++)
        {
            UiPackage package = packages[i];
            if (!_preloaded.Add(package))
                continue;
            foreach (PackageItem item in package.Items)
            {
                if (item.Texture is { } texture && CanvasImages.Load(texture.Key) is { } loaded)
                    textures.Add(loaded);
            }
        }
        canvas.PreloadImages(textures);
    }

    private void HandOverNewCodePoints(CanvasFonts fonts)
    {
        if (_glyphVersion == UiGlyphs.Version)
            return;
        _glyphVersion = UiGlyphs.Version;
        var text = new StringBuilder(UiGlyphs.CodePoints.Count);
        foreach (int codePoint in UiGlyphs.CodePoints)
        {
            if (Rune.IsValid(codePoint))
                text.Append(char.ConvertFromUtf32(codePoint));
        }
        fonts.Require(text.ToString());
    }

    private static CanvasRect Rect(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static ImageFill Fill(FillMethod method) => method switch
    {
        FillMethod.Horizontal => ImageFill.Horizontal,
        FillMethod.Vertical => ImageFill.Vertical,
        FillMethod.Radial => ImageFill.Radial,
        _ => ImageFill.None,
    };
}
