// Widget events: a small ordered list of handlers that a widget invokes (a button's click, a
// slider's new value). Handlers may add or remove listeners while the event runs; the change takes
// effect from the next invoke. A failing handler is logged and the others still run.
// A widget holds its events through Owned(): a duplicated widget (Instantiate copies fields) then
// gets its own event, starting with the original's handlers, instead of sharing the original's.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.UI;

public abstract class UIEventBase<THandler> where THandler : Delegate
{
    readonly List<THandler> handlers = new();
    THandler[]? snapshot;

    /// <summary>The widget this event belongs to; a copy of the widget sees a foreign owner.</summary>
    internal object? Owner;

    public int ListenerCount => handlers.Count;

    public void AddListener(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
        snapshot = null;
    }

    /// <summary>Removes the last registration of this handler (no-op when it is not registered).</summary>
    public void RemoveListener(THandler handler)
    {
        int i = handlers.LastIndexOf(handler);
        if (i < 0) return;
        handlers.RemoveAt(i);
        snapshot = null;
    }

    public void RemoveAllListeners()
    {
        handlers.Clear();
        snapshot = null;
    }

    protected void InvokeEach(Action<THandler> call)
    {
        if (handlers.Count == 0) return;
        var list = snapshot ??= handlers.ToArray();
        foreach (var h in list)
        {
            if (Runtime.Current.RethrowExceptions) { call(h); continue; }
            try { call(h); }
            catch (Exception e) { Log.Error($"UI event handler {h.Method.Name} failed: {e}"); }
        }
    }

    /// <summary>Copies the handlers into another event (used when a widget is duplicated).</summary>
    protected void CopyInto(UIEventBase<THandler> other)
    {
        other.handlers.AddRange(handlers);
        other.snapshot = null;
    }
}

/// <summary>An event without arguments (clicks).</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke() => InvokeEach(static h => h());

    /// <summary>The widget's own event: made on first use, copied when the widget was duplicated.</summary>
    internal static UIEvent Owned(ref UIEvent? field, object owner)
    {
        if (field != null && ReferenceEquals(field.Owner, owner)) return field;
        var e = new UIEvent { Owner = owner };
        field?.CopyInto(e);
        return field = e;
    }
}

/// <summary>An event with one argument (new values).</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(h => h(value));

    internal static UIEvent<T> Owned(ref UIEvent<T>? field, object owner)
    {
        if (field != null && ReferenceEquals(field.Owner, owner)) return field;
        var e = new UIEvent<T> { Owner = owner };
        field?.CopyInto(e);
        return field = e;
    }
}
