namespace Kettlemoor.Engine.Backend;

/// <summary>The nested clip rectangles of an interface list, followed command by command.</summary>
public static class UiClips
{
    /// <summary>
    /// Applies a clip's opening (the new clip within the one around it) or closing to <paramref name="stack"/>;
    /// false, and the stack untouched, for a command that draws.
    /// </summary>
    public static bool Follow(in UiCommand command, List<RectF> stack)
    {
        switch (command.Kind)
        {
            case UiCommandKind.PushScissor:
                stack.Add(stack.Count > 0 ? stack[^1].Intersect(command.Rect) : command.Rect);
                return true;
            case UiCommandKind.PopScissor:
                if (stack.Count > 0)
                {
                    stack.RemoveAt(stack.Count - 1);
                }

                return true;
            default:
                return false;
        }
    }
}
