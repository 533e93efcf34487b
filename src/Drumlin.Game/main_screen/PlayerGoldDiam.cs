using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The gold and diamond counter ("coin" and "diam", each with its "icon"), in the header and in
/// reward windows. Rewards fly into it as ten small copies of the reward's picture.
/// </summary>
public sealed class PlayerGoldDiam : BaseComponent
{
    /// <summary>Copies of the reward picture that fly into the counter.</summary>
    public const int FLY_COUNT = 10;

    /// <summary>Seconds between two launches (the first starts this long after the call).</summary>
    public const float FLY_INTERVAL = 0.1f;

    /// <summary>Seconds one copy takes to reach the icon.</summary>
    public const float FLY_DURATION = 0.3f;

    /// <summary>Seconds from the arrival effect to its callback.</summary>
    public const float EFFECT_CALLBACK_DELAY = 0.5f;

    private readonly List<UiObject> _flying = [];

    /// <summary>The gold label.</summary>
    public readonly UiLabel? coin;

    /// <summary>The diamond label.</summary>
    public readonly UiLabel? diam;

    /// <summary>Wraps the counter <paramref name="obj"/>, shows the player's amounts and which of the two to show.</summary>
    public PlayerGoldDiam(UiObject? obj, bool showDiamond = true, bool showGold = true)
        : base(obj)
    {
        coin = GetChild("coin") as UiLabel;
        diam = GetChild("diam") as UiLabel;
        SetPlayerInfos();
        SetShow(showDiamond, showGold);
    }

    /// <summary>The copies of a reward picture still in flight.</summary>
    public IReadOnlyList<UiObject> Flying => _flying;

    /// <summary>Shows the player's gold and diamonds in short form.</summary>
    public void SetPlayerInfos()
    {
        SetGold(PlayerData.me.gold);
        SetDiamond(PlayerData.me.diamond);
    }

    /// <summary>Shows <paramref name="num"/> as the gold amount (windows that count up).</summary>
    public void SetGold(LargeNum num)
    {
        if (coin is not null)
            coin.Title = num.ToShortString();
    }

    /// <summary>Shows <paramref name="num"/> as the diamond amount.</summary>
    public void SetDiamond(LargeNum num)
    {
        if (diam is not null)
            diam.Title = num.ToShortString();
    }

    /// <summary>Shows the diamonds and the gold as asked; the whole counter hides when neither shows.</summary>
    public void SetShow(bool showDiamond, bool showGold)
    {
        if (diam is not null)
            diam.Visible = showDiamond;
        if (coin is not null)
            coin.Visible = showGold;
        SetVisible(showDiamond || showGold);
    }

    /// <summary>Flies ten copies of <paramref name="objFly"/> into the gold icon; <paramref name="callback"/> runs when the last arrives.</summary>
    public void flyGold(UiLoader objFly, Callback? callback) => Fly(objFly, IconOf(coin), callback);

    /// <summary>Flies ten copies of <paramref name="objFly"/> into the diamond icon; <paramref name="callback"/> runs when the last arrives.</summary>
    public void flyDiamond(UiLoader objFly, Callback? callback) => Fly(objFly, IconOf(diam), callback);

    /// <summary>Plays "Sound_goldUp" and the gold burst on the gold icon; <paramref name="callback"/> runs 0.5 s later.</summary>
    public void ShowEffectGold(Callback? callback) =>
        ShowEffect(IconOf(coin), SoundNames.Sound_goldUp, "Effect_currencyUp", callback);

    /// <summary>Plays "Sound_diamondUp" and the diamond burst on the diamond icon; <paramref name="callback"/> runs 0.5 s later.</summary>
    public void ShowEffectDiamond(Callback? callback) =>
        ShowEffect(IconOf(diam), SoundNames.Sound_diamondUp, "Effect_currencyUp_1", callback);

    public override void Dispose()
    {
        foreach (UiObject copy in _flying.ToArray())
            copy.Dispose();
        _flying.Clear();
        base.Dispose();
    }

    private static UiObject? IconOf(UiLabel? label) => label?.GetChild("icon");

    private void Fly(UiLoader objFly, UiObject? target, Callback? callback)
    {
        ArgumentNullException.ThrowIfNull(objFly);
        UiComponent? parent = objFly.Parent;
        if (target is null || parent is null || hasDispose)
        {
            Log.Warn("PlayerGoldDiam: nothing to fly from or to; the reward arrives at once");
            callback?.Invoke();
            return;
        }
        for (int k = 0; k < FLY_COUNT; k++)
        {
            UiLoader copy = CopyOf(objFly, k);
            copy.Visible = false;
            parent.AddChild(copy);
            _flying.Add(copy);
            bool last = k == FLY_COUNT - 1;
            doOnce((k + 1) * FLY_INTERVAL, _ => Launch(copy, objFly, target, last ? callback : null));
        }
    }

    private static UiLoader CopyOf(UiLoader source, int index)
    {
        var copy = new UiLoader
        {
            Name = "fly" + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Fill = source.Fill,
            Url = source.Url,
            Touchable = false,
        };
        copy.SetSize(source.Width, source.Height);
        copy.SetPivot(source.PivotX, source.PivotY);
        copy.SetXY(source.X, source.Y);
        copy.SetScale(source.ScaleX, source.ScaleY);
        return copy;
    }

    private void Launch(UiObject copy, UiLoader objFly, UiObject target, Callback? callback)
    {
        if (copy.IsDisposed || copy.Parent is null)
            return;
        GameCtrl.PlayShortSound(SoundNames.Sound_flyGoldOrDiamond);
        copy.Visible = true;
        var endScale = new Vector2(
            objFly.Width > 0 ? target.Width / objFly.Width : 1f,
            objFly.Height > 0 ? target.Height / objFly.Height : 1f);
        Vector2 targetGlobal = target.Parent?.LocalToGlobal(target.Position) ?? target.Position;
        Vector2 end = copy.Parent.GlobalToLocal(targetGlobal);
        copy.TweenScale(endScale, FLY_DURATION).SetEase(EaseType.Linear);
        copy.TweenMove(end, FLY_DURATION).SetEase(EaseType.Linear).OnComplete(() =>
        {
            _flying.Remove(copy);
            copy.Dispose();
            callback?.Invoke();
        });
    }

    private void ShowEffect(UiObject? icon, string sound, string effectName, Callback? callback)
    {
        GameCtrl.PlayShortSound(sound);
        if (icon is not null && comp is not null)
        {
            var graph = new UiGraph { Name = effectName, Touchable = false };
            graph.SetSize(0, 0);
            graph.SetPivot(0.5f, 0.5f);
            Vector2 centre = comp.GlobalToLocal(icon.LocalToGlobal(icon.LocalBounds.Center));
            graph.SetXY(centre.X, centre.Y);
            comp.AddChild(graph);
            GameCtrl.GetEffectTemplate(effectName, template =>
            {
                if (graph.IsDisposed)
                    return;
                SceneObject effect = SceneObject.Instantiate(template);
                effect.Transform.LocalPosition = new Vector3(0, 0, 1000);
                effect.Transform.LocalScale = new Vector3(120);
                graph.SetHosted(new HostedSceneObject(effect));
            });
        }
        doOnce(EFFECT_CALLBACK_DELAY, _ => callback?.Invoke());
    }
}
