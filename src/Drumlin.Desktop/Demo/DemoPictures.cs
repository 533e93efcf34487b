using Drumlin.Engine;

namespace Drumlin.Desktop.Demo;

/// <summary>The small pictures the canvas demo draws (a 9-slice frame, a bar, a ring), painted in code
/// and written as PNG files to a temporary folder, so the demo needs no art files.</summary>
internal static class DemoPictures
{
    public const int FrameSize = 96;
    public const float FrameBorder = 32;

    /// <summary>Writes the pictures (once per run) and returns the folder holding them.</summary>
    public static string Folder
    {
        get
        {
            if (_folder is not null)
                return _folder;
            string folder = Path.Combine(Path.GetTempPath(), "drumlin-canvas-demo");
            Directory.CreateDirectory(folder);
            Write(Path.Combine(folder, "frame.png"), FrameSize, FrameSize, Frame);
            Write(Path.Combine(folder, "bar.png"), 64, 32, Bar);
            Write(Path.Combine(folder, "ring.png"), 128, 128, Ring);
            return _folder = folder;
        }
    }

    private static string? _folder;

    /// <summary>A wooden frame: dark rim, warm face, a light band along the top.</summary>
    private static Color Frame(float x, float y)
    {
        float d = RoundedBox(x - 48, y - 48, 47, 47, 24);
        Color face = Color.Lerp(Color.FromHex("#FFE9B8"), Color.FromHex("#F6C875"), y / FrameSize);
        Color colour = d > -6 ? Color.FromHex("#7A4B1E") : d > -10 ? Color.FromHex("#FFF6DD") : face;
        return colour with { A = Coverage(d) };
    }

    /// <summary>A glossy green bar with round ends.</summary>
    private static Color Bar(float x, float y)
    {
        float d = RoundedBox(x - 32, y - 16, 31.5f, 15.5f, 15.5f);
        Color colour = Color.Lerp(Color.FromHex("#9BEA6F"), Color.FromHex("#2E9E2E"), y / 32f);
        if (y < 12 && d < -4)
            colour = Color.Lerp(colour, Color.White, 0.35f);
        return colour with { A = Coverage(d) };
    }

    /// <summary>A blue ring for the round count-down.</summary>
    private static Color Ring(float x, float y)
    {
        float r = MathF.Sqrt(((x - 64) * (x - 64)) + ((y - 64) * (y - 64)));
        float d = MathF.Abs(r - 52) - 11;
        Color colour = Color.Lerp(Color.FromHex("#8FD8FF"), Color.FromHex("#1F7FE0"), (r - 41) / 22f);
        return colour with { A = Coverage(d) };
    }

    private static float RoundedBox(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        float qx = MathF.Abs(x) - halfWidth + radius;
        float qy = MathF.Abs(y) - halfHeight + radius;
        float outside = MathF.Sqrt((MathF.Max(qx, 0) * MathF.Max(qx, 0)) + (MathF.Max(qy, 0) * MathF.Max(qy, 0)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static byte Coverage(float distance) => (byte)(Math.Clamp(0.5f - distance, 0, 1) * 255);

    private static void Write(string path, int width, int height, Func<float, float, Color> paint) =>
        File.WriteAllBytes(path, PngEncoder.Encode(width, height, paint));
}
