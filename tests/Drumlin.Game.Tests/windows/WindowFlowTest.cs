using System.Globalization;
using Drumlin.Toolkit.Controllers;
using Drumlin.Engine;
using Drumlin.Game.Tests.PlatformBridge;
using Drumlin.Testing;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The booted game with a fake host: windows are opened, pressed by name through the window's
/// pointer and fed the host's advertisement answers.</summary>
public abstract class WindowFlowTest : IDisposable
{
    /// <summary>Long enough for the opening bounce (0.37 s) and the readiness of a button without ads (0.1 s).</summary>
    private const double SettleSeconds = 0.5;

    protected WindowFlowTest()
    {
        HostActivity.Register(Host);
        Game = GameHarness.Boot();
    }

    protected FakeHostActivity Host { get; } = new();

    protected GameHarness Game { get; }

    protected PlayerData Player => PlayerData.me;

    protected ulong Gold => ulong.Parse(Player.gold.ToString(), CultureInfo.InvariantCulture);

    protected ulong Diamonds => ulong.Parse(Player.diamond.ToString(), CultureInfo.InvariantCulture);

    /// <summary>The controller of the window's panel "win".</summary>
    protected UiController Controller(string uiName, string name) =>
        Assert.IsType<UiController>(Assert.IsAssignableFrom<UiComponent>(Window(uiName)?.GetChild("win")).GetController(name));

    public virtual void Dispose()
    {
        GameCtrl.isAdEnabled = true;
        Game.Dispose();
        HostActivity.Register(null);
        RandomSource.SetSeed(0);
    }

    /// <summary>Lets the opening animation and the video button's readiness run.</summary>
    protected void Settle() => Game.Seconds(SettleSeconds);

    /// <summary>The window's component on the window layer, or null when it is closed.</summary>
    protected UiComponent? Window(string uiName) => Game.Find(LayerManager.Window + "/" + uiName) as UiComponent;

    /// <summary>The child of the window's panel "win".</summary>
    protected T Child<T>(string uiName, string path) where T : UiObject =>
        Assert.IsAssignableFrom<T>(Game.Find($"{LayerManager.Window}/{uiName}/win/{path}"));

    /// <summary>Presses the child of the window's panel through the pointer, and checks the press landed on it.</summary>
    protected void Tap(string uiName, string path)
    {
        UiObject target = Child<UiObject>(uiName, path);
        UiObject? landed = Game.Click($"{LayerManager.Window}/{uiName}/win/{path}");
        Assert.True(landed is not null && (landed == target || IsInside(landed, target)), $"the press on {path} landed elsewhere: {Describe(landed)}");
    }

    /// <summary>The host says a video of <paramref name="adName"/> is ready.</summary>
    protected static void HostHasVideo(string adName) => ADManager.Instance.AdCheckCallBack(adName + AdNames.READY_SUCCESS);

    /// <summary>The host reports the video of <paramref name="adName"/> watched to the end, or closed early.</summary>
    protected static void HostFinishes(string adName, bool watched) =>
        ADManager.Instance.VideoCallBack(adName + (watched ? AdNames.VIDEO_SUCCESS : AdNames.VIDEO_FAIL));

    /// <summary>Runs past the closing shrink and checks the window is gone.</summary>
    protected void AssertClosed(string uiName)
    {
        Game.Seconds(0.3);
        Assert.Null(Window(uiName));
    }

    private static string Describe(UiObject? obj)
    {
        var names = new List<string>();
        for (UiObject? o = obj; o is not null; o = o.Parent)
            names.Insert(0, o.Name);
        return obj is null ? "nothing" : string.Join("/", names);
    }

    private static bool IsInside(UiObject obj, UiObject ancestor)
    {
        for (UiObject? o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }
        return false;
    }
}
