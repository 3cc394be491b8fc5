namespace Kettlemoor.Audio;

/// <summary>Where the music of one café stopped: seconds into a clip, the clip's name and the café's id.</summary>
public sealed class QVTrackInfo
{
    public float time;
    public string id = string.Empty;
    public string cafe = string.Empty;
}
