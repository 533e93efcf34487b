using System.Text.Json.Serialization;

namespace Drumlin;

/// <summary>
/// Wraps a dictionary so that the JSON serialiser writes it as two parallel lists,
/// <see cref="keys"/> and <see cref="values"/>, whatever the key type.
/// </summary>
public sealed class SerializeDictionary<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    /// <summary>The keys, in the dictionary's enumeration order, filled just before serialisation.</summary>
    [JsonInclude]
    public List<TKey> keys = [];

    /// <summary>The values matching <see cref="keys"/> index by index.</summary>
    [JsonInclude]
    public List<TValue> values = [];

    private Dictionary<TKey, TValue> _target;

    [JsonConstructor]
    public SerializeDictionary()
        : this(null)
    {
    }

    /// <summary>Wraps <paramref name="target"/>, or a new empty dictionary when none is given.</summary>
    public SerializeDictionary(Dictionary<TKey, TValue>? target) => _target = target ?? [];

    public Dictionary<TKey, TValue> ToDictionary() => _target;

    /// <summary>Copies the dictionary into <see cref="keys"/> and <see cref="values"/>.</summary>
    public void OnBeforeSerialize()
    {
        keys = [.. _target.Keys];
        values = [.. _target.Values];
    }

    /// <summary>
    /// Rebuilds the dictionary from the pairs of <see cref="keys"/> and <see cref="values"/>, as many as
    /// the shorter list holds.
    /// </summary>
    /// <remarks>Read data may be damaged: a missing list counts as empty, a null key is skipped and a repeated key keeps its later value.</remarks>
    public void OnAfterDeserialize()
    {
        keys ??= [];
        values ??= [];
        int count = Math.Min(keys.Count, values.Count);
        var rebuilt = new Dictionary<TKey, TValue>(count);
        for (int i = 0; i < count; i++)
        {
            TKey key = keys[i];
            if (key is not null)
                rebuilt[key] = values[i];
        }
        _target = rebuilt;
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
