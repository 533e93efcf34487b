namespace Drumlin.Game.Tests.Config;

/// <summary>Aggregate figures of a configuration table, to compare against figures worked out from the design tables.</summary>
internal static class TableFigures
{
    /// <summary>Sum of a column and its key-weighted sum (the latter catches values swapped between rows).</summary>
    public static (decimal sum, decimal weighted) Of<T>(IReadOnlyDictionary<int, T> table, Func<T, decimal> column)
    {
        decimal sum = 0, weighted = 0;
        foreach (var (key, row) in table)
        {
            decimal value = column(row);
            sum += value;
            weighted += key * value;
        }
        return (sum, weighted);
    }

    /// <summary>A float column in thousandths, rounded: the design values have at most three decimals.</summary>
    public static decimal Milli(float value) => Math.Round((decimal)(double)value * 1000m);

    /// <summary>Key-weighted sum of the UTF-16 code units of a text column, and its total length.</summary>
    public static (long weightedCodes, int length) OfText<T>(IReadOnlyDictionary<int, T> table, Func<T, string> column)
    {
        long codes = 0;
        int length = 0;
        foreach (var (key, row) in table)
        {
            string text = column(row);
            codes += key * text.Sum(c => (long)c);
            length += text.Length;
        }
        return (codes, length);
    }
}
