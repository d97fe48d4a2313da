namespace HongbaoStarter;

/// <summary>Subscription changes that swap the handler list atomically, so two changes at once never lose one.</summary>
internal static class HongbaoEvents
{
    public static void Add(ref Action? field, Action? handler) => Swap(ref field, handler, add: true);

    public static void Remove(ref Action? field, Action? handler) => Swap(ref field, handler, add: false);

    static void Swap(ref Action? field, Action? handler, bool add)
    {
        var seen = field;
        while (true)
        {
            var was = seen;
            var next = add ? (Action?)Delegate.Combine(was, handler) : (Action?)Delegate.Remove(was, handler);
            seen = Interlocked.CompareExchange(ref field, next, was);
            if (ReferenceEquals(seen, was)) return;
        }
    }
}
