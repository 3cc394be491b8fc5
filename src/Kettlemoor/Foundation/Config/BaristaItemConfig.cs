namespace Kettlemoor.Foundation;

/// <summary>The model, picture and text keys of one barista. Pictures and meshes are names the drawing code resolves.</summary>
public class BaristaItemConfig
{
    public string baristaMesh = "";
    public string baristaSprite = "";

    [ReadOnly]
    public string baristaId = "";

    [ReadOnly]
    public string baristaName = "";

    [ReadOnly]
    public string baristaDescription = "";
}
