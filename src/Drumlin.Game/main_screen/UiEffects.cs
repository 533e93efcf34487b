using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Puts particle effects into graphs of the main screen.</summary>
public static class UiEffects
{
    /// <summary>Instantiates the effect template <paramref name="effectName"/> (under "drumlin/effects/") at local
    /// position (0, 0, 1000), scaled uniformly by <paramref name="scale"/>, and hosts it in <paramref name="graph"/>,
    /// replacing what the graph hosted before.</summary>
    /// <remarks>Nothing happens without a graph or without the template; a graph disposed before the template
    /// arrives gets nothing.</remarks>
    public static void Show(UiGraph? graph, string effectName, float scale)
    {
        if (graph is null)
            return;
        GameCtrl.GetEffectTemplate(effectName, template =>
        {
            if (graph.IsDisposed)
                return;
            SceneObject effect = SceneObject.Instantiate(template);
            effect.Transform.LocalPosition = new Vector3(0f, 0f, 1000f);
            effect.Transform.LocalScale = new Vector3(scale);
            graph.SetHosted(new HostedSceneObject(effect));
        });
    }
}
