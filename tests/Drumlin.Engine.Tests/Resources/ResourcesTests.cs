/*
 * Checks loading by path through Resources: templates from JSON files or from code, textures,
 * audio clips and requests that complete on a later frame. The constructor writes a small asset
 * tree to a temporary folder before each test and CleanUp removes it. Tests then load from it, run
 * frames with Frame or a StepScript, and read Probe.Journal to see which hooks ran.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Audio;
using Drumlin.Engine.Tests.Audio;

namespace Drumlin.Engine.Tests.Assets;

public class ResourcesTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees files left by
    /// another.
    /// </summary>
    private readonly TempAssets _assets = new();

    public ResourcesTests()
    {
        // The file gives no name, so the object takes the last part of its path, "03".
        _assets.Write("Resources/drumlin/tanks/03.json", """
            { "tag": "zorp_goal", "behaviours": [ { "type": "Probe" } ],
              "children": [ { "name": "hull", "scale": [2, 1, 3], "behaviours": [ { "type": "MeshRenderer", "Color": "#86CF72" } ] } ] }
            """);
        // The child is another template, named by its path without the extension, with a position
        // of its own.
        _assets.Write("Resources/drumlin/AirDrop.json", """
            { "name": "drone", "children": [ { "template": "drumlin/tanks/03", "position": [0, 1, 0] } ] }
            """);
        // This template contains itself, so loading it ends only if the repetition is noticed.
        _assets.Write("Resources/loop.json", """{ "children": [ { "template": "loop" } ] }""");
        _assets.Write("Resources/icons/coin.png", Png(31, 17));
        _assets.Write("Resources/drumlin/sounds/bgm.wav", WavBytes.Silence(0.5));
        // The JSON names its behaviour as plain text, so the type must be registered before any
        // test loads the template.
        BehaviourTypes.Register<Probe>();
    }

    [Fact]
    public void A_template_file_is_stored_until_an_instance_of_it_is_made()
    {
        SceneObject template = Resources.LoadTemplate("drumlin/tanks/03")!;
        Assert.True(template.IsStored);
        Assert.Equal("03", template.Name);
        // Both calls return one shared object, so a change made to a loaded template would show up
        // for every later caller.
        Assert.Same(template, Resources.Load("drumlin/tanks/03"));
        Frame();
        // Not even the create hook runs on a stored template, although a frame has passed.
        Assert.Empty(Probe.Journal);

        SceneObject tank = SceneObject.Instantiate(template);
        Frame();
        // The journal was empty before, so these hooks belong to the instance alone. One frame is
        // enough for both start and update.
        Assert.Equal(["03:create", "03:enabled", "03:start", "03:update"], Probe.Journal);
        Assert.Same(SceneManager.ActiveScene, tank.Scene);
        Assert.Equal("zorp_goal", tank.Tag);
        var hull = tank.Transform.FindChild("hull")!;
        Assert.Equal(Color.FromHex("#86CF72"), hull.SceneObject.GetBehaviour<MeshRenderer>()!.Color);
        Assert.Equal(new Vector3(2, 1, 3), hull.LocalScale);
        Assert.DoesNotContain(template, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void Templates_can_be_built_from_other_templates_but_not_from_themselves()
    {
        SceneObject drone = Resources.LoadTemplate("drumlin/AirDrop")!;
        Transform tank = Assert.Single(drone.Transform.Children);
        // The nested tank keeps its own template's name, takes its position from the outer file,
        // and is stored like the tree around it.
        Assert.Equal(("03", new Vector3(0, 1, 0), true), (tank.SceneObject.Name, tank.LocalPosition, tank.SceneObject.IsStored));
        Assert.Equal("hull", tank.GetChild(0).SceneObject.Name);

        SceneObject loop = Resources.LoadTemplate("loop")!;
        // The inner reference to the same template stays an empty object, so the tree stops after
        // one level.
        Assert.Empty(Assert.Single(loop.Transform.Children).Children);
    }

    [Fact]
    public void A_template_registered_by_code_is_built_once_as_a_stored_object()
    {
        int builds = 0;
        Templates.Register("drumlin/effects/Effect_Bomb_explosion", () =>
        {
            builds++;
            // The factory uses the ordinary constructor, yet neither object may end up in the
            // active scene. The checks below expect both the root and its child to be stored.
            var root = new SceneObject("boom");
            root.AddBehaviour<ParticleEmitter>().Burst = 30;
            new SceneObject("smoke").Transform.SetParent(root.Transform);
            return root;
        });

        SceneObject template = Resources.LoadTemplate("drumlin/effects/Effect_Bomb_explosion")!;
        Assert.Same(template, Resources.Load<SceneObject>("drumlin/effects/Effect_Bomb_explosion"));
        // Two loads ran the factory once, so the built object is kept and handed out again.
        Assert.Equal(1, builds);
        Assert.True(template.IsStored && template.Transform.GetChild(0).SceneObject.IsStored);
        Assert.Empty(SceneManager.ActiveScene.Roots);

        SceneObject boom = SceneObject.Instantiate(template);
        Frame();
        Assert.Equal(30, boom.GetBehaviour<ParticleEmitter>()!.ParticleCount);
        // The burst belongs to the instance; the template's own emitter must stay idle, or its
        // particles would be shared state.
        Assert.Equal(0, template.GetBehaviour<ParticleEmitter>()!.ParticleCount);
    }

    [Fact]
    public void Async_resource_load_completes_on_a_later_frame()
    {
        ResourceRequest request = null!;
        object? delivered = null;
        // The steps do not run until RunHeadless. They share request and delivered, which the
        // first step fills or prepares, so their order matters.
        new StepScript("async resource load completes on a later frame")
            .Do("ask for the tank template", () =>
            {
                request = Resources.LoadAsync<SceneObject>("drumlin/tanks/03");
                // The handler is added before any frame runs, so it is in place when the request
                // completes.
                request.Completed += r => delivered = ((ResourceRequest)r).Asset;
            })
            .Do("nothing arrived inside the call", () =>
            {
                Assert.False(request.IsDone);
                Assert.Null(request.Asset);
                Assert.Equal(0f, request.Progress);
            })
            .Frames("run a frame", 1)
            .Do("the template arrived", () =>
            {
                Assert.True(request.IsDone);
                Assert.Equal(1f, request.Progress);
                // The asynchronous load delivers the same cached object as a direct load.
                Assert.Same(Resources.LoadTemplate("drumlin/tanks/03"), delivered);
            })
            .Do("a handler added after the end runs at once", () =>
            {
                bool late = false;
                request.Completed += _ => late = true;
                // No frame runs between adding the handler and this check, so the handler must be
                // called while it is being added.
                Assert.True(late);
            })
            .RunHeadless();
    }

    [Fact]
    public void Even_a_load_started_early_in_a_frame_waits_for_the_next_frame()
    {
        ResourceRequest? request = null;
        var starter = new SceneObject("starter").AddBehaviour<Plain>();
        // A delay of zero runs the action during the next Frame, so the load begins inside a frame
        // that is already under way. That frame must leave it pending and the following one
        // completes it.
        starter.Invoke(() => request = Resources.LoadAsync("missing"), 0f);
        Frame();
        Assert.False(request!.IsDone);
        Frame();
        Assert.True(request.IsDone);
        // A missing resource still completes the request, with a null asset, so callers have to
        // check Asset as well as IsDone.
        Assert.Null(request.Asset);
    }

    [Theory]
    [InlineData("drumlin/tanks/99")]
    [InlineData("")]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("drumlin/../../outside")]
    public void Missing_or_unsafe_paths_give_nothing(string path)
    {
        // An empty path, a rooted one and one with ".." at its start or in its middle are all
        // answered with null, not with an exception.
        Assert.Null(Resources.Load(path));
        Assert.Null(Resources.LoadTemplate(path));
        Assert.Null(Resources.LoadText(path));
    }

    [Fact]
    public void Textures_and_clips_are_found_by_kind()
    {
        Texture coin = Resources.LoadTexture("icons/coin")!;
        // The texture's name is the path it was asked for, without the extension; the extension is
        // given by Format.
        Assert.Equal(("icons/coin", 31, 17, ".png"), (coin.Name, coin.Width, coin.Height, coin.Format));
        Assert.Same(coin, Resources.Load("icons/coin"));
        // Asking for the wrong type gives null instead of a failed cast, even though the texture
        // has already been loaded under this path.
        Assert.Null(Resources.Load<SceneObject>("icons/coin"));

        AudioClip bgm = Resources.LoadAudioClip("drumlin/sounds/bgm")!;
        Assert.Equal(0.5, bgm.DurationSeconds, 3);
        Assert.Null(Resources.LoadTexture("drumlin/sounds/bgm"));
    }

    protected override void CleanUp() => _assets.Dispose();

    /// <summary>
    /// Makes just the PNG signature and the start of an IHDR chunk, with no pixel data. That is
    /// enough for a texture to report its size, but it is not a picture that could be decoded.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        byte[] bytes = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0];
        // The width starts at byte 16, after 8 bytes of signature, 4 of chunk length and 4 of
        // chunk type. The height follows at 20, and PNG stores both big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
