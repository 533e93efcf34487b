namespace Drumlin;

/// <summary>An advertisement the host draws on its own (banner, interstitial): shown on request, closed by its owner.</summary>
/// <remarks>It stays until <see cref="CloseAD"/>; owners close it when their window closes.</remarks>
public abstract class AdPlacement
{
    /// <summary>Stores the name (null becomes empty) and shows the ad at once when <paramref name="showAdImmediate"/>.</summary>
    protected AdPlacement(string? adName, bool showAdImmediate)
    {
        this.adName = adName ?? "";
        if (showAdImmediate)
            ShowAD();
    }

    /// <summary>The placement's name.</summary>
    public string adName { get; }

    /// <summary>Asks the host to show the ad, when advertisements are on and <see cref="MayShow"/> allows.</summary>
    public void ShowAD()
    {
        if (GameCtrl.isAdEnabled && MayShow())
            ADManager.Instance.OpenAd(adName);
    }

    /// <summary>Asks the host to close the ad.</summary>
    public void CloseAD() => ADManager.Instance.CloseAd(adName);

    /// <summary>Further conditions of the kind of ad; checked after the advertisement switch.</summary>
    protected virtual bool MayShow() => true;
}
