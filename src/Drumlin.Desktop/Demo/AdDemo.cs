using Drumlin.Engine;

namespace Drumlin.Desktop.Demo;

/// <summary>A scene for judging the host's video placeholder: a rewarded video of "box_mfzs" starts as
/// soon as the host says it is ready, and the game's answer is logged (watched to the end or closed early).</summary>
/// <remarks>With <c>--no-ads</c> the video is never ready and nothing shows.</remarks>
public static class AdDemo
{
    public const string SceneName = "ad_demo";

    /// <summary>Adds the scene to the game's look-at scenes.</summary>
    public static void Register() => LookAtScenes.Add(SceneName, Build);

    private static void Build()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new System.Numerics.Vector3(0, 4f, -7f);
        camera.Transform.LookAt(System.Numerics.Vector3.Zero);
        camera.AddBehaviour<Camera>();
        RendererDemo.Tank("tank").AddBehaviour<Spin>();
        new SceneObject("offer").AddBehaviour<Offer>();
    }

    /// <summary>An owner without a button: it starts the video itself once it is ready.</summary>
    private sealed class Offer : Behaviour
    {
        private AD_VideoButtion? _video;

        protected override void OnStart() =>
            _video = new AD_VideoButtion(null, AdNames.VIDEO_AMMO_FREE_USE, OnFinished, OnReady);

        protected override void OnDestroyed() => _video?.Dispose();

        private void OnReady(bool ready)
        {
            Log.Info($"ad demo: video ready {ready}");
            if (ready)
                _video?.onClickMe();
        }

        private static void OnFinished(bool watched) =>
            Log.Info(watched ? "ad demo: the game grants the reward (watched to the end)" : "ad demo: no reward (closed early)");
    }
}
