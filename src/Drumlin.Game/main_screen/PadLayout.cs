using System.Numerics;

namespace Drumlin;

/// <summary>Where the pads of the tank field stand: rows of ceil(√n) pads, centred, a short last row centred by itself.</summary>
public static class PadLayout
{
    /// <summary>Horizontal step from one pad to the next.</summary>
    public const int StepX = 180;

    /// <summary>Vertical step from one row to the next.</summary>
    public const int StepY = 165;

    /// <summary>The top-left corners of pads 1 to <paramref name="count"/> (index 0 is pad 1) in a layer of
    /// <paramref name="width"/> × <paramref name="height"/>; empty for a count of 0 or less.</summary>
    public static Vector2[] Positions(int count, float width, float height)
    {
        if (count <= 0)
            return [];
        int cols = (int)Math.Ceiling(Math.Sqrt(count));
        int rows = (count + cols - 1) / cols;
        int rem = count % cols;
        // The halves of the row widths and of the column height are integers, truncated toward zero.
        float xFull = (width / 2) - (((cols * StepX) - 10) / 2);
        float xLast = rem >= 1 ? (width / 2) - (((rem * StepX) - 10) / 2) : xFull;
        float yTop = (height / 2) - (rows * StepY / 2);

        var positions = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            int row = i / cols;
            int col = i % cols;
            float x = (row + 1 < rows ? xFull : xLast) + (col * StepX);
            positions[i] = new Vector2(x, yTop + (row * StepY));
        }
        return positions;
    }
}
