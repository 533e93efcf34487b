using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>A window: a sprite whose component holds the panel "win" (animated, and where children are
/// looked up) and optionally the dimming "mask". It opens with a bounce, announces itself on the bus and
/// closes with a shrink.</summary>
/// <remarks>Subclasses call <see cref="createUI"/> or <see cref="createUI_Top"/> from their constructor:
/// creating the object opens the window.</remarks>
public class BaseWindow : BaseSprite
{
    /// <summary>Duration of the closing shrink, in seconds.</summary>
    public const float CloseDuration = 0.2f;

    /// <summary>Dispatched with the window when any window has been built; nothing when empty.</summary>
    public static string eventNameOnOpen = "";

    /// <summary>The subclass's completion method (<c>onUIComlete</c>).</summary>
    public Callback? callbackUICreated;

    /// <summary>Keep the "mask" child visible.</summary>
    public bool isModal;

    public bool showOpenAnimation;

    /// <summary>Play the closing animation before disposal.</summary>
    public bool showCloseAnimation;

    /// <summary>Called when the opening animation has finished.</summary>
    public Callback? callbackOpenAnimShowed;

    /// <summary>Called when the closing animation has finished, just before disposal.</summary>
    public Callback? callbackCloseAnimShowed;

    /// <summary>The "mask" child, or none.</summary>
    public UiObject? mask;

    /// <summary>The "win" child: the animated panel, or none.</summary>
    public UiComponent? win;

    /// <summary>The animation step in progress, or none.</summary>
    public Tweener? tweenerAnim;

    /// <summary>The scales of the four opening steps.</summary>
    public readonly Vector2[] scales = [new(1.2f, 1.2f), new(1f, 1f), new(1.1f, 1.1f), new(1f, 1f)];

    /// <summary>The durations of the four opening steps, in seconds (0.37 in all).</summary>
    public readonly float[] durations = [0.2f, 0.07f, 0.05f, 0.05f];

    private bool _closing;

    /// <summary>Whether the window is shrinking on its way to disposal.</summary>
    public bool IsClosing => _closing;

    /// <summary>Opens the window: stores the flags and callbacks, then builds <paramref name="uiName"/> of
    /// <paramref name="packgeName"/> on layer "Top" when <paramref name="isTop"/>, else "Window", sized to the screen.</summary>
    public void createUI(string packgeName, string uiName, Callback? callback, bool isModal = true,
        bool showOpenAnimation = true, bool showCloseAnimation = true, Callback? callbackOpenAnimShowed = null,
        Callback? callbackCloseAnimShowed = null, bool isTop = false)
    {
        callbackUICreated = callback;
        this.isModal = isModal;
        this.showOpenAnimation = showOpenAnimation;
        this.showCloseAnimation = showCloseAnimation;
        this.callbackOpenAnimShowed = callbackOpenAnimShowed;
        this.callbackCloseAnimShowed = callbackCloseAnimShowed;
        createUIAsync(packgeName, uiName, onWinUICreated, isHide: false,
            layer: isTop ? LayerManager.Top : LayerManager.Window, isMatch: true);
    }

    /// <summary><see cref="createUI"/> on layer "Top".</summary>
    public void createUI_Top(string packgeName, string uiName, Callback? callback, bool isModal = true,
        bool showOpenAnimation = true, bool showCloseAnimation = true, Callback? callbackOpenAnimShowed = null,
        Callback? callbackCloseAnimShowed = null) =>
        createUI(packgeName, uiName, callback, isModal, showOpenAnimation, showCloseAnimation,
            callbackOpenAnimShowed, callbackCloseAnimShowed, isTop: true);

    /// <summary>Completes the window once its component exists: binds "win" and "mask", announces the
    /// window, runs the subclass's completion, then starts the opening animation.</summary>
    /// <remarks>The open event reaches its listeners before the window has bound its own children.</remarks>
    public void onWinUICreated()
    {
        win = GetChild(mainView, "win") as UiComponent;
        view = win;
        mask = GetChild(mainView, "mask");
        if (mask is not null)
            mask.Visible = isModal;
        if (!string.IsNullOrEmpty(eventNameOnOpen))
            DispatchEvent(eventNameOnOpen, this);
        if (hasDispose)
            return;
        callbackUICreated?.Invoke();
        if (showOpenAnimation && !hasDispose)
            OnShown();
    }

    /// <summary>Plays the opening animation: the panel's scale 0 → 1.2 → 1 → 1.1 → 1 in 0.37 s, linear;
    /// then <see cref="callbackOpenAnimShowed"/>.</summary>
    public virtual void OnShown()
    {
        if (win is null || hasDispose)
            return;
        StopAnimation();
        win.SetPivot(0.5f, 0.5f);
        win.SetScale(0, 0);
        RunOpenStep(0);
    }

    /// <summary>Shrinks the panel to nothing in 0.2 s, then calls <paramref name="callback"/>. Without a
    /// panel nothing happens (and <paramref name="callback"/> is not called).</summary>
    /// <remarks>A step of the opening animation still running is stopped first, so the open callback does not run.</remarks>
    public virtual void OnHide(Callback? callback)
    {
        if (win is null || hasDispose)
            return;
        StopAnimation();
        win.SetPivot(0.5f, 0.5f);
        tweenerAnim = win.TweenScale(Vector2.Zero, CloseDuration).OnComplete(() =>
        {
            tweenerAnim = null;
            callback?.Invoke();
        });
    }

    /// <summary>Closes the window: after the closing animation when <see cref="showCloseAnimation"/> is set
    /// (calling <see cref="callbackCloseAnimShowed"/> just before disposal), otherwise at once.</summary>
    /// <remarks>A second call while the window is already closing does nothing.</remarks>
    public void Close()
    {
        if (hasDispose || _closing)
            return;
        if (!showCloseAnimation)
        {
            Dispose();
            return;
        }
        if (win is null)
            return;
        _closing = true;
        OnHide(() =>
        {
            callbackCloseAnimShowed?.Invoke();
            Dispose();
        });
    }

    /// <summary>Clears both animation flags and disposes at once; no animation callback runs.</summary>
    public void CloseImmediate()
    {
        showOpenAnimation = false;
        showCloseAnimation = false;
        Dispose();
    }

    /// <summary>Stops the running animation step without completing it, then releases the window.</summary>
    public override void Dispose()
    {
        StopAnimation();
        base.Dispose();
        win = null;
        mask = null;
    }

    private void RunOpenStep(int step)
    {
        if (step >= scales.Length)
        {
            callbackOpenAnimShowed?.Invoke();
            return;
        }
        tweenerAnim = win!.TweenScale(scales[step], durations[step]).SetEase(EaseType.Linear).OnComplete(() =>
        {
            tweenerAnim = null;
            if (!hasDispose && win is not null)
                RunOpenStep(step + 1);
        });
    }

    private void StopAnimation()
    {
        tweenerAnim?.Kill(complete: false);
        tweenerAnim = null;
    }
}
