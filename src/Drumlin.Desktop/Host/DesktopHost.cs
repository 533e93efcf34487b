using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>
/// The host application of the desktop build: answers the game's host calls by method name with
/// advertisement placeholders, a statistics log, a shaking frame for vibration, and the exit.
/// </summary>
/// <remarks>
/// <see cref="Install"/> registers it before the game starts; from then on its timers run on the
/// frame loop's real (unscaled) time and its answers reach the ad manager on the main thread.
/// The host has no exit dialog of its own, so the game shows its own confirmation.
/// </remarks>
public sealed class DesktopHost : IHostActivity
{
    /// <summary>The project id the host reports.</summary>
    public const string PROJECT_ID = "drumlin-desktop";

    private readonly HostAnswers _answers = new();
    private bool _installed;

    /// <param name="noFill">No advertisement is ever ready (<c>--no-ads</c>).</param>
    /// <param name="dataFolder">Where <c>stats.log</c> is appended.</param>
    /// <param name="promoIconFolder">Pictures offered as cross-promotion icons, or null for none.</param>
    /// <param name="promoAddressList">A file of picture addresses offered as cross-promotion icons after the folder's, or null for none.</param>
    public DesktopHost(bool noFill, string dataFolder, string? promoIconFolder, string? promoAddressList = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        Ads = new AdService(_answers, noFill, WindowAwaitsAnswer);
        Stats = new StatsLog(Path.Combine(dataFolder, StatsLog.FILE_NAME));
        Icons = new PromoIcons(promoIconFolder, promoAddressList);
    }

    /// <summary>True once the game asked to leave ("ApplicationExit"); the settings are already written.</summary>
    public bool ExitRequested { get; private set; }

    internal AdService Ads { get; }

    /// <summary>True while a rewarded video plays; it ends by itself when watched to the end.</summary>
    public bool VideoShowing => Ads.Video is not null;

    internal StatsLog Stats { get; }

    internal PromoIcons Icons { get; }

    internal ScreenShake Shake { get; } = new();

    /// <summary>Registers the host for the bridge and hooks it to the frame loop and the device's vibration.</summary>
    public void Install()
    {
        if (_installed)
            return;
        _installed = true;
        HostActivity.Register(this);
        FrameLoop.UiUpdate += OnFrame;
        FrameLoop.DrawOverlays += OnDraw;
        Host.VibrationRequested += Shake.Start;
    }

    /// <summary>Undoes <see cref="Install"/> and drops every pending answer.</summary>
    public void Uninstall()
    {
        if (!_installed)
            return;
        _installed = false;
        if (HostActivity.CurrentActivity == this)
            HostActivity.Register(null);
        FrameLoop.UiUpdate -= OnFrame;
        FrameLoop.DrawOverlays -= OnDraw;
        Host.VibrationRequested -= Shake.Start;
        _answers.Clear();
        Ads.Clear();
    }

    /// <summary>The input the game should see: <paramref name="inner"/> without what the placeholders take.</summary>
    public IInputSource FilterInput(IInputSource inner) => new OverlayInput(inner, Ads);

    /// <summary><paramref name="inner"/>, whose drawings move with the vibration's shake.</summary>
    public ICanvas2D ShakeCanvas(ICanvas2D inner) => new ShakenCanvas(inner, Shake);

    /// <summary><paramref name="inner"/>, whose 3D view turns with the vibration's shake.</summary>
    public IFrameRenderer ShakeFrames(IFrameRenderer inner) => new ShakenFrames(inner, Shake);

    public object? Call(string methodName, params object[] args)
    {
        switch (methodName)
        {
            case HostMethods.openAd:
                Ads.OpenAd(Text(methodName, args, 0));
                return null;
            case HostMethods.closeAd:
                Ads.CloseAd(Text(methodName, args, 0));
                return null;
            case HostMethods.isAdReady:
                Ads.IsAdReady(Text(methodName, args, 0));
                return null;
            case HostMethods.openAdYuanSheng:
                Ads.OpenNativeArea(Text(methodName, args, 0), Number(methodName, args, 1), Number(methodName, args, 2),
                    Number(methodName, args, 3), Number(methodName, args, 4));
                return null;
            case HostMethods.ShockPhone:
                Shake.Start();
                return null;
            case HostMethods.TJCustomEvent or HostMethods.startLevel or HostMethods.finishLevel or HostMethods.failLevel:
                Stats.Append(methodName, args);
                return null;
            case HostMethods.isSupportExit or HostMethods.isMoreGameBtn or HostMethods.isAdBeOpenInLevel:
                return false;
            case HostMethods.ApplicationExit:
                Exit();
                return null;
            case HostMethods.GetIconCount:
                return Icons.Count;
            case HostMethods.GetIconURL:
                return Icons.Url(Number(methodName, args, 0));
            case HostMethods.getGiftCtrlFlagUse:
                return 0;
            case HostMethods.GetObjId:
                return PROJECT_ID;
            case HostMethods.SceneIndex:
                return "1";
            case HostMethods.OnIconClicked or HostMethods.openExitGame or HostMethods.OpenFeedback or HostMethods.openActivity
                or HostMethods.openActivityNotice or HostMethods.openRank or HostMethods.openUserAgreement
                or HostMethods.openMoreGame or HostMethods.finishName:
                Log.Info($"desktop host: \"{methodName}\" has nothing to open on the desktop");
                return null;
            default:
                Log.Warn($"desktop host: no method \"{methodName}\"");
                return null;
        }
    }

    private void Exit()
    {
        Log.Info("desktop host: the game leaves; settings written");
        SettingsStore.Close();
        ExitRequested = true;
    }

    private void OnFrame()
    {
        float seconds = GameTime.UnscaledDeltaTime;
        Ads.Update(seconds);
        Shake.Update(seconds);
        _answers.DeliverAll();
    }

    private void OnDraw() => OverlayPainter.Paint(Ads, OverlayLayout.Current, Canvas2D.Current);

    private static string Text(string methodName, object[] args, int index)
    {
        if (index < args.Length && args[index] is string text)
            return text;
        Log.Warn($"desktop host: \"{methodName}\" needs a text as argument {index + 1}");
        return "";
    }

    private static int Number(string methodName, object[] args, int index)
    {
        if (index < args.Length && args[index] is int number)
            return number;
        Log.Warn($"desktop host: \"{methodName}\" needs a whole number as argument {index + 1}");
        return 0;
    }

    // Any window of the game's window or top layer: an interstitial must not hide what the player has to answer.
    private static bool WindowAwaitsAnswer() =>
        LayerManager.ChildCount(LayerManager.Window) > 0 || LayerManager.ChildCount(LayerManager.Top) > 0;
}
