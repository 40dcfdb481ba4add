/*
 * Pins down how the static EventCenter stores, calls and refuses handlers. Its listener table is
 * shared by the whole process, so it is emptied before and after each test, and every test that
 * needs handlers registers them itself. Handlers append to a list, and comparing that list shows
 * which of them ran, how often and in which order. Tests of refused adds and removals broadcast
 * once more afterwards to show that the registered handlers were left alone.
 */
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class EventCenterTests : IDisposable
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// xUnit creates a new instance per test, so this also clears listeners left behind by other
    /// test classes that ran earlier in the same process.
    /// </summary>
    public EventCenterTests() => EventCenter.RemoveAllListener();

    public void Dispose() => EventCenter.RemoveAllListener();

    [Fact]
    public void Broadcasting_an_event_nobody_listens_to_does_nothing()
    {
        EventCenter.Broadcast(EventType.E_INITDATA);
        EventCenter.Broadcast(EventType.E_OnLine, 3.0);
    }

    [Fact]
    public void Handlers_run_in_registration_order_and_a_twice_added_handler_twice()
    {
        // Held in a variable because removal needs the same delegate again; a second lambda with
        // the same body would not match it.
        Callback a = () => _calls.Add("a");
        EventCenter.AddListener(EventType.E_UPDATE_COIN, a);
        EventCenter.AddListener(EventType.E_UPDATE_COIN, () => _calls.Add("b"));
        EventCenter.AddListener(EventType.E_UPDATE_COIN, a);

        EventCenter.Broadcast(EventType.E_UPDATE_COIN);
        Assert.Equal(["a", "b", "a"], _calls);

        // Removing takes the last occurrence.
        _calls.Clear();
        // The list a, b, a becomes a, b. Dropping the first occurrence instead would leave b, a.
        EventCenter.RemoveListener(EventType.E_UPDATE_COIN, a);
        EventCenter.Broadcast(EventType.E_UPDATE_COIN);
        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void The_argument_reaches_every_handler()
    {
        var seen = new List<double>();
        // The type argument is spelled out because the compiler cannot infer it from a method
        // group or an untyped lambda.
        EventCenter.AddListener<double>(EventType.E_OnLine, seen.Add);
        EventCenter.AddListener<double>(EventType.E_OnLine, s => seen.Add(-s));
        EventCenter.Broadcast(EventType.E_OnLine, 7200.0);
        Assert.Equal([7200.0, -7200.0], seen);
    }

    [Fact]
    public void A_broadcast_of_the_wrong_arity_fails_naming_the_event()
    {
        // One event of each signature, so that the mismatch is tried in both directions.
        EventCenter.AddListener<double>(EventType.E_OnLine, _ => _calls.Add("online"));
        EventCenter.AddListener(EventType.E_INITDATA, () => _calls.Add("init"));

        var noArgument = Assert.Throws<EventCenterException>(() => EventCenter.Broadcast(EventType.E_OnLine));
        // The message names the event as e_onLine, not by its member name E_OnLine, and E_INITDATA
        // comes out as e_initData, so lower-casing the member name would not give these texts.
        Assert.Equal("广播事件错误e_onLine", noArgument.Message);
        var withArgument = Assert.Throws<EventCenterException>(() => EventCenter.Broadcast(EventType.E_INITDATA, 1.0));
        Assert.Equal("广播事件错误e_initData", withArgument.Message);
        // The signature is checked before any handler is called, so a failed broadcast has no
        // partial effect.
        Assert.Empty(_calls);
    }

    [Fact]
    public void Adding_a_handler_of_another_signature_fails_and_leaves_the_list_unchanged()
    {
        EventCenter.AddListener(EventType.E_INITDATA, () => _calls.Add("init"));

        var e = Assert.Throws<EventCenterException>(() =>
            EventCenter.AddListener<double>(EventType.E_INITDATA, _ => _calls.Add("wrong")));
        // The argument type appears under its runtime name, Double, not as the C# keyword double.
        Assert.Equal("尝试为事件e_initData添加不同类型的委托，当前事件所对应的委托是Callback，要添加的委托类型为Callback<Double>", e.Message);

        EventCenter.Broadcast(EventType.E_INITDATA);
        Assert.Equal(["init"], _calls);
    }

    [Fact]
    public void Removing_the_only_handler_deletes_the_event()
    {
        Callback handler = () => _calls.Add("x");
        EventCenter.AddListener(EventType.E_UpLevel, handler);
        EventCenter.RemoveListener(EventType.E_UpLevel, handler);

        // Taking out the last handler drops the event itself, so a second removal throws. While
        // other handlers remain, removing an unknown one is silent instead.
        var e = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener(EventType.E_UpLevel, handler));
        Assert.Equal("e_upLevel事件不存在", e.Message);
        EventCenter.Broadcast(EventType.E_UpLevel);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Removing_a_handler_of_another_signature_fails_and_keeps_the_list()
    {
        EventCenter.AddListener(EventType.E_Offline, () => _calls.Add("offline"));

        // The handler was never added either, but the signature is compared first, so this throws
        // rather than passing quietly.
        var e = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener<double>(EventType.E_Offline, _ => { }));
        Assert.Equal("e_offline事件类型不一致", e.Message);
        EventCenter.Broadcast(EventType.E_Offline);
        Assert.Equal(["offline"], _calls);
    }

    [Fact]
    public void A_null_handler_is_refused_and_the_list_stays_as_it_was()
    {
        EventCenter.AddListener(EventType.E_Offline, () => _calls.Add("kept"));

        Assert.Throws<ArgumentNullException>(() => EventCenter.AddListener(EventType.E_Offline, null!));
        Assert.Throws<ArgumentNullException>(() => EventCenter.RemoveListener(EventType.E_Offline, null!));
        // E_OnLine has no listeners here, yet the null argument is what gets reported, so it is
        // checked before the event is looked up.
        Assert.Throws<ArgumentNullException>(() => EventCenter.RemoveListener<double>(EventType.E_OnLine, null!));

        EventCenter.Broadcast(EventType.E_Offline);
        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void Removing_a_handler_that_was_never_added_changes_nothing()
    {
        EventCenter.AddListener(EventType.E_Offline, () => _calls.Add("kept"));
        // This lambda is a new delegate that equals none in the list.
        EventCenter.RemoveListener(EventType.E_Offline, () => _calls.Add("stranger"));
        EventCenter.Broadcast(EventType.E_Offline);
        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void A_handler_that_changes_the_list_affects_later_broadcasts_only()
    {
        Callback late = () => _calls.Add("late");
        // Assigned null first so that the lambda below may refer to its own variable in order to
        // remove itself.
        Callback first = null!;
        first = () =>
        {
            _calls.Add("first");
            EventCenter.AddListener(EventType.E_UpLevel, late);
            EventCenter.RemoveListener(EventType.E_UpLevel, first);
        };
        EventCenter.AddListener(EventType.E_UpLevel, first);
        EventCenter.AddListener(EventType.E_UpLevel, () => _calls.Add("second"));

        // The running broadcast keeps to the handlers present at its start: "late" is not called
        // yet, and removing "first" does not make it skip "second".
        EventCenter.Broadcast(EventType.E_UpLevel);
        Assert.Equal(["first", "second"], _calls);

        _calls.Clear();
        EventCenter.Broadcast(EventType.E_UpLevel);
        Assert.Equal(["second", "late"], _calls);
    }
}
