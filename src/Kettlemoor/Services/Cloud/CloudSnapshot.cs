namespace Kettlemoor.Services;

/// <summary>What a read of a document gave: whether it exists, and its content when it does.</summary>
public sealed record CloudSnapshot(bool Exists, FirebaseUserState? Document);
