
namespace Kettlemoor.Ui;

/// <summary>The pace of a typewriter: seconds per character and the extra pause after some characters.</summary>
public sealed class TypeWriterConfig
{
    public List<CharTypeProperty> pauseChar = new();

    public float typingSpeed = 0.05f;

    /// <summary>The first entry for the character, or the empty entry (no pause).</summary>
    public CharTypeProperty GetSpeedForChar(char character)
    {
        foreach (var entry in pauseChar)
        {
            if (entry.character == character)
            {
                return entry;
            }
        }

        return default;
    }
}
