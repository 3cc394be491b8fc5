namespace Kettlemoor.Engine;

/// <summary>Something a backend can draw from: pixels made on the CPU (<see cref="Texture2D"/>) or a camera's picture (<see cref="RenderTexture"/>).</summary>
public abstract class Texture
{
    private static int nextId;

    protected Texture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique for the process; backends key their uploaded copies on it.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; protected set; }

    public int Height { get; protected set; }
}
