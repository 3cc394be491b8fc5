using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// Types a text into its label one character at a time, pausing longer after the characters its config names.
/// Texts with markup appear whole, since typing them would show half-open tags. Once the player has asked to
/// skip typing (<see cref="Finish"/>), every typewriter shows its texts whole for the rest of the run.
/// </summary>
public sealed class TypeWriter : MonoBehaviour
{
    private static bool _cancelTyping;

    public TypeWriterConfig config = new();

    private Text? _label;
    private float _time;
    private string stringBuild = string.Empty;
    private string _originalText = string.Empty;
    private int _typingIndex;
    private bool _start;

    static TypeWriter() => StaticReset.Register(() => _cancelTyping = false);

    /// <summary>Whether a player's skip has switched typing off for every typewriter.</summary>
    public static bool IsTypingCancelled => _cancelTyping;

    public void StartTyping(string text)
    {
        if (_label == null && !Init(GetComponent<Text>()))
        {
            return;
        }

        Reset();
        _originalText = text ?? string.Empty;
        if (ContiansHtmlTags() || _cancelTyping)
        {
            _label!.text = _originalText;
            _start = false;
            return;
        }

        _label!.text = string.Empty;
        _time = Time.time;
        _start = true;
    }

    /// <summary>Shows the whole text and switches typing off for every later text of every typewriter.</summary>
    public void Finish()
    {
        _start = false;
        _cancelTyping = true;
        if (_label != null)
        {
            _label.text = _originalText;
        }
    }

    public bool Finished() => !_start;

    /// <summary>Stops typing and shows the whole text.</summary>
    public void Skip() => Reset();

    internal bool Init(Text? label)
    {
        if (label == null)
        {
            Log.Error($"[TypeWriter] '{gameObject.name}' has no text component to type into.");
            _label = null;
            _originalText = string.Empty;
            stringBuild = string.Empty;
            _typingIndex = 0;
            _start = false;
            return false;
        }

        _label = label;
        return true;
    }

    internal void Reset()
    {
        _start = false;
        if (_label != null)
        {
            _label.text = _originalText;
        }

        _typingIndex = 0;
        stringBuild = string.Empty;
    }

    /// <summary>Types the next character; returns it (0 when the text is done).</summary>
    internal char ContinueTyping()
    {
        if (_typingIndex >= _originalText.Length)
        {
            _start = false;
            return '\0';
        }

        var character = _originalText[_typingIndex];
        stringBuild += character;
        _label!.text = stringBuild;
        SetDelay(character);
        _typingIndex++;
        return character;
    }

    internal void SetDelay(char character) => _time = Time.time + config.typingSpeed + config.GetSpeedForChar(character).pauseTime;

    internal bool ContiansHtmlTags() => _originalText.Contains('<') || _originalText.Contains('>');

    protected override void Update()
    {
        if (_start && _label != null && Time.time >= _time)
        {
            ContinueTyping();
        }
    }
}
