using Drumlin.Toolkit.Animation;

namespace Drumlin;

/// <summary>A floating message on layer "Top" that fades away by itself: purchase results, shortages, test tools.</summary>
/// <remarks>Not modal and without the open or close bounce. Several tips may show at once; each lives on its own.</remarks>
public sealed class TipFloatWin : BaseWindow
{
    public const string ComponentName = "TipFloatWinUI";

    /// <summary>How long a tip stays when the caller passes −1, in seconds.</summary>
    public const float STAY_SECONDS = 1.0f;

    /// <summary>The name of the transition that takes the tip away.</summary>
    public const string HideTransition = "hide";

    /// <summary>Seconds the tip stays before it starts to go.</summary>
    public readonly float staySeconds;

    /// <summary>The text shown.</summary>
    public readonly string content;

    /// <summary>Opens a tip showing <paramref name="content"/> for <paramref name="staySeconds"/> seconds
    /// (−1 for <see cref="STAY_SECONDS"/>), after which it plays "hide" and closes.</summary>
    public TipFloatWin(string? content, float staySeconds)
    {
        this.content = content ?? "";
        // A negative or non-finite stay would never end the tip; only −1 has a meaning, the others get the default too.
        this.staySeconds = staySeconds >= 0 && float.IsFinite(staySeconds) ? staySeconds : STAY_SECONDS;
        createUI_Top(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: false, showOpenAnimation: false,
            showCloseAnimation: false);
    }

    /// <summary>Opens a tip with the default duration (the purchase rules' floating tip).</summary>
    public static void Show(string content) => _ = new TipFloatWin(content, -1);

    private void onUIComlete()
    {
        UiTitles.Set(GetChild("tip"), content);
        doOnce(staySeconds, StartHiding);
    }

    private void StartHiding(object? _)
    {
        UiTransition? hide = mainView?.GetTransition(HideTransition) ?? win?.GetTransition(HideTransition);
        if (hide is null)
        {
            Close();
            return;
        }
        hide.Play(() =>
        {
            if (!hasDispose)
                Close();
        });
    }
}
