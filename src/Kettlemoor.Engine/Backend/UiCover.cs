namespace Kettlemoor.Engine.Backend;

/// <summary>
/// Where the interface hides everything drawn before it: an opaque, unturned rectangle over the whole surface
/// outside any clip (a loading screen, a full backdrop). What lies under it is never seen, so a backend may
/// start drawing there and leave out the 3D passes that go to the window.
/// </summary>
public static class UiCover
{
    /// <summary>The index of the last command that covers the whole <paramref name="width"/> × <paramref name="height"/> surface; −1 for none.</summary>
    public static int LastFullCover(IReadOnlyList<UiCommand> commands, float width, float height)
    {
        var last = -1;
        var depth = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiCommandKind.PushScissor:
                    depth++;
                    break;
                case UiCommandKind.PopScissor:
                    depth = Math.Max(0, depth - 1);
                    break;
                case UiCommandKind.Rect when depth == 0 && c.Color.A >= 1f && c.Rotation == 0f
                    && c.Rect.X <= 0f && c.Rect.Y <= 0f && c.Rect.XMax >= width && c.Rect.YMax >= height:
                    last = i;
                    break;
            }
        }

        return last;
    }
}
