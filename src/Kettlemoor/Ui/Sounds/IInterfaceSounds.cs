namespace Kettlemoor.Ui;

/// <summary>The interface sounds that popups and animated panels play; the audio manager provides them.</summary>
public interface IInterfaceSounds
{
    void PlayPanelOpenAudio();

    void PlayPanelCloseAudio();

    void PlayWoosh();

    /// <summary>The light click of an amount toggle.</summary>
    void PlayClickUpgradeAmount()
    {
    }

    void PlayStationUpgrade()
    {
    }

    void PlayManagerUpgrade()
    {
    }

    /// <summary>Any effect of the sound catalogue by its id.</summary>
    void PlaySFX(string audioID)
    {
    }
}
