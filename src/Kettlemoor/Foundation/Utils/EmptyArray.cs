namespace KettlemoorGame.Utils;

/// <summary>One shared zero-length array per element type.</summary>
public static class EmptyArray<T>
{
    public static readonly T[] Array = System.Array.Empty<T>();
}
