
namespace Kettlemoor.Engine.Backend;

/// <summary>Everything one frame draws: 3D passes in order, then the interface on top.</summary>
public sealed class DrawList
{
    // Passes handed out by AddPass, kept with their lists so that a frame does not allocate them again.
    private readonly List<CameraPass> spare = new();

    public Color ClearColor { get; set; } = Color.Black;

    public List<CameraPass> Passes { get; } = new();

    public List<UiCommand> Ui { get; } = new();

    /// <summary>Adds an empty pass at the end. It is reused by a later frame, so hold on to it only until then.</summary>
    public CameraPass AddPass()
    {
        var index = Passes.Count;
        if (spare.Count <= index)
        {
            spare.Add(new CameraPass());
        }

        var pass = spare[index];
        pass.Clear();
        Passes.Add(pass);
        return pass;
    }

    public void Clear()
    {
        Passes.Clear();
        Ui.Clear();
    }
}
