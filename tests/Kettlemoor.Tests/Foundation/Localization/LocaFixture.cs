using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Foundation;

/// <summary>A content folder with chosen language tables and an empty data folder, both removed afterwards.</summary>
public sealed class LocaFixture : IDisposable
{
    private readonly string previousDataPath = Application.PersistentDataPath;

    public LocaFixture(params (string Language, string Json)[] tables)
    {
        StaticReset.ResetAll();
        Root = Path.Combine(Path.GetTempPath(), "kettlemoor-loca-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "content", "Loca"));
        Directory.CreateDirectory(Path.Combine(Root, "data"));
        foreach (var (language, json) in tables)
        {
            Write(language, json);
        }

        Use();
    }

    public string Root { get; }

    /// <summary>Points the content and data folders here (again, after a headless host reset every static).</summary>
    public void Use()
    {
        Resources.ContentRoot = Path.Combine(Root, "content");
        Application.SetPersistentDataPath(Path.Combine(Root, "data"));
    }

    public void Write(string language, string json) => File.WriteAllText(Path.Combine(Root, "content", "Loca", language + ".json"), json);

    public void Dispose()
    {
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(previousDataPath);
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
