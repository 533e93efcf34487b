using Drumlin.Engine;

namespace Drumlin;

/// <summary>Makes the game's behaviours known to scene and template files by their class names.</summary>
public static class GameBehaviours
{
    /// <summary>Registers every behaviour that scene files may name; safe to call again.</summary>
    public static void Register()
    {
        BehaviourTypes.Register<GameCtrl>();
        BehaviourTypes.Register<DrumlinUI>();
        BehaviourTypes.Register<FpsTool>();
        BehaviourTypes.Register<Movement>();
        BehaviourTypes.Register<TurnAround>();
        BehaviourTypes.Register<TurnRound>();
        BehaviourTypes.Register<ADManager>();
        BehaviourTypes.Register<IconManager>();
        BehaviourTypes.Register<WebManager>();
        BehaviourTypes.Register<BattleCtrl>();
        BehaviourTypes.Register<BattleBounds>();
    }
}
