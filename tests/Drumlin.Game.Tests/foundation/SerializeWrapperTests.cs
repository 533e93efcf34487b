/*
 * Checks the wrappers that carry lists and dictionaries through System.Text.Json. A list is
 * written as one target; a dictionary is written as two parallel lists, keys and values, which
 * ToDictionary pairs up again by index. The tests cover the round trip as well as JSON whose lists
 * are missing, null or of unequal length.
 */
using System.Text.Json;

namespace Drumlin.Game.Tests;

public class SerializeWrapperTests
{
    [Fact]
    public void A_list_wrapper_holds_its_target_or_a_new_list()
    {
        var target = new List<int> { 1, 2 };
        // Same rather than Equal: the wrapper hands back the very list it was given, not a copy.
        Assert.Same(target, new SerializeList<int>(target).ToList());
        Assert.Empty(new SerializeList<int>().ToList());
    }

    [Fact]
    public void A_list_wrapper_survives_a_json_round_trip()
    {
        string json = JsonSerializer.Serialize(new SerializeList<string>(["a", "b"]));
        var read = JsonSerializer.Deserialize<SerializeList<string>>(json)!;
        Assert.Equal(["a", "b"], read.ToList());

        var empty = JsonSerializer.Deserialize<SerializeList<string>>("""{"target":null}""")!;
        Assert.Empty(empty.ToList());
    }

    [Fact]
    public void A_dictionary_wrapper_holds_its_target_or_a_new_dictionary()
    {
        var target = new Dictionary<int, string> { [1] = "one" };
        Assert.Same(target, new SerializeDictionary<int, string>(target).ToDictionary());
        Assert.Empty(new SerializeDictionary<int, string>(null).ToDictionary());
    }

    [Fact]
    public void A_dictionary_is_written_as_parallel_lists_in_enumeration_order()
    {
        // The keys go in out of numeric order, so 3, 1, 2 below shows that nothing sorts them.
        var target = new Dictionary<int, string> { [3] = "three", [1] = "one", [2] = "two" };
        var wrapper = new SerializeDictionary<int, string>(target);

        string json = JsonSerializer.Serialize(wrapper);

        Assert.Equal([3, 1, 2], wrapper.keys);
        Assert.Equal(["three", "one", "two"], wrapper.values);
        var read = JsonSerializer.Deserialize<SerializeDictionary<int, string>>(json)!;
        Assert.Equal(target, read.ToDictionary());
        // Dictionary equality ignores order, so the order of the keys needs its own check.
        Assert.Equal([3, 1, 2], read.ToDictionary().Keys);
    }

    /// <summary>
    /// Pairing stops at the shorter list, so three keys and two values give two entries. A repeated
    /// key keeps its last value, and a null or absent list gives an empty dictionary.
    /// </summary>
    [Theory]
    [InlineData("""{"keys":[1,2,3],"values":["a","b"]}""", "1=a,2=b")]
    [InlineData("""{"keys":[1],"values":["a","b"]}""", "1=a")]
    [InlineData("""{"keys":[1,1],"values":["a","b"]}""", "1=b")]
    [InlineData("""{"keys":null,"values":["a"]}""", "")]
    [InlineData("""{}""", "")]
    public void Damaged_lists_rebuild_what_pairs_up(string json, string expected)
    {
        var read = JsonSerializer.Deserialize<SerializeDictionary<int, string>>(json)!;
        Assert.Equal(expected, string.Join(",", read.ToDictionary().Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void A_null_key_in_the_read_lists_is_skipped()
    {
        // The null key takes its value 2 with it, so "c" still pairs with 3.
        var read = JsonSerializer.Deserialize<SerializeDictionary<string, int>>("""{"keys":["a",null,"c"],"values":[1,2,3]}""")!;
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["c"] = 3 }, read.ToDictionary());
    }
}
