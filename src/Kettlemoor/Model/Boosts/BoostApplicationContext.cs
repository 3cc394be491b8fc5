namespace Kettlemoor.Model;

/// <summary>Why an amount of cash passes through the revenue boosts, which decides what each boost does to it.</summary>
public enum BoostApplicationContext
{
    /// <summary>The amount already carries the boosts: offline credit, conversions, rewards.</summary>
    DontApply = 0,

    /// <summary>Cash earned in the café scene, and the offline base rate.</summary>
    NormalGameplay = 1,

    /// <summary>The second pass of the offline rate: adds the share of boosts that ended while the player was away.</summary>
    Offline = 2,

    /// <summary>The café's full rate: displayed cash per second, revenue updates, conversions.</summary>
    Other = 3,
}
