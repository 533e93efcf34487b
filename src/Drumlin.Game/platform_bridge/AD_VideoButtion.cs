using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The rewarded-video button that offer windows embed: hidden until the host has a video of its
/// name ready, it plays the video when pressed and reports to its owner whether it was watched.
/// The owner grants the reward.
/// </summary>
/// <remarks>
/// Readiness is asked once, at construction, and reaches every live button of the name. Only the
/// button that started the video (<see cref="isAdPlay"/>) acts on its result. The game's audio is
/// muted while the video plays. With advertisements off the button is ready after 0.1 s and a
/// press grants the reward at once.
/// </remarks>
public sealed class AD_VideoButtion : BaseComponent
{
    /// <summary>The green glow of a button.</summary>
    public const string EFFECT_GREEN = "Effect_greenButton";

    /// <summary>The yellow glow of a button.</summary>
    public const string EFFECT_YELLOW = "Effect_yellowButton";

    /// <summary>The readiness delay when advertisements are off.</summary>
    public const float AD_OFF_READY_SECONDS = 0.1f;

    /// <param name="obj">The button's component, or none for an owner that starts the video itself (<see cref="onClickMe"/>).</param>
    /// <param name="adName">The video's name; none becomes empty.</param>
    /// <param name="onAdFinished">Told true when the video was watched, false when not.</param>
    /// <param name="onAdReady">Told whether a video is ready, or none.</param>
    /// <param name="onClickPre">Called when the button is pressed, before the video starts, or none.</param>
    public AD_VideoButtion(UiObject? obj, string? adName, Callback<bool> onAdFinished, Callback<bool>? onAdReady = null, Callback? onClickPre = null)
        : base(obj)
    {
        this.adName = adName ?? "";
        this.onAdFinished = onAdFinished;
        this.onAdReady = onAdReady;
        this.onClickPre = onClickPre;
        eventNameReadySucc = this.adName + AdNames.READY_SUCCESS;
        eventNameReadyFail = this.adName + AdNames.READY_FAIL;
        eventNameFinish = this.adName + AdNames.VIDEO_SUCCESS;
        eventNameFail = this.adName + AdNames.VIDEO_FAIL;

        obj?.OnClick.Add(onClickMe);
        AddEventListener(eventNameReadySucc, onReady);
        AddEventListener(eventNameReadyFail, onReadyFail);
        AddEventListener(eventNameFinish, onFinish);
        AddEventListener(eventNameFail, onFail);
        SetVisible(false);

        if (GameCtrl.isAdEnabled)
            AskReadiness();
        else
            doOnce(AD_OFF_READY_SECONDS, ReadyWithoutAds);
    }

    /// <summary>The video's name.</summary>
    public string adName { get; }

    public string eventNameReadySucc { get; }

    public string eventNameReadyFail { get; }

    public string eventNameFinish { get; }

    public string eventNameFail { get; }

    public Callback<bool>? onAdReady { get; }

    public Callback<bool> onAdFinished { get; }

    public Callback? onClickPre { get; }

    /// <summary>The host has a video of this name ready.</summary>
    public bool isReady { get; private set; }

    /// <summary>This button started the video that is showing now.</summary>
    public bool isAdPlay;

    /// <summary>Sets the button's text, when there is a button.</summary>
    public void SetTitle(string value)
    {
        if (obj is UiButton button)
            button.Title = value;
    }

    /// <summary>Starts the video (the button's click; owners without a button call it themselves).</summary>
    public void onClickMe()
    {
        GameCtrl.SetMute(true);
        onClickPre?.Invoke();
        isAdPlay = true;
        if (!GameCtrl.isAdEnabled)
        {
            DispatchEvent(eventNameFinish);
            return;
        }
        try
        {
            Log.Info($"@@@@@@@@ VideoAD OpenAd {adName}");
            GameTJ.VideoAD_Play(adName);
            ADManager.Instance.OpenAd(adName);
        }
        catch (Exception e)
        {
            // The game goes on muted and waiting until a result of this name arrives.
            Log.Info($"@@@@@@@@ VideoAD OpenAd {adName} : {e.Message}");
        }
    }

    /// <summary>Shows the green glow on the button.</summary>
    public void ShowGreenEffect() => ShowEffect(EFFECT_GREEN);

    /// <summary>Shows the yellow glow on the button.</summary>
    public void ShowYellowEffect() => ShowEffect(EFFECT_YELLOW);

    /// <summary>Puts a copy of the effect template <paramref name="effectName"/>, 100 times larger, into the button's graph "effect".</summary>
    /// <remarks>Nothing happens without that graph or that template.</remarks>
    public void ShowEffect(string effectName)
    {
        if (GetChild("effect") is not UiGraph graph)
            return;
        GameCtrl.GetEffectTemplate(effectName, template =>
        {
            if (graph.IsDisposed)
                return;
            SceneObject effect = SceneObject.Instantiate(template);
            effect.Transform.LocalScale = new Vector3(100f);
            graph.Visible = false;
            graph.SetHosted(new HostedSceneObject(effect));
            graph.Visible = true;
        });
    }

    private void AskReadiness()
    {
        try
        {
            Log.Info($"@@@@@@@@ VideoAD is ready {adName}");
            ADManager.Instance.IsAdReady(adName);
        }
        catch (Exception e)
        {
            Log.Info($"@@@@@@@@ VideoAD is ready {adName} : {e.Message}");
        }
    }

    private void ReadyWithoutAds(object? _) => DispatchEvent(eventNameReadySucc);

    private void onReady(object? _)
    {
        isReady = true;
        SetVisible(true);
        onAdReady?.Invoke(true);
        GameTJ.VideoAD_Show(adName);
    }

    private void onReadyFail(object? _)
    {
        isReady = false;
        SetVisible(false);
        onAdReady?.Invoke(false);
    }

    private void onFinish(object? _)
    {
        if (!isAdPlay)
            return;
        GameCtrl.SetMute(false);
        GameTJ.VideoAD_Success(adName);
        onAdFinished(true);
        isAdPlay = false;
    }

    private void onFail(object? _)
    {
        if (!isAdPlay)
            return;
        GameCtrl.SetMute(false);
        GameTJ.VideoAD_Fail(adName);
        onAdFinished(false);
        isAdPlay = false;
    }
}
