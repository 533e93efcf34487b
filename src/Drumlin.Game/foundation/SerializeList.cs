using System.Text.Json.Serialization;

namespace Drumlin;

/// <summary>Wraps a list so that it can be written as an object by the JSON serialiser.</summary>
public sealed class SerializeList<T>
{
    /// <summary>The wrapped list.</summary>
    [JsonInclude]
    public List<T> target;

    /// <summary>Wraps <paramref name="target"/>, or a new empty list when none is given.</summary>
    public SerializeList(List<T>? target = null) => this.target = target ?? [];

    /// <summary>The wrapped list (an empty one when the read data had none).</summary>
    public List<T> ToList() => target ??= [];
}
