namespace Kettlemoor.Engine;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,

    /// <summary>A bool that a transition clears when it uses it.</summary>
    Trigger,
}
