namespace Kettlemoor.Services;

/// <summary>
/// A prompt's short lock against taps carried over from the screen behind it: locked for a number of seconds of
/// frame time, then unlocked once. Ending it early (the prompt closed while locked) unlocks it too, so whatever the
/// lock suspended is always given back.
/// </summary>
public sealed class InteractionLock
{
    private readonly Action<bool> setInteractable;

    public InteractionLock(Action<bool> setInteractable) => this.setInteractable = setInteractable;

    public float SecondsLeft { get; private set; }

    public bool IsLocked { get; private set; }

    public void LockFor(float seconds)
    {
        SecondsLeft = Math.Max(0f, seconds);
        IsLocked = true;
        setInteractable(false);
        if (SecondsLeft == 0f)
        {
            Unlock();
        }
    }

    public void Tick(float deltaTime)
    {
        if (!IsLocked)
        {
            return;
        }

        SecondsLeft -= deltaTime;
        if (SecondsLeft <= 0f)
        {
            Unlock();
        }
    }

    /// <summary>Ends the lock now when it still holds.</summary>
    public void Release()
    {
        if (IsLocked)
        {
            Unlock();
        }
    }

    private void Unlock()
    {
        SecondsLeft = 0f;
        IsLocked = false;
        setInteractable(true);
    }
}
