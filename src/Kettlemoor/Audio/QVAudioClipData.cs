namespace Kettlemoor.Audio;

/// <summary>The music resume points, at most one per café.</summary>
public sealed class QVAudioClipData
{
    public List<QVTrackInfo> audioClipPositions = new();
}
