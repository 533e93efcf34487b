using System.Numerics;
using Drumlin.Toolkit.Animation;

namespace Drumlin.Toolkit.Core;

public partial class UiObject
{
    /// <summary>Moves the object to <paramref name="end"/> over <paramref name="duration"/> seconds (default ease).</summary>
    /// <remarks>Every tween made here targets this object: disposing the object kills it.</remarks>
    public Tweener TweenMove(Vector2 end, float duration) =>
        Tween.To(Position, end, duration).SetTarget(this, TweenProperty.Position);

    public Tweener TweenMoveX(float end, float duration) => Tween.To(X, end, duration).SetTarget(this, TweenProperty.X);

    public Tweener TweenMoveY(float end, float duration) => Tween.To(Y, end, duration).SetTarget(this, TweenProperty.Y);

    public Tweener TweenScale(Vector2 end, float duration) => Tween.To(Scale, end, duration).SetTarget(this, TweenProperty.Scale);

    public Tweener TweenResize(Vector2 end, float duration) => Tween.To(Size, end, duration).SetTarget(this, TweenProperty.Size);

    public Tweener TweenFade(float end, float duration) => Tween.To(Alpha, end, duration).SetTarget(this, TweenProperty.Alpha);

    public Tweener TweenRotate(float end, float duration) => Tween.To(Rotation, end, duration).SetTarget(this, TweenProperty.Rotation);
}
