namespace Kettlemoor.Model;

/// <summary>One change of the gold balance.</summary>
/// <param name="delta">The amount added or spent, never negative.</param>
/// <param name="newValue">The balance after the change.</param>
/// <param name="expectDoobers">The HUD's gold counter waits for flying gold icons before it shows the new value.</param>
public readonly record struct CurrencyChange(int delta, int newValue, bool expectDoobers);
