namespace Kettlemoor.Ui;

/// <summary>The interface sounds that popups and animated panels play; the audio manager provides them.</summary>
public interface IInterfaceSounds
{
    void PlayPanelOpenAudio();

    void PlayPanelCloseAudio();

    void PlayWoosh();
}
