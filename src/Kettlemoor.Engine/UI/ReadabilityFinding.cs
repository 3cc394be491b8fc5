namespace Kettlemoor.Engine.UI;

/// <summary>One fault the readability check found: the rule, the element (its object path and text) and the measure.</summary>
public readonly record struct ReadabilityFinding(ReadabilityRule Rule, string Element, string Detail)
{
    public override string ToString() => $"{Rule}: {Element}: {Detail}";
}
