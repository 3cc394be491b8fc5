using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Scene;

/// <summary>
/// The bubble over a customer who was refused: the coffee it wanted, or an annoyed face when the queue was full.
/// It always faces the camera.
/// </summary>
public sealed class CustomerSpeechBubble : MonoBehaviour
{
    public CoffeeViewConfig? coffeeViewConfig;
    public Billboard? coffeeNotAvailableSprite;
    public GameObject? coffeeNotAvailbleContainer;
    public GameObject? cannoyedContainer;

    private Camera? _mainCamera;

    private Camera? MainCamera => _mainCamera != null ? _mainCamera : _mainCamera = Camera.main;

    public void CoffeeNotAvailable(string coffeeId)
    {
        coffeeNotAvailbleContainer?.SetActive(true);
        if (coffeeNotAvailableSprite != null)
        {
            coffeeNotAvailableSprite.spriteName = (coffeeViewConfig ?? CoffeeViewConfig.Shipped).SpriteForCoffee(coffeeId, 1);
        }
    }

    public void Annoyed() => cannoyedContainer?.SetActive(true);

    protected override void Start() => FaceCamera();

    protected override void Update() => FaceCamera();

    private void FaceCamera()
    {
        var camera = MainCamera;
        if (camera != null)
        {
            transform.rotation = EulerMath.LookRotation(-camera.transform.forward, Vector3.UnitY);
        }
    }
}
