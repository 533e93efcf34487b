namespace Drumlin;

/// <summary>An advertisement the host shows on request and that stays until its owner closes it.</summary>
/// <remarks>Owners close it when their window closes. Subclasses call <see cref="ShowAD"/> at the end of
/// their constructor when the ad shows at once.</remarks>
public abstract class AdPlacement : BaseComponent
{
    /// <summary>Stores the name; null becomes empty.</summary>
    protected AdPlacement(Toolkit.Core.UiObject? obj, string? adName) : base(obj)
    {
        this.adName = adName ?? "";
    }

    /// <summary>The placement's name.</summary>
    public string adName { get; }

    /// <summary>Asks the host to show the ad, when advertisements are on and <see cref="MayShow"/> allows.</summary>
    public void ShowAD()
    {
        if (GameCtrl.isAdEnabled && MayShow())
            Open();
    }

    /// <summary>Asks the host to close the ad.</summary>
    public void CloseAD() => ADManager.Instance.CloseAd(adName);

    /// <summary>Further conditions of the kind of ad, checked after the advertisement switch.</summary>
    protected virtual bool MayShow() => true;

    /// <summary>Asks the host to show it.</summary>
    protected virtual void Open() => ADManager.Instance.OpenAd(adName);
}
