/*
 * Tests the static GameCtrl getters that load scene templates and sound clips by key and hand them
 * to a callback. A typical test puts an asset into the harness's TestAssets, asks for it, steps
 * one frame so the load can finish, then checks what arrived and what the cache dictionaries hold.
 * Repeating a request without stepping a frame shows whether the answer came from the cache.
 * Missing resources are treated in two ways: a missing tank template leaves no entry, while a
 * missing clip or battle effect leaves one holding null.
 */
using Drumlin.Engine;
using Drumlin.Engine.Audio;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.App;

/// <summary>The controller's template and clip caches: paths, names, when they call back, and what they keep.</summary>
public sealed class ResourceCacheTests : IDisposable
{
    /// <summary>
    /// Written inside the template's JSON and different from the keys, so a test can tell a
    /// template renamed on loading from one that kept its own name.
    /// </summary>
    private const string StoredName = "as stored";
    private readonly GameHarness _game = GameHarness.Boot(assets => assets.AddSound("Sound_inform"));

    public void Dispose() => _game.Dispose();

    private TestAssets Assets => _game.Assets!;

    /// <summary>
    /// Lets one theory cover five getters. The numeric kinds parse the key, so "3" asks for tank 3;
    /// an unknown kind throws, so a mistyped row fails instead of testing nothing.
    /// </summary>
    private static void Request(string kind, string key, Action<SceneObject?> callback)
    {
        switch (kind)
        {
            case "effect":
                GameCtrl.GetEffectTemplate(key, t => callback(t));
                break;
            case "battle effect":
                GameCtrl.GetBattleEffectTemplate(key, t => callback(t));
                break;
            case "ammo":
                GameCtrl.GetAmmoTemplate(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture), t => callback(t));
                break;
            case "tank":
                GameCtrl.GetTankTemplate(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture), t => callback(t));
                break;
            case "chapter":
                GameCtrl.GetChapterTemplate(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture), t => callback(t));
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Tank ids are padded to two digits in both path and name (3 becomes "03"), while ammo 2 stays
    /// "2". The battle effect keeps its stored name; the other kinds are renamed to the last part
    /// of their path.
    /// </summary>
    [Theory]
    [InlineData("effect", "spark", "drumlin/effects/spark", "spark")]
    [InlineData("battle effect", "boom", "drumlin/effects_battle/boom", StoredName)]
    [InlineData("ammo", "2", "drumlin/ammos/2", "2")]
    [InlineData("tank", "3", "drumlin/tanks/03", "03")]
    [InlineData("tank", "25", "drumlin/tanks/25", "25")]
    [InlineData("chapter", "17", "drumlin/chapters/17", "17")]
    public void A_template_loads_on_a_later_frame_and_is_then_served_inside_the_call(string kind, string key, string path, string name)
    {
        Assets.AddTemplate(path, $$"""{ "name": "{{StoredName}}" }""");
        var received = new List<SceneObject?>();

        Request(kind, key, received.Add);
        // The first request must not answer inside the call, so callers cannot rely on having the
        // template when the getter returns.
        Assert.Empty(received);
        _game.Frames(1);

        SceneObject template = Assert.Single(received)!;
        Assert.Equal(name, template.Name);
        Assert.True(template.IsStored);

        // No frame is stepped after this request, so a second entry in the list can only have been
        // delivered during the call.
        Request(kind, key, received.Add);
        Assert.Equal(2, received.Count);
        Assert.Same(template, received[1]);
    }

    [Fact]
    public void A_missing_tank_template_never_calls_back_and_is_looked_for_again()
    {
        var received = new List<SceneObject>();

        GameCtrl.GetTankTemplate(26, received.Add);
        _game.Frames(5);

        Assert.Empty(received);
        // Without an entry the next request goes back to the assets, which is why the template
        // added below is found.
        Assert.False(GameCtrl.tankTemplates.ContainsKey(26));

        Assets.AddTemplate("drumlin/tanks/26", "{}");
        GameCtrl.GetTankTemplate(26, received.Add);
        _game.Frames(1);

        Assert.Equal("26", Assert.Single(received).Name);
    }

    [Theory]
    [InlineData("clip")]
    [InlineData("battle effect")]
    public void A_missing_clip_or_battle_effect_is_cached_as_none_and_never_looked_for_again(string kind)
    {
        // Holds object so that clips and templates can be collected by the same list.
        var received = new List<object?>();
        void Ask(string name)
        {
            if (kind == "clip")
                GameCtrl.GetAudioClip(name, received.Add);
            else
                GameCtrl.GetBattleEffectTemplate(name, received.Add);
        }

        Ask("late");
        _game.Frames(1);
        Assert.Equal([null], received);

        // The resource turning up later does not matter: the none is kept for the run.
        Assets.AddSound("late").AddTemplate("drumlin/effects_battle/late", "{}");
        Ask("late");

        // The second null arrived without a frame passing, although the resource exists by now.
        Assert.Equal([null, null], received);
        Assert.True(kind == "clip" ? GameCtrl.audioClips.ContainsKey("late") : GameCtrl.battleEffectTemplates.ContainsKey("late"));
    }

    [Fact]
    public void A_clip_is_loaded_once_and_served_from_the_cache()
    {
        var received = new List<AudioClip?>();

        GameCtrl.GetAudioClip("Sound_inform", received.Add);
        _game.Frames(1);
        GameCtrl.GetAudioClip("Sound_inform", received.Add);

        Assert.Equal(2, received.Count);
        Assert.Equal("drumlin/sounds/Sound_inform", received[0]!.Name);
        Assert.Same(received[0], received[1]);
    }

    [Fact]
    public void A_load_started_in_one_scene_completes_in_the_next()
    {
        Assets.AddTemplate("drumlin/ammos/1", "{}");
        var received = new List<SceneObject>();

        GameCtrl.GetAmmoTemplate(1, received.Add);
        // The scene changes while the load is still pending, so the load must not depend on the
        // scene that started it.
        Assert.True(SceneManager.LoadScene("Drumlin_Battle1"));
        _game.Frames(1);

        Assert.Equal("1", Assert.Single(received).Name);
    }

    [Fact]
    public void Two_requests_before_the_load_completes_each_get_their_callback()
    {
        Assets.AddTemplate("drumlin/chapters/4", "{}");
        var received = new List<SceneObject>();

        GameCtrl.GetChapterTemplate(4, received.Add);
        GameCtrl.GetChapterTemplate(4, received.Add);
        _game.Frames(1);

        Assert.Equal(2, received.Count);
        // The cache holds the object given to the second request; whether the first received the
        // same one is not checked.
        Assert.Same(GameCtrl.chapterTemplates[4], received[1]);
    }
}
