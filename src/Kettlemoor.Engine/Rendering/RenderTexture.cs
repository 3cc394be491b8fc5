namespace Kettlemoor.Engine;

/// <summary>A picture a camera draws into (set as its target texture) and an interface image shows.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "render texture")
        : base(width, height, name)
    {
    }

    /// <summary>Changes the size; the backend makes a new target on the next frame.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        Width = width;
        Height = height;
    }
}
