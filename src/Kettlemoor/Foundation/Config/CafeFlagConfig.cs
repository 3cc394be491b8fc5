/*
 * CafeScriptableConfig returns both pictures together from the first entry matching cafeId.
 */
namespace Kettlemoor.Foundation;

public class CafeFlagConfig
{
    public string cafeId = "";
    public string flagSprite = "";
    public string flagSpriteDisabled = "";
}
