using System.Numerics;
using Drumlin.Desktop.Hosting;
using Drumlin.Engine;

namespace Drumlin.Desktop.Tests.Host;

/// <summary>
/// The desktop host installed on a clean engine with 1/60 s frames of manual time, scripted input
/// through the host's filter, and a record of the ad events the game receives.
/// </summary>
public abstract class HostFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly List<string> _heard = [];

    protected HostFixture(bool noFill = false, string? promoIconFolder = null, string? promoAddressList = null)
    {
        FrameLoop.Reset();
        Singletons.ResetAll();
        SettingsStore.UseMemory();
        // The placeholders speak the player's language: English unless a test switches.
        GameStrings.Load();
        Languages.SetLanguage(Languages.EN);
        FrameLoop.TimeSource = new ManualTimeSource(FrameTime);
        Engine.Host.SetScreenSize(540, 960);
        DataFolder = Path.Combine(Path.GetTempPath(), "drumlin-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        HostUnderTest = new DesktopHost(noFill, DataFolder, promoIconFolder, promoAddressList);
        HostUnderTest.Install();
        Input.Source = HostUnderTest.FilterInput(Script);
        // In the game the ad manager comes with the first scene and resolves the host.
        _ = ADManager.Instance;
    }

    protected DesktopHost HostUnderTest { get; }

    protected ScriptedInput Script { get; } = new();

    protected string DataFolder { get; }

    /// <summary>The ad events the game received, in order, for the names given to <see cref="Listen"/>.</summary>
    protected IReadOnlyList<string> Heard => _heard;

    private protected static OverlayLayout Layout => OverlayLayout.Current;

    /// <summary>Records the four ad events of each of <paramref name="adNames"/>.</summary>
    protected void Listen(params string[] adNames)
    {
        foreach (string adName in adNames)
        {
            foreach (string suffix in new[] { AdNames.READY_SUCCESS, AdNames.READY_FAIL, AdNames.VIDEO_SUCCESS, AdNames.VIDEO_FAIL })
            {
                string name = adName + suffix;
                EventManager.GetInstance.AddEventListener(name, _ => _heard.Add(name));
            }
        }
    }

    protected static void Seconds(float seconds) => FrameLoop.RunFor(seconds, FrameTime);

    protected static void Frames(int count) => FrameLoop.RunFrames(count);

    /// <summary>Presses and releases at <paramref name="point"/> in the next frame.</summary>
    protected void Tap(Vector2 point)
    {
        Script.Tap(point.X, point.Y);
        Frames(1);
    }

    public virtual void Dispose()
    {
        HostUnderTest.Uninstall();
        Input.Source = new ScriptedInput();
        FrameLoop.Reset();
        Singletons.ResetAll();
        SettingsStore.UseMemory();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
        GC.SuppressFinalize(this);
    }
}
