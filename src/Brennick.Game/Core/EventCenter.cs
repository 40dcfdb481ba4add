/*
 * Keeps one combined delegate per event name in a static table shared by the whole program. The
 * public overloads fix the handler's signature at compile time, then pass it to the untyped Add
 * and Remove, which compare delegate types at run time. Broadcast looks the name up and casts the
 * delegate back before calling it.
 */
namespace Brennick.Game.Core;

public delegate void Callback();
public delegate void Callback<T>(T arg);

/// <summary>
/// The string-keyed event bus. Each event has one handler list of one signature; handlers run
/// synchronously in the order they were added. A failing call leaves the table as it was.
/// </summary>
public static class EventCenter
{
    private static readonly Dictionary<string, Delegate?> Table = new(StringComparer.Ordinal);

    public static void AddListener(string eventType, Callback handler) => Add(eventType, handler);
    public static void AddListener<T>(string eventType, Callback<T> handler) => Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback handler) => Remove(eventType, handler);
    public static void RemoveListener<T>(string eventType, Callback<T> handler) => Remove(eventType, handler);

    /// <summary>
    /// A later RemoveListener for a cleared event throws, because its name is no longer in the
    /// table.
    /// </summary>
    public static void RemoveAllListener() => Table.Clear();

    public static void Broadcast(string eventType)
    {
        // An event without listeners is ignored, unlike in Remove, where an unknown name throws.
        if (!Table.TryGetValue(eventType, out var list)) return;
        if (list is not Callback callback) throw new EventCenterException(string.Format(BroadcastError, eventType));
        // Delegates are immutable, so handlers added or removed during the call take effect from
        // the next broadcast. An exception in one handler stops those after it.
        callback();
    }

    public static void Broadcast<T>(string eventType, T arg)
    {
        if (!Table.TryGetValue(eventType, out var list)) return;
        // The type must match exactly: an int argument needs handlers of Callback<int>.
        if (list is not Callback<T> callback) throw new EventCenterException(string.Format(BroadcastError, eventType));
        callback(arg);
    }

    private const string BroadcastError = "广播事件错误{0}";

    private static void Add(string eventType, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Table.TryGetValue(eventType, out var list);
        if (list != null && list.GetType() != handler.GetType())
            throw new EventCenterException(string.Format(
                "尝试为事件{0}添加不同类型的委托，当前事件所对应的委托是{1}，要添加的委托类型为{2}",
                eventType, TypeName(list.GetType()), TypeName(handler.GetType())));
        // Combine accepts a null list for the first handler. A handler added twice runs twice.
        Table[eventType] = Delegate.Combine(list, handler);
    }

    private static void Remove(string eventType, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!Table.TryGetValue(eventType, out var list)) throw new EventCenterException(string.Format("{0}事件不存在", eventType));
        if (list == null) throw new EventCenterException(string.Format("{0}事件没有委托", eventType));
        if (list.GetType() != handler.GetType()) throw new EventCenterException(string.Format("{0}事件类型不一致", eventType));
        // Removes the last matching entry; a handler that isn't in the list changes nothing.
        var rest = Delegate.Remove(list, handler);
        // Dropping the emptied entry lets the name be used again with another signature.
        if (rest == null) Table.Remove(eventType);
        else Table[eventType] = rest;
    }

    /// <summary>
    /// Turns the runtime name "Callback`1" with an int argument into "Callback&lt;Int32&gt;" for
    /// the error text.
    /// </summary>
    private static string TypeName(Type type) =>
        type.IsGenericType
            ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(",", type.GetGenericArguments().Select(TypeName)) + ">"
            : type.Name;
}

/// <summary>A misuse of the event bus: a handler of the wrong signature, or an unknown event.</summary>
public sealed class EventCenterException(string message) : InvalidOperationException(message);
