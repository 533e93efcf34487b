using System.Numerics;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>The gesture of the sell step: the hand slides from the tank to the sell area, at once and every second.</summary>
public sealed class GuideUI4Tip : GuideGesture
{
    public const float MoveEverySeconds = 1f, SlideSeconds = 0.5f;

    public GuideUI4Tip(GuideUI4 guideUI)
        : base(guideUI)
    {
        Open(nameof(GuideUI4Tip), takeSize: false);
        hand = HandComponent;
        if (hand?.Parent is not { } space || guideUI.op is not { } from || guideUI.opSell is not { } to)
            return;
        startPos = space.GlobalToLocal(from.LocalToGlobal(from.Size / 2));
        endPos = space.GlobalToLocal(to.LocalToGlobal(to.Size / 2));
        doLoopBegin(MoveEverySeconds, move);
    }

    /// <summary>The hand (child "hand").</summary>
    public UiComponent? hand { get; }

    /// <summary>The centre of the tank to sell, in the hand's parent.</summary>
    public Vector2 startPos { get; }

    /// <summary>The centre of the sell area, in the hand's parent.</summary>
    public Vector2 endPos { get; }

    /// <summary>The running slide, or none.</summary>
    public Tweener? tweener { get; private set; }

    /// <summary>Puts the hand on the tank and slides it to the sell area at constant speed.</summary>
    public void move(object? o)
    {
        if (hand is null)
            return;
        tweener?.Kill();
        hand.Position = startPos;
        tweener = hand.TweenMove(endPos, SlideSeconds).SetEase(EaseType.Linear).OnComplete(() => tweener = null);
    }

    /// <summary>Stops a running slide, then disposes the layer.</summary>
    public override void Dispose()
    {
        tweener?.Kill();
        tweener = null;
        base.Dispose();
    }
}
