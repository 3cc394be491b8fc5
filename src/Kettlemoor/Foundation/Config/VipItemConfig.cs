namespace Kettlemoor.Foundation;

/// <summary>One VIP's figures (without and with a coffee) and picture.</summary>
public class VipItemConfig
{
    public string vipMesh = "";
    public string withCoffeeMesh = "";
    public string vipSprite = "";
    public string vipId = "";
}
