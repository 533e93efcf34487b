using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>
/// The advertisements of the desktop host: readiness after a short delay, a rewarded video that
/// counts down and can be closed early, an interstitial, a banner and native areas.
/// </summary>
/// <remarks>
/// Every rewarded video that the game started gets exactly one result; nothing else ever does.
/// An interstitial answers success when it shows (the game silences the scene) and failure when it
/// closes (the sound comes back); it closes by itself after <see cref="INTERSTITIAL_SECONDS"/>, and while
/// a game window waits for an answer it shows as a card along the top instead of covering that window.
/// Without fill (<c>--no-ads</c>) nothing is ready, a video fails at once and nothing else shows. Time is
/// real time, unaffected by the time scale.
/// </remarks>
internal sealed class AdService(HostAnswers answers, bool noFill, Func<bool>? windowAwaitsAnswer = null)
{
    /// <summary>Seconds before a readiness question is answered.</summary>
    public const float READY_DELAY_SECONDS = 0.5f;

    /// <summary>Seconds a rewarded video runs before it counts as watched.</summary>
    public const float VIDEO_SECONDS = 5f;

    /// <summary>Seconds an interstitial shows before it closes by itself.</summary>
    public const float INTERSTITIAL_SECONDS = 2f;

    private readonly List<(string AdName, float SecondsLeft)> _readiness = [];
    private readonly Dictionary<string, CanvasRect> _nativeAreas = new(StringComparer.Ordinal);

    /// <summary>The rewarded video showing now, or null.</summary>
    public string? Video { get; private set; }

    /// <summary>Seconds until the video showing now counts as watched.</summary>
    public float VideoSecondsLeft { get; private set; }

    /// <summary>The whole seconds the video's count-down shows.</summary>
    public int VideoCountDown => (int)MathF.Ceiling(VideoSecondsLeft);

    /// <summary>The interstitial showing now, or null.</summary>
    public string? Interstitial { get; private set; }

    /// <summary>Seconds until the interstitial showing now closes by itself.</summary>
    public float InterstitialSecondsLeft { get; private set; }

    /// <summary>True when the interstitial showing now is a card along the top, leaving the game's window free.</summary>
    public bool InterstitialIsCard { get; private set; }

    /// <summary>The banner showing now, or null.</summary>
    public string? Banner { get; private set; }

    /// <summary>The native areas showing now, by name, at window pixels.</summary>
    public IReadOnlyDictionary<string, CanvasRect> NativeAreas => _nativeAreas;

    /// <summary>True while a full-window advertisement hides the game.</summary>
    public bool CoversGame => Video is not null || (Interstitial is not null && !InterstitialIsCard);

    /// <summary>Host call "isAdReady": the answer comes after <see cref="READY_DELAY_SECONDS"/>.</summary>
    public void IsAdReady(string adName) => _readiness.Add((adName, READY_DELAY_SECONDS));

    /// <summary>Host call "openAd".</summary>
    public void OpenAd(string adName)
    {
        switch (AdCatalog.KindOf(adName))
        {
            case AdKind.RewardedVideo:
                StartVideo(adName);
                break;
            case AdKind.Interstitial:
                ShowInterstitial(adName);
                break;
            case AdKind.Banner:
                if (!noFill)
                    Banner = adName;
                break;
            default:
                Log.Warn($"desktop host: no advertisement named \"{adName}\"; it fails");
                answers.Result(adName + AdNames.VIDEO_FAIL);
                break;
        }
    }

    /// <summary>Host call "closeAd": closes whatever of that name is showing (a video closed so counts as not watched).</summary>
    public void CloseAd(string adName)
    {
        if (Video == adName)
            CloseVideo();
        if (Interstitial == adName)
            CloseInterstitial();
        if (Banner == adName)
            CloseBanner();
        _nativeAreas.Remove(adName);
    }

    /// <summary>Host call "openAdYuanSheng": a native area at window pixels; a second call of a name moves it.</summary>
    public void OpenNativeArea(string adName, int width, int height, int x, int y)
    {
        if (noFill)
            return;
        if (width <= 0 || height <= 0)
        {
            Log.Warn($"desktop host: native area \"{adName}\" of {width} x {height} pixels not shown");
            return;
        }
        _nativeAreas[adName] = new CanvasRect(x, y, width, height);
    }

    /// <summary>The player closed the video before its end: it fails.</summary>
    public void CloseVideo()
    {
        if (Video is null)
            return;
        Log.Info($"desktop host: video \"{Video}\" closed with {VideoCountDown} s to go");
        answers.Result(Video + AdNames.VIDEO_FAIL);
        Video = null;
    }

    /// <summary>The player closed the interstitial.</summary>
    public void CloseInterstitial()
    {
        if (Interstitial is null)
            return;
        string closed = Interstitial;
        Interstitial = null;
        answers.Result(closed + AdNames.VIDEO_FAIL);
    }

    /// <summary>The player closed the banner.</summary>
    public void CloseBanner() => Banner = null;

    /// <summary>Advances the readiness delays, the video's count-down and the interstitial's time by <paramref name="seconds"/>.</summary>
    public void Update(float seconds)
    {
        for (int i = 0; i < _readiness.Count; i++)
        {
            (string adName, float left) = _readiness[i];
            _readiness[i] = (adName, left - seconds);
        }
        foreach ((string adName, _) in _readiness.Where(r => r.SecondsLeft <= 0).ToList())
            answers.Readiness(adName + (HasFill(adName) ? AdNames.READY_SUCCESS : AdNames.READY_FAIL));
        _readiness.RemoveAll(r => r.SecondsLeft <= 0);

        if (Interstitial is not null)
        {
            InterstitialSecondsLeft -= seconds;
            if (InterstitialSecondsLeft <= 0)
                CloseInterstitial();
        }
        if (Video is null)
            return;
        VideoSecondsLeft -= seconds;
        if (VideoSecondsLeft > 0)
            return;
        Log.Info($"desktop host: video \"{Video}\" watched to the end");
        answers.Result(Video + AdNames.VIDEO_SUCCESS);
        Video = null;
    }

    /// <summary>Forgets every question and advertisement without answering (the host is shutting down).</summary>
    public void Clear()
    {
        _readiness.Clear();
        _nativeAreas.Clear();
        Video = Interstitial = Banner = null;
    }

    private bool HasFill(string adName) => !noFill && AdCatalog.KindOf(adName) != AdKind.Unknown;

    private void StartVideo(string adName)
    {
        if (noFill || Video is not null)
        {
            Log.Info($"desktop host: video \"{adName}\" cannot play ({(noFill ? "no fill" : $"\"{Video}\" is playing")})");
            answers.Result(adName + AdNames.VIDEO_FAIL);
            return;
        }
        Log.Info($"desktop host: video \"{adName}\" shows");
        Video = adName;
        VideoSecondsLeft = VIDEO_SECONDS;
    }

    private void ShowInterstitial(string adName)
    {
        if (noFill)
            return;
        if (Interstitial is not null)
            CloseInterstitial();
        InterstitialIsCard = windowAwaitsAnswer?.Invoke() ?? false;
        InterstitialSecondsLeft = INTERSTITIAL_SECONDS;
        Log.Info($"desktop host: interstitial \"{adName}\" shows {(InterstitialIsCard ? "as a card above the open window" : "over the game")}");
        Interstitial = adName;
        answers.Result(adName + AdNames.VIDEO_SUCCESS);
    }
}
