using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>Where graphics add their commands during the interface pass, with the canvas's scale.</summary>
internal sealed class UiDrawContext
{
    public UiDrawContext(List<UiCommand> commands, List<Graphic?>? sources = null)
    {
        Commands = commands;
        Sources = sources;
    }

    public List<UiCommand> Commands { get; }

    /// <summary>When set, the graphic behind each command, index for index (null for clips).</summary>
    public List<Graphic?>? Sources { get; }

    /// <summary>The graphic whose commands are being added.</summary>
    public Graphic? Source { get; set; }

    public float ScaleFactor { get; set; } = 1f;

    public float Alpha { get; set; } = 1f;

    public void Add(in UiCommand command)
    {
        Commands.Add(command);
        Sources?.Add(Source);
    }

    /// <summary>A rect in an element's own space (pivot at the origin, y up) on the screen.</summary>
    public static RectF LocalToScreen(RectTransform node, RectF local)
    {
        var a = node.LocalPointToScreenPoint(new Vector2(local.X, local.YMax));
        var b = node.LocalPointToScreenPoint(new Vector2(local.XMax, local.Y));
        return new RectF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }
}
