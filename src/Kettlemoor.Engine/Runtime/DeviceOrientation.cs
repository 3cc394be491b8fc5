namespace Kettlemoor.Engine;

/// <summary>How a handheld device is held. A desktop cannot tell, so it reports <see cref="Unknown"/>.</summary>
public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
