
namespace Kettlemoor.Foundation;

/// <summary>
/// One copy's text read into a record: <see cref="Record"/> is null when it holds none, and
/// <see cref="SpoiltFields"/> names the fields that did not read cleanly (none for a clean copy).
/// </summary>
public readonly record struct SaveCopy<T>(T? Record, IReadOnlyList<string> SpoiltFields)
    where T : class;
