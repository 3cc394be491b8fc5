
namespace Kettlemoor.Foundation;

/// <summary>What a copy of a save holds, as far as a load is concerned.</summary>
public enum SaveCopyState
{
    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>The file cannot be read or holds no record.</summary>
    Unreadable,

    /// <summary>The file holds a record, but some field of it had to be replaced by a safe value.</summary>
    Spoilt,

    /// <summary>The file holds a record, every field of it as the game writes it.</summary>
    Clean,
}
