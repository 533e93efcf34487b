using Drumlin.Engine;

namespace Drumlin;

/// <summary>Small random helpers over lists, drawing from <see cref="RandomSource"/>.</summary>
public static class MathUtil
{
    /// <summary>Removes an element picked uniformly at random (the first equal one) and returns it.</summary>
    /// <exception cref="ArgumentException">The list is empty.</exception>
    public static T randomRemove<T>(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
            throw new ArgumentException("cannot pick from an empty list", nameof(list));
        T picked = list[RandomSource.Range(0, list.Count)];
        list.Remove(picked);
        return picked;
    }

    /// <summary>Removes an element picked uniformly at random, appends <paramref name="item2"/> and returns the picked element.</summary>
    /// <exception cref="ArgumentException">The list is empty.</exception>
    public static T randomExchange<T>(List<T> list, T item2)
    {
        T picked = randomRemove(list);
        list.Add(item2);
        return picked;
    }
}
