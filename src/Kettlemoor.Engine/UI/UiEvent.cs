namespace Kettlemoor.Engine.UI;

/// <summary>
/// A multicast event that controls raise (a button's click). Listeners run in the order they were added;
/// one that throws is logged and the others still run. A listener may remove itself while the event runs.
/// </summary>
public class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[UI] listener");
            }
        }
    }
}
