namespace Corvel;

/// <summary>The trigger pairs touching at this physics step and the last one, turned into enter, stay and exit calls.</summary>
internal sealed class TriggerContacts<T> where T : Component
{
    private Dictionary<long, (T A, T B)> contacts = new();
    private Dictionary<long, (T A, T B)> previousContacts = new();

    /// <summary>True when no pair touched at the last step.</summary>
    public bool IsEmpty => contacts.Count == 0;

    /// <summary>Starts a step: this step's pairs are added next.</summary>
    public void Begin()
    {
        (previousContacts, contacts) = (contacts, previousContacts);
        contacts.Clear();
    }

    public void Add(T a, T b) => contacts[((long)a.InstanceId << 32) | (uint)b.InstanceId] = (a, b);

    /// <summary>Calls both sides of every pair: enter or stay for this step's pairs, exit for the pairs that parted.</summary>
    public void Dispatch(Action<T, T, ContactKind> dispatch)
    {
        foreach (var (key, pair) in contacts)
        {
            var kind = previousContacts.Remove(key) ? ContactKind.Stay : ContactKind.Enter;
            dispatch(pair.A, pair.B, kind);
            dispatch(pair.B, pair.A, kind);
        }

        foreach (var (_, pair) in previousContacts)
        {
            dispatch(pair.A, pair.B, ContactKind.Exit);
            dispatch(pair.B, pair.A, ContactKind.Exit);
        }

        previousContacts.Clear();
    }
}
