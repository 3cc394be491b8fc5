/*
 * Assembles a customer from primitive meshes: a root with a plain figure, a matching one that
 * holds a cup, and a floor shadow, all three handed to the CustomerView on the root. A character
 * number chooses the coat and skin. The materials are made on the first Build and shared by later
 * customers until a static reset clears them.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Scene;

/// <summary>The customers' figures: a few characters told apart by their coats, each with and without a cup, and a blob shadow.</summary>
public static class CustomerLooks
{
    /// <summary>
    /// The number of coats sets how characters are numbered, so adding one raises CharacterCount
    /// and changes the look of existing numbers from 8 up.
    /// </summary>
    private static readonly Color[] Coats =
    {
        Color.FromBytes(196, 82, 70), Color.FromBytes(70, 120, 180), Color.FromBytes(90, 150, 96), Color.FromBytes(212, 160, 60),
        Color.FromBytes(140, 96, 170), Color.FromBytes(60, 160, 160), Color.FromBytes(220, 120, 150), Color.FromBytes(110, 110, 120),
    };

    private static readonly Color[] Skins = { Color.FromBytes(240, 204, 170), Color.FromBytes(200, 150, 110), Color.FromBytes(140, 96, 64) };

    private static Material[]? coatMaterials;
    private static Material[]? skinMaterials;
    private static Material? cupMaterial;
    private static Material? shadowMaterial;

    /// <summary>
    /// Build creates a material only where the field is null, so clearing the fields makes the next
    /// Build start with new ones.
    /// </summary>
    static CustomerLooks() => StaticReset.Register(() =>
    {
        coatMaterials = null;
        skinMaterials = null;
        cupMaterial = null;
        shadowMaterial = null;
    });

    /// <summary>
    /// Each coat pairs with each skin: 8 * 3 = 24 characters, numbered 0 to 23.
    /// </summary>
    public static int CharacterCount => Coats.Length * Skins.Length;

    /// <summary>A customer of a character drawn at random, under the container.</summary>
    public static CustomerView Build(Transform container) => Build(container, GameRandom.Range(0, CharacterCount));

    public static CustomerView Build(Transform container, int character)
    {
        coatMaterials ??= Coats.Select((c, i) => new Material(c, "Coat" + i)).ToArray();
        skinMaterials ??= Skins.Select((c, i) => new Material(c, "Skin" + i)).ToArray();
        cupMaterial ??= new Material(Color.FromBytes(250, 248, 244), "Cup");
        var coat = coatMaterials[character % Coats.Length];
        // The coat changes fastest: character 10 gets coat 10 % 8 = 2 and skin 10 / 8 = 1. Numbers
        // from 24 up wrap round, but a negative one can give a negative index, so pass zero or
        // more.
        var skin = skinMaterials[(character / Coats.Length) % Skins.Length];

        var root = new GameObject("Customer");
        root.transform.SetParent(container, false);
        var normal = Figure(root.transform, "Normal", coat, skin);
        var withCup = Figure(root.transform, "Coffee", coat, skin);
        Primitives.Part(withCup.transform, PrimitiveMesh.Cylinder, cupMaterial, new Vector3(0.22f, 0.95f, 0.22f), new Vector3(0.16f, 0.2f, 0.16f), name: "Cup");
        // A new customer starts empty-handed, with only the plain figure showing.
        withCup.SetActive(false);

        // A flat dark disc on the floor under the figure, for the strongest battery saving.
        shadowMaterial ??= new Material(new Color(0.08f, 0.05f, 0.03f, 0.35f), "BlobShadow");
        var shadow = Primitives.Part(root.transform, PrimitiveMesh.Cylinder, shadowMaterial, new Vector3(0f, 0.01f, 0f), new Vector3(1.5f, 0.01f, 1.3f), name: "Shadow");
        shadow.SetActive(false);
        return root.AddComponent<CustomerView>(v =>
        {
            v.meshRendererNormal = normal;
            v.meshRendererCoffee = withCup;
            v.shadow = shadow;
        });
    }

    /// <summary>
    /// Called twice with the same materials, so switching between the two figures changes nothing
    /// but the cup.
    /// </summary>
    private static GameObject Figure(Transform parent, string name, Material coat, Material skin)
    {
        var figure = new GameObject(name);
        figure.transform.SetParent(parent, false);

        // The coat first: the anger tint goes on the first renderer.
        Primitives.Part(figure.transform, PrimitiveMesh.Capsule, coat, new Vector3(0f, 0.55f, 0f), new Vector3(1.6f, 1.0f, 1.4f), name: "Body");
        Primitives.Part(figure.transform, PrimitiveMesh.Sphere, skin, new Vector3(0f, 1.28f, 0f), new Vector3(0.36f, 0.36f, 0.36f), name: "Head");
        return figure;
    }
}
