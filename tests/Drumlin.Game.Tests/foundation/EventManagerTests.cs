/*
 * Pins down how the event bus adds, orders, removes and calls listeners, and which names
 * GameEvents declares. Most tests register recorders that append a label to _calls, dispatch a
 * name, and compare the labels with the expected call order. The bus is a shared singleton, so the
 * constructor and Dispose both reset the singletons to keep listeners from leaking between tests.
 * The test framework creates a new instance of this class for each test, so _calls starts empty.
 */
using System.Reflection;

namespace Drumlin.Game.Tests;

public class EventManagerTests : IDisposable
{
    private const string Name = "TEST_EVENT";

    /// <summary>
    /// Field initialisers run before the constructor body, so the bus is fetched before ResetAll is
    /// called.
    /// </summary>
    private readonly EventManager _bus = EventManager.GetInstance;
    private readonly List<string> _calls = [];

    public EventManagerTests() => Singletons.ResetAll();

    public void Dispose()
    {
        Singletons.ResetAll();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Each call creates a new closure, so two recorders are different listeners even with the same
    /// label. A test that adds again or removes must keep the delegate in a local.
    /// </summary>
    private Event_CallBack Recorder(string label) => _ => _calls.Add(label);

    [Fact]
    public void The_bus_is_a_single_instance()
    {
        Assert.Same(EventManager.eventManager, EventManager.GetInstance);
    }

    [Fact]
    public void A_listener_added_twice_is_called_once()
    {
        var a = Recorder("A");
        _bus.AddEventListener(Name, a);
        _bus.AddEventListener(Name, a);

        _bus.DispatchEvent(Name);

        Assert.Equal(["A"], _calls);
        // callbackList holds one entry per event name, not per listener; the single call is proved
        // by _calls.
        Assert.Single(_bus.callbackList);
    }

    [Fact]
    public void Adding_a_listener_again_moves_it_to_the_end()
    {
        var a = Recorder("A");
        var b = Recorder("B");
        _bus.AddEventListener(Name, a);
        _bus.AddEventListener(Name, b);
        // The list goes A, then A B, then B A: the earlier A is dropped and the new one is
        // appended.
        _bus.AddEventListener(Name, a);

        _bus.DispatchEvent(Name);

        Assert.Equal(["B", "A"], _calls);
    }

    [Fact]
    public void Entries_keep_the_order_names_were_first_registered_and_an_emptied_name_rejoins_at_the_end()
    {
        var a = Recorder("A");
        _bus.AddEventListener("FIRST", a);
        _bus.AddEventListener("SECOND", a);
        // FIRST already has an entry, so this listener joins it and the order of names stays the
        // same.
        _bus.AddEventListener("FIRST", Recorder("B"));
        Assert.Equal(["FIRST", "SECOND"], _bus.callbackList.Select(e => e.ArgName));

        // B is still registered under FIRST, so the entry survives losing A.
        _bus.RemoveEventListener("FIRST", a);
        Assert.Equal(["FIRST", "SECOND"], _bus.callbackList.Select(e => e.ArgName));

        // A was the last listener of SECOND, so the whole entry goes; adding it again below
        // creates a new one at the end.
        _bus.RemoveEventListener("SECOND", a);
        Assert.Equal(["FIRST"], _bus.callbackList.Select(e => e.ArgName));

        _bus.AddEventListener("SECOND", a);
        Assert.Equal(["FIRST", "SECOND"], _bus.callbackList.Select(e => e.ArgName));
        _bus.DispatchEvent("SECOND");
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void Removal_matches_target_and_method_not_just_the_method()
    {
        var first = new Listener("first", _calls);
        var second = new Listener("second", _calls);
        // Both delegates share one method and differ only in target, so matching by method alone
        // would remove the wrong listener or both.
        _bus.AddEventListener(Name, first.OnEvent);
        _bus.AddEventListener(Name, second.OnEvent);

        // A fresh delegate of the same target and method counts as the same listener.
        _bus.RemoveEventListener(Name, new Event_CallBack(first.OnEvent));
        _bus.DispatchEvent(Name);

        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void Removal_takes_the_last_occurrence()
    {
        var a = Recorder("A");
        var b = Recorder("B");
        _bus.AddEventListener(Name, a);
        // The combined delegate makes the call list A, B, A. Removing A takes the last one and
        // leaves A, B; taking the first would leave B, A.
        _bus.AddEventListener(Name, (Event_CallBack)Delegate.Combine(b, a)!);

        _bus.RemoveEventListener(Name, a);
        _bus.DispatchEvent(Name);

        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void Removing_what_is_not_registered_and_dispatching_an_unknown_name_do_nothing()
    {
        var a = Recorder("A");
        _bus.AddEventListener(Name, a);

        // A new recorder has its own closure and equals nothing on the bus, so A must stay
        // registered.
        _bus.RemoveEventListener(Name, Recorder("other"));
        _bus.RemoveEventListener("UNKNOWN", a);
        _bus.DispatchEvent("UNKNOWN", new object());
        _bus.DispatchEvent(Name);

        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void Names_are_case_sensitive()
    {
        _bus.AddEventListener("Guide_Next", Recorder("A"));
        // The constant's value is GUIDE_NEXT, which differs from the registered name in letter
        // case alone.
        _bus.DispatchEvent(GameEvents.GUIDE_NEXT);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Every_listener_receives_the_same_payload()
    {
        var payload = new object();
        var received = new List<object?>();
        // A method group and a lambda are different delegates, so the second does not replace the
        // first, although both append to the same list.
        _bus.AddEventListener(GameEvents.TANK_OUTPUT, received.Add);
        _bus.AddEventListener(GameEvents.TANK_OUTPUT, data => received.Add(data));

        _bus.DispatchEvent(GameEvents.TANK_OUTPUT, payload);
        // Without a payload the listeners get null, which fills places 2 and 3 of the list.
        _bus.DispatchEvent(GameEvents.TANK_OUTPUT);

        Assert.Equal(4, received.Count);
        Assert.Same(payload, received[0]);
        Assert.Same(payload, received[1]);
        Assert.Null(received[2]);
        Assert.Null(received[3]);
    }

    [Fact]
    public void A_dispatch_calls_the_listeners_registered_when_it_started()
    {
        var b = Recorder("B");
        var late = Recorder("late");
        // Changes the list while it is being dispatched. The first dispatch still calls B and
        // skips late; the second sees the changed list. In that second run B is already gone, and
        // adding late again just moves it to the end.
        _bus.AddEventListener(Name, _ =>
        {
            _calls.Add("A");
            _bus.RemoveEventListener(Name, b);
            _bus.AddEventListener(Name, late);
        });
        _bus.AddEventListener(Name, b);

        _bus.DispatchEvent(Name);
        Assert.Equal(["A", "B"], _calls);

        _calls.Clear();
        _bus.DispatchEvent(Name);
        Assert.Equal(["A", "late"], _calls);
    }

    [Fact]
    public void Removing_every_listener_during_a_dispatch_still_finishes_it()
    {
        // The bus is empty once this listener returns, yet B is still called, so a dispatch must
        // not depend on the live entry after it has started.
        _bus.AddEventListener(Name, _ =>
        {
            _calls.Add("A");
            _bus.RemoveAllEvent();
        });
        _bus.AddEventListener(Name, Recorder("B"));

        _bus.DispatchEvent(Name);

        Assert.Equal(["A", "B"], _calls);
        Assert.Empty(_bus.callbackList);
    }

    [Fact]
    public void A_nested_dispatch_runs_to_completion_before_the_outer_one_continues()
    {
        // The inner dispatch is a plain synchronous call: both INNER listeners finish before this
        // lambda returns and outer 2 gets its turn.
        _bus.AddEventListener("OUTER", _ =>
        {
            _calls.Add("outer 1");
            _bus.DispatchEvent("INNER");
        });
        _bus.AddEventListener("OUTER", Recorder("outer 2"));
        _bus.AddEventListener("INNER", Recorder("inner 1"));
        _bus.AddEventListener("INNER", Recorder("inner 2"));

        _bus.DispatchEvent("OUTER");

        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], _calls);
    }

    [Fact]
    public void A_failing_listener_stops_the_dispatch_and_its_error_reaches_the_caller()
    {
        _bus.AddEventListener(Name, Recorder("A"));
        _bus.AddEventListener(Name, _ => throw new InvalidOperationException("boom"));
        _bus.AddEventListener(Name, Recorder("C"));

        // Assert.Throws demands this exact type, so the bus must let the exception through
        // unwrapped. C is not reached, and A's effect stays.
        var error = Assert.Throws<InvalidOperationException>(() => _bus.DispatchEvent(Name));

        Assert.Equal("boom", error.Message);
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void RemoveAllEvent_empties_the_bus()
    {
        _bus.AddEventListener("ONE", Recorder("A"));
        _bus.AddEventListener("TWO", Recorder("B"));

        _bus.RemoveAllEvent();
        _bus.DispatchEvent("ONE");
        _bus.DispatchEvent("TWO");

        Assert.Empty(_bus.callbackList);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Every_event_of_the_game_has_a_constant_named_as_its_value()
    {
        // Written out by hand so that adding, dropping or renaming a constant fails here. The
        // comparison is ordinal, so letter case counts, including the lower-case l in
        // PLAYER_PlANE_COUNT_UPDATED.
        string[] expected =
        [
            "WINDOW_OPENED", "PLAYER_INFO_UPDATED", "PLAYER_USING_TANK_UPDATED", "PLAYER_UNLOCK_TANK",
            "PLAYER_LEVEL_UP", "PLAYER_PlANE_COUNT_UPDATED", "PLANER_TANK_UPDATED", "TANK_OUTPUT",
            "PLAYER_TANK_BUYED", "ITEM_BUFF_PRICE_BUYED", "GOLD_RAIN", "GET_FOCUS", "LOSS_FOCUS",
            "GUIDE_NEXT", "GUIDE_DONE", "SHOOTED", "FU_HUO", "CHAPTER_LOADED", "CHAPTER_CLEAR",
            "CHAPTER_FINISHED", "CHAPTER_VICTORY", "CHAPTER_FAIL", "ENERGY_GET", "FPS_TOOL_FPS",
        ];
        // IsLiteral keeps const fields only. The advertisement suffixes are left out because their
        // values, such as _ready_success, are not their names.
        var events = typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.StartsWith("AD_SUFFIX_", StringComparison.Ordinal))
            .ToList();

        Assert.All(events, f => Assert.Equal(f.Name, (string)f.GetRawConstantValue()!));
        Assert.Equal(expected.Order(StringComparer.Ordinal), events.Select(f => f.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Ad_suffixes_build_the_host_reply_names()
    {
        // The suffix brings its own leading underscore, so callers append it straight to the name.
        Assert.Equal("sign_mfzs_ready_success", "sign_mfzs" + GameEvents.AD_SUFFIX_READY_SUCCESS);
        Assert.Equal("sign_mfzs_ready_fail", "sign_mfzs" + GameEvents.AD_SUFFIX_READY_FAIL);
        Assert.Equal("sign_mfzs_video_success", "sign_mfzs" + GameEvents.AD_SUFFIX_VIDEO_SUCCESS);
        Assert.Equal("sign_mfzs_video_fail", "sign_mfzs" + GameEvents.AD_SUFFIX_VIDEO_FAIL);
    }

    /// <summary>
    /// Offers a named instance method, so two delegates made separately from one object are equal,
    /// which the closures from Recorder cannot give.
    /// </summary>
    private sealed class Listener(string label, List<string> calls)
    {
        public void OnEvent(object? data) => calls.Add(label);
    }
}
