namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>A list of listeners without arguments, as bound to buttons in the scenes.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; one added during the call waits for the next.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }

    internal UiEvent CopyWith(Func<Delegate, Delegate> remap)
    {
        var copy = new UiEvent();
        foreach (var listener in listeners) copy.listeners.Add((Action)remap(listener));
        return copy;
    }
}
