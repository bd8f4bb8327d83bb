/*
 * Checks the event hubs: GameEventMgr with its EventBase entries, then the logic, message and
 * named-event hubs. Handlers append to a list, and the tests compare that list with the expected
 * calls, so order and repeats both count. The hubs are singletons that outlive a test, so both
 * classes reset them before and after each test.
 */
using Engine;

namespace Game.Tests.Core;

[Collection("Game")]
public sealed class GameEventMgrTests : IDisposable
{
    private readonly List<string> _calls = [];

    public GameEventMgrTests() => SingletonResets.ResetAll();

    public void Dispose() => SingletonResets.ResetAll();

    private static GameEventMgr Hub => GameEventMgr.Instance;

    private sealed class Listener(string name, List<string> calls, Action? then = null)
    {
        /// <summary>
        /// Records the call before running the follow-up action, so a listener that throws or
        /// changes the hub still appears in the list. A null parameter leaves just the name; 7
        /// gives "a:7".
        /// </summary>
        public void OnEvent(object? param)
        {
            calls.Add(name + (param == null ? "" : ":" + param));
            then?.Invoke();
        }
    }

    private Listener Make(string name, Action? then = null) => new(name, _calls, then);

    [Fact]
    public void Handlers_run_in_registration_order_once_each_and_a_returning_handler_runs_last()
    {
        var a = Make("a");
        var b = Make("b");
        Hub.RegisterEvent(BattleConfig.GoldChange_event, a.OnEvent);
        Hub.RegisterEvent(BattleConfig.GoldChange_event, b.OnEvent);
        // Converting a.OnEvent again makes a new delegate, but delegates with the same target and
        // method are equal. The hub therefore sees a duplicate, and a keeps its first place.
        Hub.RegisterEvent(BattleConfig.GoldChange_event, a.OnEvent);

        Hub.ExecuteEvent(BattleConfig.GoldChange_event, null);
        // Unregistering and registering again moves a behind b, which is why the second run gives
        // b:7 before a:7.
        Hub.UnRegisterEvent(BattleConfig.GoldChange_event, a.OnEvent);
        Hub.RegisterEvent(BattleConfig.GoldChange_event, a.OnEvent);
        Hub.ExecuteEvent(BattleConfig.GoldChange_event, 7);

        Assert.Equal(["a", "b", "b:7", "a:7"], _calls);
    }

    [Fact]
    public void The_last_unregistration_removes_the_id_and_a_later_registration_makes_it_anew()
    {
        var a = Make("a");
        Hub.RegisterEvent(GlobalVariable.Event_unit_die, a.OnEvent);

        Hub.UnRegisterEvent(GlobalVariable.Event_unit_die, a.OnEvent);
        Assert.Null(Hub.GetEvent(GlobalVariable.Event_unit_die));
        // From here to the null registration, each call meets an id with no entry or a null
        // handler. None may throw, and none may bring the entry back.
        Hub.ExecuteEvent(GlobalVariable.Event_unit_die, "unit");
        Hub.UnRegisterEvent(GlobalVariable.Event_unit_die, null);
        Hub.UnRegisterEvent(12345, a.OnEvent);
        Hub.RegisterEvent(GlobalVariable.Event_unit_die, null);
        Assert.Null(Hub.GetEvent(GlobalVariable.Event_unit_die));

        Hub.RegisterEvent(GlobalVariable.Event_unit_die, a.OnEvent);
        Hub.ExecuteEvent(GlobalVariable.Event_unit_die, "unit");
        Assert.Equal(["a:unit"], _calls);
    }

    [Fact]
    public void CleanAllEvent_silences_every_id_until_handlers_register_again()
    {
        var a = Make("a");
        Hub.RegisterEvent(1100, a.OnEvent);
        Hub.RegisterEvent(11004, a.OnEvent);

        // Cleaning removes handlers, not the ability to register: only 1100 is registered again,
        // so a single call is recorded at the end.
        Hub.CleanAllEvent();
        Hub.ExecuteEvent(1100, null);
        Hub.ExecuteEvent(11004, null);
        Hub.RegisterEvent(1100, a.OnEvent);
        Hub.ExecuteEvent(1100, null);

        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Changes_during_dispatch_follow_the_positional_walk()
    {
        // b removes itself: c shifts into b's place and misses this walk. d is added and runs in it.
        Listener? b = null;
        var c = Make("c");
        var d = Make("d");
        var a = Make("a");
        // The action needs b itself, so the variable is declared before this assignment and read
        // only when the handler runs.
        b = Make("b", () =>
        {
            Hub.UnRegisterEvent(1, b!.OnEvent);
            Hub.RegisterEvent(1, d.OnEvent);
        });
        Hub.RegisterEvent(1, a.OnEvent);
        Hub.RegisterEvent(1, b.OnEvent);
        Hub.RegisterEvent(1, c.OnEvent);

        // The list starts as a, b, c. While b runs at index 1 it becomes a, c, d, and the walk
        // goes on at index 2, which is d.
        Hub.ExecuteEvent(1, null);
        Assert.Equal(["a", "b", "d"], _calls);
        _calls.Clear();
        // b is gone, so c gets its turn, and the list does not change during this walk.
        Hub.ExecuteEvent(1, null);
        Assert.Equal(["a", "c", "d"], _calls);
    }

    [Fact]
    public void A_handler_exception_reaches_the_raiser_and_stops_the_walk()
    {
        // The exception arrives with its own type, not wrapped, and "next" is not called. A raiser
        // must expect that later handlers may have been skipped.
        Hub.RegisterEvent(1, Make("bad", () => throw new InvalidOperationException("boom")).OnEvent);
        Hub.RegisterEvent(1, Make("next").OnEvent);

        Assert.Throws<InvalidOperationException>(() => Hub.ExecuteEvent(1, null));
        Assert.Equal(["bad"], _calls);
    }

    [Fact]
    public void EventBase_ignores_null_and_duplicate_handlers()
    {
        var entry = new EventBase();
        var a = Make("a");

        Assert.Equal(0, entry.DelEvent(a.OnEvent));
        entry.AddEvent(null);
        entry.AddEvent(a.OnEvent);
        entry.AddEvent(a.OnEvent);
        entry.AddEvent(Make("b").OnEvent);

        Assert.Equal(2, entry.Count);
        // Null gives 0 although two handlers are still held, so a result of 0 does not prove that
        // the entry is empty.
        Assert.Equal(0, entry.DelEvent(null));
        Assert.Equal(1, entry.DelEvent(a.OnEvent));
    }
}

[Collection("Game")]
public sealed class DormantEventHubTests : IDisposable
{
    public DormantEventHubTests() => SingletonResets.ResetAll();

    public void Dispose() => SingletonResets.ResetAll();

    [Fact]
    public void The_logic_hub_has_an_entry_for_every_camera_event_and_logs_nothing_for_them()
    {
        using var log = new LogCapture();
        var calls = 0;
        var hub = LogicEventMgr.Instance;

        hub.ExecuteLogicEvent(ELoigc_Event.Camera_Double, null);
        // Kept in a variable so that the same delegate can be unregistered later.
        HandlerEvent handler = _ => calls++;
        hub.RegisterLogicEvent(ELoigc_Event.Camera_HitClick, handler);
        hub.ExecuteLogicEvent(ELoigc_Event.Camera_HitClick, null);
        hub.UnRegisterLogicEvent(ELoigc_Event.Camera_HitClick, handler);
        hub.ExecuteLogicEvent(ELoigc_Event.Camera_HitClick, null);

        Assert.Equal(1, calls);
        // Unlike GameEventMgr, this hub keeps the entry after its last handler leaves, so raising
        // the event stays silent.
        Assert.NotNull(hub.GetLogicEvent(ELoigc_Event.Camera_HitClick));
        Assert.Empty(log.Entries);
        // 9 has no entry in the hub, so the call is logged as a warning and does not throw.
        hub.ExecuteLogicEvent((ELoigc_Event)9, null);
        Assert.Equal("ExecuteLogicEvent failed! Evnet: [9] ", Assert.Single(log.Warnings));
    }

    [Fact]
    public void The_message_hub_has_no_entries_and_logs_every_call()
    {
        using var log = new LogCapture();
        var hub = MessageEventMgr.Instance;

        hub.RegisterMsgEvent(51, _ => { });
        hub.UnRegisterMsgEvent(51, _ => { });
        hub.ExecuteMsgEvent(51, null);

        // A failed registration is an error, while failed unregistering and raising are only
        // warnings.
        Assert.Equal(["RegisterMsgEvent failed! ID: [51] "], log.Errors);
        Assert.Equal(["UnRegisterMsgEvent failed! ID: [51] ", "ExecuteMsgEvent failed! ID: [51] "], log.Warnings);
        Assert.Null(hub.GetMsgEvent(51));
    }

    [Fact]
    public void Named_events_keep_their_first_callback_and_check_its_kind()
    {
        var hub = EventManager.Instance;
        var seen = new List<string>();

        hub.AddEventListener<int>("hit", n => seen.Add("first " + n));
        // The name is taken, so this callback is dropped and the first one stays.
        hub.AddEventListener<int>("hit", n => seen.Add("second " + n));
        hub.AddEventListener("plain", () => seen.Add("plain"));
        hub.TriggerEvent<int>("hit", 3);
        // The name exists but its callback takes an int; a trigger without arguments passes over
        // it silently, whereas one argument of the wrong type throws, as checked below.
        hub.TriggerEvent("hit");
        hub.TriggerEvent("plain");
        hub.TriggerEvent<int, string>("absent", 1, "x");

        Assert.Equal(["first 3", "plain"], seen);
        Assert.Throws<InvalidCastException>(() => hub.TriggerEvent("hit", "text"));
        Assert.True(hub.IsHaveEvent("hit"));
        hub.RemoveEventListener("hit");
        hub.RemoveEventListener("never");
        Assert.False(hub.IsHaveEvent("hit"));
        hub.Cleanup();
        Assert.False(hub.IsHaveEvent("plain"));
    }
}
