/*
 * Lays a folder's PNG files out in a grid and writes the result as a single PNG. Write sorts the
 * files, sizes the sheet from their count, gives each one a cell and saves after the last cell is
 * drawn. DrawCell paints the checkerboard first, then the picture, then the caption below it. An
 * empty match or an undecodable picture throws before the output file is touched.
 */
using SkiaSharp;

namespace Drumlin.AssetGen.Art;

/// <summary>
/// All generated pictures of a folder on one page, each on a checkerboard with its name and size,
/// so a person can judge the whole set at a glance.
/// </summary>
internal static class ContactSheet
{
    private const int Cell = 200, Label = 30, Margin = 12;
    private static readonly SKColor _backdrop = new(0x55, 0x5B, 0x66);
    private static readonly SKColor _checkLight = new(0xE8, 0xE8, 0xE8);
    private static readonly SKColor _checkDark = new(0xC8, 0xC8, 0xC8);
    private static readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>Writes the sheet of the pictures whose names start with <paramref name="prefix"/> (all when empty),
    /// <paramref name="columns"/> to a row.</summary>
    public static void Write(string imagesFolder, string outputFile, string prefix = "", int columns = 10)
    {
        // Ordinal sorting keeps a picture's place independent of the machine's culture and of the
        // order the file system lists names in.
        var files = Directory.EnumerateFiles(imagesFolder, prefix + "*.png").Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
            throw new InvalidOperationException($"no pictures '{prefix}*' in '{imagesFolder}'");
        // Rounds up so a part-filled last row still gets its height: 23 files in 10 columns give
        // 32 / 10 = 3 rows.
        int rows = (files.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * Cell + 2 * Margin, rows * (Cell + Label) + 2 * Margin);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(_backdrop);
        for (int i = 0; i < files.Count; i++)
        {
            // Integer division and remainder turn the index into row and column: with 10 columns,
            // i = 13 lands in column 3, row 1, so x = 612 and y = 242.
            float x = Margin + i % columns * Cell, y = Margin + i / columns * (Cell + Label);
            DrawCell(canvas, files[i], new SKRect(x + 4, y + 4, x + Cell - 4, y + Cell - 4));
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(outputFile, data.ToArray());
    }

    private static void DrawCell(SKCanvas canvas, string file, SKRect box)
    {
        Checkerboard(canvas, box);
        using var bitmap = SKBitmap.Decode(file)
            ?? throw new InvalidOperationException($"'{file}' is not a readable picture");
        using var image = SKImage.FromBitmap(bitmap);
        // The cap at 1 keeps small pictures at their own size. A 240x150 picture in the 192-pixel
        // box gets min(0.8, 1.28) = 0.8 and is drawn at 192x120.
        float scale = Math.Min(1, Math.Min(box.Width / image.Width, box.Height / image.Height));
        float w = image.Width * scale, h = image.Height * scale;
        var target = new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
        canvas.DrawImage(image, target, _sampling);

        string caption = $"{Path.GetFileNameWithoutExtension(file)} {image.Width}x{image.Height}";
        using var font = new SKFont(ArtText.Face(ArtStyle.Fonts.Latin), 12);
        using var ink = new SKPaint { IsAntialias = true, Color = ArtStyle.White };
        canvas.DrawText(caption, box.MidX, box.Bottom + 20, SKTextAlign.Center, font, ink);
    }

    private static void Checkerboard(SKCanvas canvas, SKRect box)
    {
        using var light = new SKPaint { Color = _checkLight };
        using var dark = new SKPaint { Color = _checkDark };
        const int square = 12;
        canvas.Save();
        // Trims the last squares when the box is not a multiple of 12 pixels.
        canvas.ClipRect(box);
        for (float y = box.Top; y < box.Bottom; y += square)
        for (float x = box.Left; x < box.Right; x += square)
            canvas.DrawRect(x, y, square, square, ((int)((x - box.Left) / square + (y - box.Top) / square) % 2 == 0) ? light : dark);
        canvas.Restore();
    }
}
