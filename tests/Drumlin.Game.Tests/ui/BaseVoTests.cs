/*
 * Follows listeners that are registered through an object and so recorded in two places: the
 * object's own callbackList and the shared event bus. Dispatching through the object reaches the
 * bus, so listeners added directly there hear it too. Removal and disposal work from the object's
 * own record, and the tests check that both places are cleared while foreign listeners stay.
 */
namespace Drumlin.Game.Tests.Ui;

/// <summary>Listener bookkeeping: what an object registers through itself leaves the bus with it.</summary>
public sealed class BaseVoTests : IDisposable
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// The bus is a singleton, so the reset before and after each test keeps listeners from passing
    /// between tests.
    /// </summary>
    public BaseVoTests() => Singletons.ResetAll();

    public void Dispose() => Singletons.ResetAll();

    [Fact]
    public void A_disposed_object_hears_none_of_its_events_while_other_listeners_still_do()
    {
        var screen = new BaseVo();
        screen.AddEventListener(GameEvents.PLAYER_INFO_UPDATED, _ => _heard.Add("screen info"));
        screen.AddEventListener(GameEvents.GUIDE_NEXT, _ => _heard.Add("screen guide"));
        EventManager.GetInstance.AddEventListener(GameEvents.PLAYER_INFO_UPDATED, _ => _heard.Add("other info"));
        EventManager.GetInstance.AddEventListener(GameEvents.GUIDE_NEXT, _ => _heard.Add("other guide"));

        screen.Dispose();
        EventManager.GetInstance.DispatchEvent(GameEvents.PLAYER_INFO_UPDATED);
        EventManager.GetInstance.DispatchEvent(GameEvents.GUIDE_NEXT);

        // The foreign listeners serve as a control: they show the events really were dispatched,
        // so the silence of the disposed object means something.
        Assert.Equal(["other info", "other guide"], _heard);
        Assert.Empty(screen.callbackList);
    }

    [Fact]
    public void Two_listeners_of_one_event_are_both_called_and_both_removed()
    {
        var screen = new BaseVo();
        screen.AddEventListener(GameEvents.PLAYER_INFO_UPDATED, d => _heard.Add("first " + d));
        screen.AddEventListener(GameEvents.PLAYER_INFO_UPDATED, d => _heard.Add("second " + d));

        screen.DispatchEvent(GameEvents.PLAYER_INFO_UPDATED, "x");
        Assert.Equal(["first x", "second x"], _heard);
        // The list holds one entry for each event, not for each listener, so two listeners of the
        // same event still count as one.
        Assert.Single(screen.callbackList);

        screen.Dispose();
        screen.DispatchEvent(GameEvents.PLAYER_INFO_UPDATED, "y");
        Assert.Equal(2, _heard.Count);
        // With its last listener gone, the bus drops its entry for the event as well.
        Assert.DoesNotContain(EventManager.GetInstance.callbackList, e => e.ArgName == GameEvents.PLAYER_INFO_UPDATED);
    }

    [Fact]
    public void Removing_one_listener_keeps_the_other_and_drops_an_emptied_entry()
    {
        var screen = new BaseVo();
        // Held in variables because removal needs the same delegate that was added.
        Event_CallBack first = _ => _heard.Add("first");
        Event_CallBack second = _ => _heard.Add("second");
        screen.AddEventListener(GameEvents.GUIDE_NEXT, first);
        screen.AddEventListener(GameEvents.GUIDE_NEXT, second);

        screen.RemoveEventListener(GameEvents.GUIDE_NEXT, first);
        screen.DispatchEvent(GameEvents.GUIDE_NEXT);
        screen.RemoveEventListener(GameEvents.GUIDE_NEXT, second);
        // By now both are removed, so this dispatch adds nothing and "second" stays the only
        // entry.
        screen.DispatchEvent(GameEvents.GUIDE_NEXT);

        Assert.Equal(["second"], _heard);
        Assert.Empty(screen.callbackList);
    }

    [Fact]
    public void Removing_an_event_the_object_never_registered_leaves_the_bus_alone()
    {
        Event_CallBack shared = _ => _heard.Add("bus");
        EventManager.GetInstance.AddEventListener(GameEvents.GUIDE_NEXT, shared);
        var screen = new BaseVo();

        // The delegate is on the bus, but this object did not put it there, so the call has no
        // effect and the bus listener is still heard.
        screen.RemoveEventListener(GameEvents.GUIDE_NEXT, shared);
        screen.DispatchEvent(GameEvents.GUIDE_NEXT);

        Assert.Equal(["bus"], _heard);
    }
}
