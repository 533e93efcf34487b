using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>One sub-level light: off (to do), blinking (doing: green, red for the last) or lit (done).</summary>
public sealed class BattleUI_ChapterState : BaseComponent
{
    public const float FlyDuration = 0.5f;

    /// <summary>True only for sub-level 5, whose light is red.</summary>
    public readonly bool isLast;

    public readonly UiTransition? shanRed;
    public readonly UiTransition? shanGreen;
    public readonly UiTransition? stop;
    public readonly UiTransition? red;
    public readonly UiTransition? green;

    /// <summary>The transition playing.</summary>
    public UiTransition? currAnim;

    public bool isDone;

    public BattleUI_ChapterState(UiObject? obj, bool isLast) : base(obj)
    {
        this.isLast = isLast;
        shanRed = comp?.GetTransition("shanRed");
        shanGreen = comp?.GetTransition("shanGreen");
        stop = comp?.GetTransition("stop");
        red = comp?.GetTransition("red");
        green = comp?.GetTransition("green");
        SetToDo();
    }

    public void SetToDo()
    {
        PlayNow(stop, times: 1);
        isDone = false;
    }

    public void SetDoing()
    {
        PlayNow(isLast ? shanRed : shanGreen, times: 0);
        isDone = false;
    }

    public void SetDone()
    {
        PlayNow(isLast ? red : green, times: 1);
        isDone = true;
    }

    /// <summary>Flies <paramref name="target"/> onto this light (place and size, 0.5 s); then hides it, calls
    /// <paramref name="callback"/> and starts blinking.</summary>
    public void LastChapterAnim(UiObject target, Callback? callback)
    {
        if (obj is null || target.Parent is not { } toParent || obj.Parent is not { } fromParent)
        {
            callback?.Invoke();
            SetDoing();
            return;
        }
        Vector2 place = toParent.GlobalToLocal(fromParent.LocalToGlobal(obj.Position));
        target.TweenMove(place, FlyDuration);
        target.TweenResize(obj.Size, FlyDuration).OnComplete(() =>
        {
            target.Visible = false;
            callback?.Invoke();
            if (!hasDispose)
                SetDoing();
        });
    }

    private void PlayNow(UiTransition? anim, int times)
    {
        currAnim?.Stop();
        currAnim = anim;
        anim?.Play(times: times);
    }
}
